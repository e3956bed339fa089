namespace TinCamp.Engine.Physics;

/// <summary>
/// A component that hears of the trigger contacts of the colliders on its own node, at the end of a fixed step.
/// Every enter is followed by one exit, also when either side is switched off or the other is destroyed.
/// Within a step all exits come first.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called in every fixed step after the first for as long as the contact lasts.</summary>
    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}
