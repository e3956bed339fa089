using TinCamp.Engine.Scenes;
using TinCamp.Game.Flow;

namespace TinCamp.App.Scenes;

/// <summary>An empty scene, into which the loading-scene manager puts the screen that it has chosen.</summary>
internal static class LoadingScene
{
    public static SceneDefinition Define() => new(LoadingSceneManager.LoadingSceneName, () => new Node());
}
