namespace TinCamp.Engine.Ui.Packages;

/// <summary>What a step of a transition changes.</summary>
public enum UiTransitionKind
{
    Alpha,
    Scale,
    Position,
    Size,
    Rotation,
}

/// <summary>
/// A named sequence of tweens over a component and its children, such as the shake of a check box that must be ticked.
/// Each step names its child (none for the component itself), when it starts and how long it takes.
/// </summary>
public sealed class UiTransition(string name)
{
    private readonly List<Step> _steps = [];
    private readonly List<UiTweener> _running = [];
    private Action? _onComplete;

    public string Name { get; } = name;

    public UiComponent? Owner { get; internal set; }

    public bool Playing => _running.Count > 0;

    /// <summary>Adds a step; a value of one number has it in x.</summary>
    public UiTransition Add(string target, UiTransitionKind kind, float at, float duration, Vector2 from, Vector2 to, UiEase ease = UiEase.QuadOut)
    {
        _steps.Add(new Step(target, kind, at, duration, from, to, ease));
        return this;
    }

    /// <summary>Plays from the start, stopping a play that is under way where it stands.</summary>
    public void Play(Action? onComplete = null)
    {
        Stop(setToEnd: false);
        _onComplete = onComplete;
        foreach (var step in _steps)
        {
            var target = step.Target.Length == 0 ? Owner : Owner?.GetChildByPath(step.Target);
            if (target is null)
            {
                continue;
            }

            var tween = UiTween.To(step.From, step.To, step.Duration).SetDelay(step.At).SetEase(step.Ease).SetTarget(this);
            tween.OnUpdate(tween => Show(target, step.Kind, tween.Vector)).OnComplete(() => Finished(tween));
            _running.Add(tween);
        }

        if (_running.Count == 0)
        {
            Complete();
        }
    }

    /// <param name="setToEnd">Leaves every step at its end value, as if it had played through; its callback is not called.</param>
    public void Stop(bool setToEnd = true)
    {
        var running = _running.ToArray();
        _running.Clear();
        _onComplete = null;
        foreach (var tween in running)
        {
            tween.Kill(complete: setToEnd);
        }
    }

    private static void Show(UiObject target, UiTransitionKind kind, Vector2 value)
    {
        switch (kind)
        {
            case UiTransitionKind.Alpha:
                target.Alpha = value.X;
                break;
            case UiTransitionKind.Scale:
                target.Scale = value;
                break;
            case UiTransitionKind.Position:
                target.Position = value;
                break;
            case UiTransitionKind.Size:
                target.Size = value;
                break;
            default:
                target.Rotation = value.X;
                break;
        }
    }

    private void Finished(UiTweener tween)
    {
        if (_running.Remove(tween) && _running.Count == 0)
        {
            Complete();
        }
    }

    private void Complete()
    {
        var onComplete = _onComplete;
        _onComplete = null;
        onComplete?.Invoke();
    }

    private sealed record Step(string Target, UiTransitionKind Kind, float At, float Duration, Vector2 From, Vector2 To, UiEase Ease);
}
