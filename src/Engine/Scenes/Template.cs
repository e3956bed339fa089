namespace TinCamp.Engine.Scenes;

/// <summary>
/// Builds a fresh tree of nodes that is in no scene yet, so nothing in it runs, and returns its root node or
/// a component on that root. <see cref="SceneDirector.Instantiate"/> brings it to life.
/// </summary>
public delegate T Template<out T>()
    where T : class;
