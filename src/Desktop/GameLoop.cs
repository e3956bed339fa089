using System.Diagnostics;
using TinCamp.Desktop.Sdl;
using TinCamp.Engine;

namespace TinCamp.Desktop;

/// <summary>Plays and draws frames in real time until the player quits. Between frames, and while minimised, it sleeps.</summary>
/// <param name="meter">Times each frame, when the game was started to be measured.</param>
internal sealed class GameLoop(GameWindow window, GameRun run, QuitSignals signals, FrameMeter? meter = null)
{
    /// <summary>A signal does not wake the window, so a minimised game looks for one this often.</summary>
    private static readonly TimeSpan MinimisedPoll = TimeSpan.FromMilliseconds(100);

    private readonly WindowEvents _events = new(window, run);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _lastFrame;
    private TimeSpan _nextFrame;

    public void Run()
    {
        window.Show();
        while (!_events.CloseRequested && !signals.Received && !run.HasQuit)
        {
            long begun = Stopwatch.GetTimestamp();
            _events.Pump(run.IsPaused ? MinimisedPoll : TimeSpan.Zero);
            var now = _clock.Elapsed;
            if (!run.IsPaused)
            {
                run.Step((now - _lastFrame).TotalSeconds);
                long stepped = Stopwatch.GetTimestamp();
                if (meter?.PresentBareSprites(window, run) != true)
                {
                    window.Present(run);
                    meter?.Frame(run, begun, stepped, Stopwatch.GetTimestamp());
                }

                SleepUntilNextFrame();
            }

            _lastFrame = now;
        }
    }

    private void SleepUntilNextFrame()
    {
        // Counted from the last deadline and not from now, so that oversleeping does not add up to a lower rate.
        var now = _clock.Elapsed;
        _nextFrame += window.TargetFrameRate > 0 ? TimeSpan.FromSeconds(1.0 / window.TargetFrameRate) : TimeSpan.Zero;
        if (_nextFrame > now)
        {
            GameWindow.Sleep(_nextFrame - now);
        }
        else
        {
            _nextFrame = now;
        }
    }
}
