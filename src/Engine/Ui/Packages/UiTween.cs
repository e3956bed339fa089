namespace TinCamp.Engine.Ui.Packages;

/// <summary>Starts and stops tweens. They move once a frame, in real time, as long as the run has a root.</summary>
public static class UiTween
{
    public static UiTweener To(float from, float to, float duration) => Start(new Vector2(from, 0), new Vector2(to, 0), duration);

    public static UiTweener To(Vector2 from, Vector2 to, float duration) => Start(from, to, duration);

    /// <summary>Calls back once after some seconds of real time.</summary>
    public static UiTweener DelayedCall(float seconds, Action call) => To(0, 0, 0).SetDelay(seconds).OnComplete(call);

    /// <summary>Stops every tween that belongs to a target.</summary>
    /// <param name="complete">Jumps each to its end first, and so runs their complete callbacks.</param>
    public static void Kill(object target, bool complete = false) => UiToolkit.Current.Tweens.Kill(target, complete);

    public static bool IsTweening(object target) => UiToolkit.Current.Tweens.IsTweening(target);

    public static UiTweener TweenFade(this UiObject target, float alpha, float duration) =>
        To(target.Alpha, alpha, duration).SetTarget(target).OnUpdate(tween => target.Alpha = tween.Value);

    public static UiTweener TweenScale(this UiObject target, Vector2 scale, float duration) =>
        To(target.Scale, scale, duration).SetTarget(target).OnUpdate(tween => target.Scale = tween.Vector);

    public static UiTweener TweenMove(this UiObject target, Vector2 position, float duration) =>
        To(target.Position, position, duration).SetTarget(target).OnUpdate(tween => target.Position = tween.Vector);

    public static UiTweener TweenMoveY(this UiObject target, float y, float duration) =>
        To(target.Y, y, duration).SetTarget(target).OnUpdate(tween => target.Y = tween.Value);

    private static UiTweener Start(Vector2 from, Vector2 to, float duration)
    {
        var toolkit = UiToolkit.Current;
        _ = toolkit.Root;
        return toolkit.Tweens.Add(new UiTweener(from, to, duration));
    }
}

/// <summary>The running tweens of a run.</summary>
internal sealed class UiTweens
{
    private readonly List<UiTweener> _running = [];

    public UiTweener Add(UiTweener tween)
    {
        _running.Add(tween);
        return tween;
    }

    /// <summary>By index, since a complete callback may start or kill tweens; those it starts move from the next frame.</summary>
    public void Step(float seconds)
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            _running[i].Step(seconds);
        }

        _running.RemoveAll(static tween => tween.IsDone);
    }

    public void Kill(object target, bool complete)
    {
        foreach (var tween in _running.ToArray())
        {
            if (tween.Target == target)
            {
                tween.Kill(complete);
            }
        }
    }

    public bool IsTweening(object target) => _running.Exists(tween => tween.Target == target && !tween.IsDone);
}
