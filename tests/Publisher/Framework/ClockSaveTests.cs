using System.Diagnostics;
using TinCamp.Publisher.Framework;

namespace TinCamp.Tests.Publisher.Framework;

public sealed class ClockSaveTests : GameTest
{
    private const long T = 1_900_000_000;

    [UnixFact]
    public void The_frame_that_puts_the_clock_s_record_on_disk_does_not_wait_for_the_disk()
    {
        _ = Game;

        // The write that was held up ends on a pipe, whose last step to the disk fails; that is not what is tested.
        Game.ExpectsErrors = true;
        SPlayer.useNetworkTime = false;
        SPlayer.CheckInit();
        SDateManager.instance.AddRequestServerTimeImpl(() => SPlayer.instance.ResponseServerTime(T));

        // A named pipe where the new copy of the preferences is written: the write stops until the test reads it.
        string pending = Folder.File("preferences.json.tmp");
        using (var mkfifo = Process.Start("mkfifo", [pending]))
        {
            mkfifo.WaitForExit();
        }

        var release = new Lazy<Task<string>>(() => Task.Run(() => File.ReadAllText(pending)));
        bool rescued = false;
        using (new Timer(_ => rescued = release.Value is not null, null, TimeSpan.FromSeconds(30), Timeout.InfiniteTimeSpan))
        {
            // The clock's first tick, after a second, saves its record and has it flushed in the same frame.
            Game.Play(1.5f);
        }

        Assert.False(rescued, "A frame waited for the disk.");
        Assert.Equal(T, SDateManager.instance.curTime);
        Assert.True(release.Value.Wait(TimeSpan.FromSeconds(30)), "The record was never written.");
        Assert.Contains(SDateManager.SaveKey, release.Value.Result, StringComparison.Ordinal);
    }

    /// <summary>A test that needs a named pipe at a path, which Windows does not have.</summary>
    private sealed class UnixFactAttribute : FactAttribute
    {
        public UnixFactAttribute()
        {
            if (OperatingSystem.IsWindows())
            {
                Skip = "No named pipe can stand at a path on Windows.";
            }
        }
    }
}
