/*
 * Turns the box's animation events into flags that other code can read, and passes triggers on to
 * its animator. Enabling the box finds the animator and lowers the flags; each handler then raises
 * its own.
 */
using TinCamp.Engine.Animation;
using TinCamp.Engine.Scenes;

namespace TinCamp.Game.UI.Costume;

/// <summary>The box that a draw comes out of. The ends of its animations are what let the reveal go on.</summary>
public sealed class CostumeBoxController : Component
{
    public const string OpenFirst = "Open_First";
    public const string OpenSecond = "Open_Second";
    public const string Result = "Result";

    public Animator? Animator { get; private set; }

    public bool IsEndedIdleAnimation { get; private set; }

    /// <summary>
    /// The public setter lets a caller lower it and wait for the same event again while the box
    /// stays enabled.
    /// </summary>
    public bool IsEndedOpenIdleAnimation { get; set; }

    public bool IsEndedResultAnimation { get; private set; }

    public void OnCostumeBoxIdleAnimationEnded() => IsEndedIdleAnimation = true;

    public void OnCostumeBoxOpenIdleAnimationEnded() => IsEndedOpenIdleAnimation = true;

    public void OnCostumeBoxResultAnimationEnded() => IsEndedResultAnimation = true;

    /// <summary>
    /// Until OnEnable has found an animator, a trigger is dropped silently.
    /// </summary>
    public void SetTrigger(string trigger) => Animator?.SetTrigger(Engine.Animation.Animator.Hash(trigger));

    protected override void OnEnable()
    {
        Animator = Node.Get<Animator>();
        // Without this, a box enabled again would still report the ends of its last showing.
        IsEndedIdleAnimation = IsEndedOpenIdleAnimation = IsEndedResultAnimation = false;
    }
}
