using TinCamp.Engine.Scenes;
using TinCamp.Stage.Foundation.Singletons;

namespace TinCamp.Game.Managers.Quests;

/// <summary>The arrow that shows the player where the front quest is done.</summary>
public sealed class ObjectTrackerManager : SceneSingleton<ObjectTrackerManager>
{
    /// <summary>The point followed, if any.</summary>
    public Node? TargetTransform { get; private set; }

    public bool IsTracking { get; private set; }
}
