/*
 * Hashes the animator parameter names once and shares the results, so that states and tills need
 * not hash a string at each change of pose.
 */
using TinCamp.Engine.Animation;

namespace TinCamp.Stage.Modules.States;

/// <summary>The parameters that the animators of creatures share.</summary>
public static class AnimationParameterData
{
    public static int IdleParameterHash { get; } = Animator.Hash("Idle");

    public static int RunParameterHash { get; } = Animator.Hash("Run");

    public static int HitParameterHash { get; } = Animator.Hash("Hit");

    public static int DieParameterHash { get; } = Animator.Hash("Die");
}
