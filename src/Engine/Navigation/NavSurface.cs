using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Navigation;

/// <summary>
/// Ground that agents must walk around. It counts even while inactive: a building's plot is kept clear before it
/// is built.
/// </summary>
public sealed class NavObstacle(Rect footprint) : Component
{
    internal Vector2[] Outline => footprint.Corners(Node.WorldMatrix);
}

/// <summary>Gives the run its navigation mesh: an area of the world, less the obstacles below this node.</summary>
public sealed class NavSurface(Rect area, float agentRadius) : Component
{
    private NavMesh? _mesh;

    /// <summary>Builds the mesh from the obstacles as they stand. Call it once the stage has placed them all.</summary>
    public void Bake() => Run.Navigation.Mesh = _mesh =
        NavMesh.Build(area, Node.FindAllBelow<NavObstacle>().Select(obstacle => obstacle.Outline), agentRadius);

    protected override void OnDestroy()
    {
        if (Run.Navigation.Mesh == _mesh)
        {
            Run.Navigation.Mesh = null;
        }
    }
}
