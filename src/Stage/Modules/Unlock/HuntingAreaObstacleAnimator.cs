using TinCamp.Engine.Animation;
using TinCamp.Engine.Scenes;

namespace TinCamp.Stage.Modules.Unlock;

/// <summary>Sits on a hunting zone's barricade, beside its animator, and reports when the clip of its removal has ended.</summary>
public sealed class HuntingAreaObstacleAnimator : Component
{
    private Animator? _animator;
    private Action? _onComplete;

    public void SetBool(int parameter, bool value, Action? onComplete)
    {
        (_animator ??= Node.Get<Animator>()).SetBool(parameter, value);
        _onComplete = onComplete;
    }

    /// <summary>The event at the end of the clip.</summary>
    public void IsAnimationEnded() => _onComplete?.Invoke();
}
