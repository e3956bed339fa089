using TinCamp.Engine.Physics;
using TinCamp.Engine.Scenes;

namespace TinCamp.Stage.Modules.Collision;

/// <summary>Merges the boxes of its node's composite collider each time the node is shown.</summary>
public sealed class CompositeColliderBaker : Component
{
    protected override void OnEnable() => Node.Find<CompositeCollider>()?.RegenerateGeometry();
}
