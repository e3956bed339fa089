namespace TinCamp.Engine.Ui.Packages;

/// <summary>
/// One value moving from a start to an end over some seconds of real time, whatever the game's time scale, so that a
/// toast still fades while the game stands still. Its settings chain: <c>UiTween.To(0, 1, 0.2f).SetEase(...)</c>.
/// </summary>
public sealed class UiTweener
{
    private readonly Vector2 _from;
    private readonly Vector2 _to;
    private Action<UiTweener>? _update;
    private Action? _complete;
    private float _elapsed;

    internal UiTweener(Vector2 from, Vector2 to, float duration)
    {
        _from = from;
        _to = to;
        Duration = MathF.Max(duration, 0);
    }

    public float Duration { get; }

    public float Delay { get; private set; }

    public UiEase Ease { get; private set; } = UiEase.QuadOut;

    /// <summary>What the tween belongs to, by which <see cref="UiTween.Kill"/> finds it.</summary>
    public object? Target { get; private set; }

    /// <summary>The present value; for a tween of one number, its first part.</summary>
    public Vector2 Vector { get; private set; }

    public float Value => Vector.X;

    /// <summary>Finished or killed: it will not move again.</summary>
    public bool IsDone { get; private set; }

    public UiTweener SetEase(UiEase ease)
    {
        Ease = ease;
        return this;
    }

    public UiTweener SetDelay(float seconds)
    {
        Delay = MathF.Max(seconds, 0);
        return this;
    }

    public UiTweener SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public UiTweener OnUpdate(Action<UiTweener> update)
    {
        _update = update;
        return this;
    }

    public UiTweener OnComplete(Action complete)
    {
        _complete = complete;
        return this;
    }

    /// <param name="complete">Jumps to the end first, and so runs the complete callback.</param>
    public void Kill(bool complete = false)
    {
        if (IsDone)
        {
            return;
        }

        if (complete)
        {
            Finish();
        }

        IsDone = true;
    }

    internal void Step(float seconds)
    {
        if (IsDone)
        {
            return;
        }

        _elapsed += seconds;
        float running = _elapsed - Delay;
        if (running < 0)
        {
            return;
        }

        if (running >= Duration)
        {
            Finish();
            return;
        }

        Show(UiEasing.Apply(Ease, running / Duration));
    }

    private void Finish()
    {
        IsDone = true;
        Show(1);
        _complete?.Invoke();
    }

    private void Show(float progress)
    {
        Vector = Vector2.Lerp(_from, _to, progress);
        _update?.Invoke(this);
    }
}
