using TinCamp.Engine.Drawing;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Singletons;

namespace TinCamp.Game.Managers;

/// <summary>Owns the templates of the game's screen, and builds that screen afresh for every main scene.</summary>
public sealed class UIManager(
    Template<EventSystem> eventSystemPrefab,
    Template<ScreenCanvas> branchCanvasJoystick,
    Template<Joystick> joystick)
    : SingletonMono<UIManager>, IRegisterReference
{
    private const int JoystickOrder = 50;

    private readonly Template<EventSystem> _eventSystemPrefab = eventSystemPrefab;
    private readonly Template<ScreenCanvas> _branchCanvasJoystick = branchCanvasJoystick;
    private readonly Template<Joystick> _joystick = joystick;

    public ScreenCanvas BranchCanvasJoystick { get => field ?? throw NotBuilt(); private set; }

    public Joystick Joystick { get => field ?? throw NotBuilt(); private set; }

    public void RegisterReference()
    {
        Run.Scenes.Instantiate(_eventSystemPrefab);
        BranchCanvasJoystick = InstantiateCanvas(_branchCanvasJoystick, JoystickOrder);
        Joystick = Run.Scenes.Instantiate(_joystick, BranchCanvasJoystick);
    }

    private static InvalidOperationException NotBuilt() => new("The screen is built when the main scene opens.");

    private ScreenCanvas InstantiateCanvas(Template<ScreenCanvas> template, int sortingOrder)
    {
        var canvas = Run.Scenes.Instantiate(template);
        canvas.WorldCamera = Run.MainCamera;
        canvas.SortingLayer = SortingLayer.UI;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }
}
