/*
 * Gathers the boot, loading and main scenes with the content's typography into one definition,
 * headed by the boot scene's name.
 */
using TinCamp.App.Content;
using TinCamp.App.Scenes;
using TinCamp.Engine;

namespace TinCamp.App;

/// <summary>Puts the game together for the engine.</summary>
public static class TinCampGame
{
    public const string Title = "Tin Camp";

    public static GameDefinition Define(GameContent content) => new(
        BootScene.Name,
        [BootScene.Define(content), LoadingScene.Define(), MainScene.Define(content)],
        content.Typography);
}
