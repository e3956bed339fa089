namespace TinCamp.Engine.Navigation;

/// <summary>The run's navigation mesh and the agents that walk on it.</summary>
public sealed class NavWorld
{
    private readonly Crowd _crowd = new();

    /// <summary>None until a <see cref="NavSurface"/> has been baked.</summary>
    public NavMesh? Mesh { get; internal set; }

    internal List<NavAgent> Agents { get; } = [];

    internal List<KeptClear> Clearings { get; } = [];

    /// <inheritdoc cref="NavMesh.Sample"/>
    public Vector2? Sample(Vector2 point, float maxDistance) => Mesh?.Sample(point, maxDistance);

    /// <inheritdoc cref="NavMesh.CalculatePath(Vector2, Vector2, NavPath)"/>
    public bool CalculatePath(Vector2 from, Vector2 to, NavPath path)
    {
        path.Clear();
        return Mesh is not null && Mesh.CalculatePath(from, to, path);
    }

    internal void MoveAgents(float deltaTime)
    {
        _crowd.Clear();
        if (deltaTime <= 0)
        {
            return;
        }

        foreach (var agent in Agents)
        {
            if (agent.Steer(deltaTime) is { } position)
            {
                _crowd.Add(agent, position);
            }
        }

        _crowd.Move(deltaTime, Clearings);
    }
}
