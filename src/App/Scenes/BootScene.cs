using TinCamp.App.Content;
using TinCamp.App.Screens;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Game.Flow;
using TinCamp.Game.Managers;
using TinCamp.Stage.Save;

namespace TinCamp.App.Scenes;

/// <summary>
/// The first scene. It is never seen: it brings the managers that last for the whole run, and is replaced in its
/// first frame.
/// </summary>
internal static class BootScene
{
    public const string Name = "BootScene";

    public static SceneDefinition Define(GameContent content) => new(Name, () =>
    {
        var managers = new Node("Managers");
        var loading = managers.Add(new Node(nameof(LoadingSceneManager))).Attach(new LoadingSceneManager(
            () => new ScreenCanvas("Loading"),
            [() => LoadingScreens.Title(content), () => LoadingScreens.Travel(content)]));

        var game = managers.Add(new Node(nameof(GameManager)));
        game.Attach(new KeptAcrossScenes());
        game.Attach(new GameManager(() => new Node("Camera").Attach(new Camera { Background = Theme.Grass }), loading));

        managers.Add(new Node(nameof(UIManager))).Attach(new UIManager(
            () => new Node(nameof(EventSystem)).Attach(new EventSystem()),
            () => new ScreenCanvas("Joystick"),
            JoystickScreen.Build));
        return managers;
    });
}
