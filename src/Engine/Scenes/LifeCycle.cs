using TinCamp.Engine.Device;

namespace TinCamp.Engine.Scenes;

/// <summary>Starts components and gives them their steps, in the order that <see cref="Component"/> describes.</summary>
internal sealed class LifeCycle(Log log)
{
    private readonly Queue<Turn> _newcomers = [];
    private readonly StepList<IInputStep> _input = new(log, static step => step.OnInput());
    private readonly StepList<IFixedStep> _fixed = new(log, static step => step.OnFixedStep());
    private readonly StepList<IFrameStep> _frame = new(log, static step => step.OnFrame());
    private readonly StepList<IAnimationStep> _animation = new(log, static step => step.OnAnimate());
    private readonly StepList<IAfterFrameStep> _afterFrame = new(log, static step => step.OnAfterFrame());

    /// <summary>Scratch space for walks whose callbacks may change the tree. A nested walk works past the end.</summary>
    public List<Node> Snapshot { get; } = [];

    /// <summary>Queues a component that has begun running; it joins the steps between two passes.</summary>
    public void Admit(Component component) => _newcomers.Enqueue(new Turn(component, component.Spell));

    public void StartNewComponents()
    {
        while (_newcomers.TryDequeue(out var turn))
        {
            if (!turn.IsValid)
            {
                continue;
            }

            if (!turn.Component.HasStarted)
            {
                turn.Component.Start();
            }

            _input.Offer(turn);
            _fixed.Offer(turn);
            _frame.Offer(turn);
            _animation.Offer(turn);
            _afterFrame.Offer(turn);
        }
    }

    public void RunInputStep() => Run(_input);

    public void RunFixedStep() => Run(_fixed);

    public void RunFrameStep() => Run(_frame);

    public void RunAnimationStep() => Run(_animation);

    public void RunAfterFrameStep() => Run(_afterFrame);

    private void Run<TStep>(StepList<TStep> steps)
        where TStep : class
    {
        StartNewComponents();
        steps.Run();
    }
}
