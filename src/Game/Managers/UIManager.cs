/*
 * Builds the game's screen from a set of templates and hands out the live pieces through
 * properties. RegisterReference does the building in one pass: the event system first, then
 * canvases, each of them before the joystick or panels that are placed under it. InstantiateCanvas
 * gives three canvases the main camera, a shared layer and a fixed order, while the tutorial
 * canvas is instantiated directly. Until that pass has run the backing fields are empty, and each
 * getter sends its field through Wired().
 */
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.UI;
using TinCamp.Game.UI.Tutorial;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Singletons;

namespace TinCamp.Game.Managers;

/// <summary>What the game's screen is built from.</summary>
public sealed record UITemplates(
    Template<EventSystem> EventSystem,
    Template<ScreenCanvas> BranchCanvasJoystick,
    Template<ScreenCanvas> BranchCanvasGuide,
    Template<ScreenCanvas> BranchCanvasGame,
    Template<ScreenCanvas> BranchCanvasTutorial,
    Template<Joystick> Joystick,
    Template<UI_Panel_Main> UI_Panel_Main,
    Template<UI_Panel_Tutorial_Initial> UIPanelTutorialInitial,
    Template<UI_Panel_Tutorial_PopUp> UIPanelTutorialPopUp,
    Template<UI_Panel_Tutorial_Joystick> UIPanelTutorialJoystick);

/// <summary>Owns the templates of the game's screen, and builds that screen afresh for every main scene.</summary>
public sealed class UIManager(UITemplates templates) : SingletonMono<UIManager>, IRegisterReference
{
    /// <summary>
    /// The three canvases share one sorting layer, so these numbers rank them: the joystick at 50
    /// lies under the guide at 100, and the game panels at 150 cover both.
    /// </summary>
    private const int JoystickOrder = 50;
    private const int GuideOrder = 100;
    private const int GameOrder = 150;

    public ScreenCanvas BranchCanvasJoystick { get => field.Wired(); private set; }

    /// <summary>For what points at the world, beneath the panels.</summary>
    public ScreenCanvas BranchCanvasGuide { get => field.Wired(); private set; }

    public ScreenCanvas BranchCanvasGame { get => field.Wired(); private set; }

    public ScreenCanvas BranchCanvasTutorial { get => field.Wired(); private set; }

    public Joystick Joystick { get => field.Wired(); private set; }

    public UI_Panel_Main UI_Panel_Main { get => field.Wired(); private set; }

    public UI_Panel_Tutorial_Initial UIPanelTutorialInitial { get => field.Wired(); private set; }

    public UI_Panel_Tutorial_PopUp UI_Panel_Tutorial_PopUp { get => field.Wired(); private set; }

    public UI_Panel_Tutorial_Joystick UI_Panel_Tutorial_Joystick { get => field.Wired(); private set; }

    /// <summary>
    /// Each run makes new instances and overwrites the properties, so code that kept a canvas or
    /// panel from an earlier run holds a different object from the one returned now.
    /// </summary>
    public void RegisterReference()
    {
        Run.Scenes.Instantiate(templates.EventSystem);
        BranchCanvasJoystick = InstantiateCanvas(templates.BranchCanvasJoystick, JoystickOrder);
        BranchCanvasGuide = InstantiateCanvas(templates.BranchCanvasGuide, GuideOrder);
        BranchCanvasGame = InstantiateCanvas(templates.BranchCanvasGame, GameOrder);
        // The parent is read back through its property, so a canvas has to be assigned before
        // anything is placed in it.
        Joystick = Run.Scenes.Instantiate(templates.Joystick, BranchCanvasJoystick);
        UI_Panel_Main = Run.Scenes.Instantiate(templates.UI_Panel_Main, BranchCanvasGame);
        // Bypasses InstantiateCanvas, so no camera, layer or order is set here and the template's
        // own settings stand.
        BranchCanvasTutorial = Run.Scenes.Instantiate(templates.BranchCanvasTutorial);
        UIPanelTutorialInitial = Run.Scenes.Instantiate(templates.UIPanelTutorialInitial, BranchCanvasTutorial);
        UI_Panel_Tutorial_PopUp = Run.Scenes.Instantiate(templates.UIPanelTutorialPopUp, BranchCanvasTutorial);
        UI_Panel_Tutorial_Joystick = Run.Scenes.Instantiate(templates.UIPanelTutorialJoystick, BranchCanvasTutorial);
    }

    private ScreenCanvas InstantiateCanvas(Template<ScreenCanvas> template, int sortingOrder)
    {
        var canvas = Run.Scenes.Instantiate(template);
        // The camera is read once, as the canvas is built; a later change of Run.MainCamera does
        // not reach it from here.
        canvas.WorldCamera = Run.MainCamera;
        canvas.SortingLayer = SortingLayer.UI;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }
}
