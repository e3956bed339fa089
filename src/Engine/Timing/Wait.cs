namespace TinCamp.Engine.Timing;

/// <summary>What a routine yields to say when it goes on. A struct, so that waiting allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(float duration = 0, bool isRealTime = false, Func<bool>? condition = null, IEnumerator<Wait>? inner = null)
    {
        Duration = duration;
        IsRealTime = isRealTime;
        Condition = condition;
        Inner = inner;
    }

    public static Wait NextFrame => default;

    internal float Duration { get; }

    internal bool IsRealTime { get; }

    internal Func<bool>? Condition { get; }

    internal IEnumerator<Wait>? Inner { get; }

    /// <summary>Waits for game time, which follows the time scale.</summary>
    public static Wait Seconds(float seconds) => new(seconds);

    public static Wait RealSeconds(float seconds) => new(seconds, isRealTime: true);

    /// <summary>Waits until the condition holds. It is asked once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(condition: condition);

    /// <summary>Runs another routine as part of this one: it starts at once, and stops when this one is stopped.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(inner: routine);
}
