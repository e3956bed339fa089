using TinCamp.Engine.Timing;

namespace TinCamp.Engine.Scenes;

/// <summary>A piece of behaviour on a <see cref="Scenes.Node"/>.</summary>
/// <remarks>
/// <para>
/// A component runs while it is <see cref="Enabled"/> and its node <see cref="Node.IsLive"/>. Its life:
/// </para>
/// <list type="number">
/// <item><see cref="OnCreate"/>, once, inside the call that first makes it run. Parents come before children,
/// and the whole tree that came with it is already in place.</item>
/// <item><see cref="OnEnable"/>, straight after, and again whenever it returns to running.</item>
/// <item><see cref="OnStart"/>, once, before its first step and after everything that came with it was created.</item>
/// <item>The steps of the interfaces it implements, each frame in the order below.</item>
/// <item><see cref="OnDisable"/>, inside the call that stops it running. Its routines end.</item>
/// <item><see cref="OnDestroy"/>, once, if it was ever created.</item>
/// </list>
/// <para>One frame:</para>
/// <list type="number">
/// <item>Input reaches the widgets, whose handlers run. A scene that they asked for replaces the open one.</item>
/// <item>None, one or several fixed steps: <see cref="IFixedStep"/>, bodies move, trigger contacts are reported.</item>
/// <item><see cref="IFrameStep"/>.</item>
/// <item>A scene that was asked for replaces the open one.</item>
/// <item>Routines whose wait is over go on.</item>
/// <item>Agents walk; animators and particles advance.</item>
/// <item><see cref="IAfterFrameStep"/>, then widgets are laid out and the frame can be drawn.</item>
/// </list>
/// <para>
/// Within a step, components take turns in the order in which they began running. One that begins during
/// a step joins from the next; one that stops during a step gets no further turn in it.
/// </para>
/// </remarks>
public abstract class Component
{
    private Node? _node;
    private bool _isCreated;

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node yet.");

    public GameRun Run => Node.Run;

    /// <summary>The component's own switch, apart from its node's.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            CatchUp();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => _node is { IsDestroyed: true };

    /// <summary>Counts the times it has stopped running, so that what was queued for an earlier spell is known to be stale.</summary>
    internal int Spell { get; private set; }

    internal bool HasStarted { get; private set; }

    private bool ShouldRun => Enabled && _node is { IsLive: true };

    /// <summary>Runs <paramref name="steps"/> up to its first wait now, and on from there while this component runs.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => IsRunning
        ? Run.Routines.Start(this, steps)
        : throw new InvalidOperationException($"{this} cannot start a routine while it is not running.");

    /// <summary>Stops a routine of this component's. One that has ended, or none, is fine.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner != this)
        {
            throw new ArgumentException($"The routine belongs to {routine.Owner}, not to {this}.", nameof(routine));
        }

        routine?.Stop();
    }

    public override string ToString() => $"{GetType().Name} on '{_node}'";

    internal void AttachTo(Node node) =>
        _node = _node is null ? node : throw new InvalidOperationException($"{this} is already attached.");

    /// <summary>Makes the calls that are due after a switch. Any of them may throw the switch back.</summary>
    internal void CatchUp()
    {
        if (ShouldRun && !_isCreated)
        {
            // Running already, so that the first call can start routines.
            _isCreated = IsRunning = true;
            int spell = Spell;
            Run.Log.Guard(this, static component => component.OnCreate());
            if (spell == Spell)
            {
                BeginRunning();
            }
        }
        else if (ShouldRun && !IsRunning)
        {
            BeginRunning();
        }
        else if (!ShouldRun && IsRunning)
        {
            IsRunning = false;
            Spell++;
            Run.Log.Guard(this, static component => component.OnDisable());
        }
    }

    internal void Start()
    {
        HasStarted = true;
        Run.Log.Guard(this, static component => component.OnStart());
    }

    internal void Destroy()
    {
        if (_isCreated)
        {
            Run.Log.Guard(this, static component => component.OnDestroy());
        }
    }

    /// <summary>The node's place in the world changed since it was last read.</summary>
    internal virtual void OnMoved()
    {
    }

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    private void BeginRunning()
    {
        IsRunning = true;
        Run.LifeCycle.Admit(this);
        Run.Log.Guard(this, static component => component.OnEnable());
    }
}
