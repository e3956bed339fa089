using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;

namespace TinCamp.Stage.Units.Zones;

/// <summary>Tells its building who is standing in its trigger, at every physics step, and who has left.</summary>
public sealed class InteractionModule : Component, ITriggerListener
{
    public event Action<Collider>? OnContactStayAction;

    public event Action<Collider>? OnContactExitAction;

    void ITriggerListener.OnTriggerStay(Collider other) => OnContactStayAction?.Invoke(other);

    void ITriggerListener.OnTriggerExit(Collider other) => OnContactExitAction?.Invoke(other);
}
