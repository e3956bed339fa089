/*
 * Defines the scene that sets up the run's managers, each on its own named node under one
 * "Managers" root. The factory given to SceneDefinition builds that tree and returns the root.
 * GameContent is captured by the factory and handed on to the packages, the loading screens and
 * several UI templates. Cameras, canvases and panels are passed to the managers as functions
 * rather than as finished objects.
 */
using TinCamp.App.Content;
using TinCamp.App.Packages;
using TinCamp.App.Screens;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Game.Flow;
using TinCamp.Game.Flow.Controllers;
using TinCamp.Game.Managers;
using TinCamp.Publisher.Account;
using TinCamp.Stage.Save;

namespace TinCamp.App.Scenes;

/// <summary>
/// The first scene. It is never seen: it brings the managers that last for the whole run, and is replaced in its
/// first frame.
/// </summary>
internal static class BootScene
{
    public const string Name = "BootScene";

    /// <summary>The tutorial covers everything else.</summary>
    private const int TutorialOrder = 200;

    public static SceneDefinition Define(GameContent content) => new(Name, () =>
    {
        var managers = new Node("Managers");
        managers.Add(new Node("Packages")).Attach(new PackagesAtBoot(content));
        managers.Add(new Node(nameof(UserLoginObj))).Attach(new UserLoginObj());
        managers.Add(new Node(nameof(PublisherLink))).Attach(new PublisherLink());

        // Attach returns the component, not the node, and GameManager's constructor takes it
        // below, so this must come first. The two loading screens are likewise passed as
        // functions, title before travel.
        var loading = managers.Add(new Node(nameof(LoadingSceneManager))).Attach(new LoadingSceneManager(
            () => new ScreenCanvas("Loading"),
            [() => LoadingScreens.Title(content), () => LoadingScreens.Travel(content)]));

        var game = managers.Add(new Node(nameof(GameManager)));
        game.Attach(new KeptAcrossScenes());
        game.Attach(new GameManager(MainCamera, loading));

        // Passing these templates builds nothing by itself; each call of a canvas template makes a
        // new ScreenCanvas.
        managers.Add(new Node(nameof(UIManager))).Attach(new UIManager(new UITemplates(
            EventSystem: () => new Node(nameof(EventSystem)).Attach(new EventSystem()),
            BranchCanvasJoystick: () => new ScreenCanvas("Joystick") { IsBehindWorld = true },
            BranchCanvasGuide: () => new ScreenCanvas("Guide"),
            BranchCanvasGame: () => new ScreenCanvas("Game"),
            BranchCanvasTutorial: () => new ScreenCanvas("Tutorial") { SortingOrder = TutorialOrder },
            Joystick: JoystickScreen.Build,
            UI_Panel_Main: () => MainScreen.Build(content),
            UIPanelTutorialInitial: () => TutorialScreens.Story(content),
            UIPanelTutorialPopUp: () => TutorialScreens.Balloon(content.Art),
            UIPanelTutorialJoystick: () => TutorialScreens.JoystickHint(content.Art))));

        return managers;
    });

    /// <summary>
    /// Handed to GameManager as a function; each call makes a new node and returns its Camera
    /// component, not the node.
    /// </summary>
    private static Camera MainCamera()
    {
        var camera = new Node("Camera");
        camera.Attach(new CameraController());
        return camera.Attach(new Camera { Background = Theme.Grass });
    }
}
