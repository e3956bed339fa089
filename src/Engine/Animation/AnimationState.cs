namespace TinCamp.Engine.Animation;

/// <summary>A state of an <see cref="Animator"/>: the clip that it plays and the ways out of it, tried in order.</summary>
public sealed class AnimationState(string name, AnimationClip clip)
{
    public string Name { get; } = name;

    public AnimationClip Clip { get; } = clip;

    /// <summary>Lets game code recognise a kind of state without knowing its name.</summary>
    public string Tag { get; init; } = "";

    internal List<(AnimationState Target, Condition When)> Exits { get; } = [];

    public AnimationState GoesTo(AnimationState target, Condition when)
    {
        Exits.Add((target, when));
        return this;
    }
}

/// <summary>When an animator takes a way from one state to another.</summary>
public readonly record struct Condition
{
    private Condition(ConditionKind kind, int parameter)
    {
        Kind = kind;
        Parameter = parameter;
    }

    /// <summary>The clip has played through once.</summary>
    public static Condition ClipEnded => new(ConditionKind.ClipEnded, 0);

    internal ConditionKind Kind { get; }

    internal int Parameter { get; }

    public static Condition IsTrue(string boolean) => new(ConditionKind.IsTrue, Animator.Hash(boolean));

    public static Condition IsFalse(string boolean) => new(ConditionKind.IsFalse, Animator.Hash(boolean));

    /// <summary>The trigger has been fired. Taking the way uses it up.</summary>
    public static Condition Fired(string trigger) => new(ConditionKind.Fired, Animator.Hash(trigger));
}

/// <summary>What a <see cref="Condition"/> waits for.</summary>
internal enum ConditionKind
{
    ClipEnded,
    IsTrue,
    IsFalse,
    Fired,
}
