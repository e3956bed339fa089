using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Animation;

/// <summary>
/// An animation state machine, driven by named booleans and triggers. It changes state at most once a frame, after
/// the game's own steps, so only the last value that a boolean was given in a frame counts. Switched off, it
/// forgets its state and its triggers and keeps its booleans.
/// </summary>
public sealed class Animator : Component, IAnimationStep
{
    private readonly AnimationState _entry;
    private readonly List<(AnimationState Target, Condition When)> _fromAnywhere = [];
    private readonly HashSet<int> _trueBooleans = [];
    private readonly HashSet<int> _firedTriggers = [];
    private double _normalizedTime;

    /// <summary>How many events have been raised in this state, over all rounds of its clip.</summary>
    private long _eventsRaised;

    public Animator(AnimationState entry) => State = _entry = entry;

    public AnimationState State { get; private set; }

    /// <summary>How often the state's clip has played through. It counts on past 1, whether or not the clip loops.</summary>
    public float NormalizedTime => (float)_normalizedTime;

    /// <summary>The identifier of a parameter's name (FNV-1a): the same in every run, so it can be a constant.</summary>
    public static int Hash(string name)
    {
        uint hash = 2166136261;
        foreach (char letter in name)
        {
            hash = unchecked((hash ^ letter) * 16777619);
        }

        return unchecked((int)hash);
    }

    /// <summary>Adds a way that is open from every state and is tried first. Only a trigger can restart the current state.</summary>
    public Animator FromAnywhere(AnimationState target, Condition when)
    {
        _fromAnywhere.Add((target, when));
        return this;
    }

    public bool GetBool(int parameter) => _trueBooleans.Contains(parameter);

    public void SetBool(int parameter, bool value) => _ = value ? _trueBooleans.Add(parameter) : _trueBooleans.Remove(parameter);

    /// <summary>Fires a trigger. It stays fired until a change of state uses it.</summary>
    public void SetTrigger(int parameter) => _firedTriggers.Add(parameter);

    void IAnimationStep.OnAnimate()
    {
        if ((FindExit(_fromAnywhere, fromAnywhere: true) ?? FindExit(State.Exits, fromAnywhere: false)) is { } target)
        {
            Enter(target);
        }

        _normalizedTime += Run.Clock.DeltaTime / State.Clip.Seconds;
        State.Clip.Pose(_normalizedTime);
        RaiseEvents();
    }

    protected override void OnEnable() => State.Clip.Pose(0);

    protected override void OnDisable()
    {
        _firedTriggers.Clear();
        Enter(_entry);
    }

    private AnimationState? FindExit(List<(AnimationState Target, Condition When)> exits, bool fromAnywhere)
    {
        foreach (var (target, when) in exits)
        {
            bool wouldRestart = fromAnywhere && target == State && when.Kind != ConditionKind.Fired;
            if (!wouldRestart && Passes(when))
            {
                return target;
            }
        }

        return null;
    }

    private bool Passes(Condition condition) => condition.Kind switch
    {
        ConditionKind.IsTrue => GetBool(condition.Parameter),
        ConditionKind.IsFalse => !GetBool(condition.Parameter),
        ConditionKind.Fired => _firedTriggers.Remove(condition.Parameter),
        _ => _normalizedTime >= 1,
    };

    private void Enter(AnimationState state)
    {
        State.Clip.GiveWayTo(state.Clip);
        State = state;
        _normalizedTime = 0;
        _eventsRaised = 0;
    }

    /// <summary>Raises every event that the frame has passed, however long it was. One of them may switch the animator off.</summary>
    private void RaiseEvents()
    {
        var clip = State.Clip;
        int spell = Spell;
        while (clip.Events.Count > 0 && spell == Spell)
        {
            var (round, index) = Math.DivRem(_eventsRaised, clip.Events.Count);
            var (time, raise) = clip.Events[(int)index];
            if ((round > 0 && !clip.Loops) || _normalizedTime < round + (double)time)
            {
                return;
            }

            _eventsRaised++;
            raise();
        }
    }
}
