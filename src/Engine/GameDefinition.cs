using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Text;

namespace TinCamp.Engine;

/// <summary>All that the engine is told about a game. It is immutable, so any number of runs can share one.</summary>
public sealed record GameDefinition(string FirstScene, IReadOnlyList<SceneDefinition> Scenes, Typography Typography);

/// <summary>What differs from one run of a game to the next.</summary>
/// <param name="DataFolder">Where the save and the preferences are kept.</param>
/// <param name="Seed">The same seed and the same input give the same game.</param>
public sealed record RunOptions(string DataFolder, int Seed)
{
    /// <summary>Called with the run before its first scene is made, for what the scene must find in place.</summary>
    public Action<GameRun>? BeforeFirstScene { get; init; }
}
