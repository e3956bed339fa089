namespace TinCamp.Engine.Timing;

/// <summary>What a routine yields to say when it goes on. A struct, so that waiting allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0, Func<bool>? condition = null, IEnumerator<Wait>? inner = null)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
        Inner = inner;
    }

    public static Wait NextFrame => default;

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal Func<bool>? Condition { get; }

    internal IEnumerator<Wait>? Inner { get; }

    /// <summary>Waits for game time, which follows the time scale.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameTime, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealTime, seconds);

    /// <summary>Waits until the condition holds. It is asked once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.GameTime, condition: condition);

    /// <summary>Runs another routine as part of this one: it starts at once, and stops when this one is stopped.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.GameTime, inner: routine);
}

internal enum WaitKind
{
    GameTime,
    RealTime,
}
