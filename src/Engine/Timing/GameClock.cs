namespace TinCamp.Engine.Timing;

/// <summary>The time of one run, in seconds. It moves only when a frame is played.</summary>
public sealed class GameClock
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>
    /// A longer frame counts as this long. The game then slows for a moment, where catching up in full
    /// would make the next frame longer still.
    /// </summary>
    public const float LongestFrame = 0.1f;

    private double _owedToFixedSteps;

    /// <summary>How fast game time runs: 0 stops it, 1 is real time.</summary>
    public float TimeScale { get; set => field = MathF.Max(value, 0); } = 1;

    /// <summary>Game time since the run began.</summary>
    public double Time { get; private set; }

    /// <summary>The game time that this frame covers.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real time played since the run began, whatever the time scale and however long the frames.</summary>
    public double UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public long Frame { get; private set; }

    /// <summary>How far this frame has come from the last fixed step towards the next, from 0 to 1.</summary>
    internal float FixedStepFraction => (float)(_owedToFixedSteps / FixedDeltaTime);

    internal void BeginFrame(double realSeconds)
    {
        Frame++;
        UnscaledDeltaTime = (float)realSeconds;
        UnscaledTime += realSeconds;
        DeltaTime = MathF.Min(UnscaledDeltaTime, LongestFrame) * TimeScale;
        Time += DeltaTime;
        _owedToFixedSteps += DeltaTime;
    }

    internal bool TakeFixedStep()
    {
        if (_owedToFixedSteps < FixedDeltaTime)
        {
            return false;
        }

        _owedToFixedSteps -= FixedDeltaTime;
        return true;
    }
}
