using TinCamp.Engine.Scenes;

namespace TinCamp.Stage.Modules.Tracking;

/// <summary>The places of one building or hunting zone that the quest arrow can point at.</summary>
public sealed class ObjectTrackingTargetModule(IReadOnlyList<Node> target) : Component
{
    public IReadOnlyList<Node> Target { get; } = target;
}
