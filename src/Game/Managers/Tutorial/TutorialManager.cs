using TinCamp.Engine;
using TinCamp.Engine.Timing;
using TinCamp.Engine.Ui;
using TinCamp.Game.Flow.Controllers;
using TinCamp.Game.Managers.Quests;
using TinCamp.Game.UI;
using TinCamp.Game.UI.MainButtons;
using TinCamp.Game.UI.Tutorial;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Singletons;
using TinCamp.Stage.Save;

namespace TinCamp.Game.Managers.Tutorial;

/// <summary>
/// Runs the two tutorials: the first-run one, which shows a new player round the camp and tells its story, and the
/// points that the quest in front reaches, which point at the buttons it wants pressed, unlock the main screen's
/// buttons as far as the player has got, and have a survivor explain what to do next.
/// </summary>
public sealed class TutorialManager : Singleton<TutorialManager>, IRegisterReference<CameraController?>
{
    /// <summary>The quest from which the costume draw is open.</summary>
    private const int GachaIndex = 9;

    /// <summary>The quest from which the costume panel is open.</summary>
    private const int CostumePanelIndex = 10;

    /// <summary>The quest from which the stage map is open.</summary>
    private const int StageMapIndex = 11;

    private const int FirstBalloonIndex = 2;
    private const int LastBalloonIndex = 9;
    private const int LodgingBalloonIndex = 50;
    private const int WareHouseBalloonIndex = 56;

    // Over the hunting grounds, then down the road into the camp.
    private readonly Vector2[] _firstTargets = [new(17, -1), new(24, -1)];
    private readonly Vector2[] _secondTargets = [new(9, 18), new(9, 25)];

    private bool _isSubscribed;
    private CameraController? _cameraController;

    /// <summary>Raised with a quest index when the tutorial point of that quest is reached.</summary>
    public event Action<int>? OnActivateUIByCurrentTutorialIndex;

    /// <summary>The player has left the story panel.</summary>
    public bool isScriptEnded { get; private set; }

    private ScreenCanvas _branchCanvasGame { get => field.Wired(); set; }

    private ScreenCanvas _branchCanvasTutorial { get => field.Wired(); set; }

    private ScreenCanvas _branchCanvasGuide { get => field.Wired(); set; }

    private ScreenCanvas _branchCanvasJoystick { get => field.Wired(); set; }

    private UI_Panel_Tutorial_Initial _tutorialInitialPanel { get => field.Wired(); set; }

    private UI_Panel_Tutorial_PopUp _tutorialPopUpPanel { get => field.Wired(); set; }

    private UI_Panel_Tutorial_Joystick _tutorialJoystickPanel { get => field.Wired(); set; }

    private UI_Panel_MainButtons UI_Panel_MainButtons { get => field.Wired(); set; }

    private IReadOnlyList<UI_Item_QuestGuide> UI_Item_QuestGuide { get; set; } = [];

    /// <summary>Comes last in the main scene's wiring, after the quests and the costumes, and before the first quest refresh.</summary>
    public void RegisterReference(CameraController? cameraController)
    {
        var record = GameManager.Instance.GameSaveRecord;
        record.PopUpTutorialClear = [];

        var ui = UIManager.Instance;
        ui.UI_Panel_Main.RegisterReference();
        _cameraController = cameraController;
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            OnActivateUIByCurrentTutorialIndex += HandleOnActivateUIByCurrentTutorialIndex;
        }

        (_branchCanvasGame, _branchCanvasTutorial, _branchCanvasGuide, _branchCanvasJoystick) =
            (ui.BranchCanvasGame, ui.BranchCanvasTutorial, ui.BranchCanvasGuide, ui.BranchCanvasJoystick);
        (_tutorialInitialPanel, _tutorialPopUpPanel, _tutorialJoystickPanel) =
            (ui.UIPanelTutorialInitial, ui.UI_Panel_Tutorial_PopUp, ui.UI_Panel_Tutorial_Joystick);
        UI_Panel_MainButtons = ui.UI_Panel_Main.UI_Panel_MainButtons;
        UI_Item_QuestGuide = ui.UI_Panel_Main.UI_Item_QuestGuide;

        _tutorialInitialPanel.RegisterReference();
        _tutorialInitialPanel.OnClickExitButton += HandleOnClickTutorialInitialPanelExitButton;
        _tutorialPopUpPanel.RegisterReference();
        _tutorialPopUpPanel.OnClickExitButton += HandleOnClickPopUpTutorialExitButton;
        _branchCanvasTutorial.Attach(new BalloonTurn(_tutorialPopUpPanel));
    }

    /// <summary>The first-run tutorial: two sweeps over the stage, the story, and a glide to where the first quest is done.</summary>
    public IEnumerator<Wait> TutorialInitialDialog()
    {
        TransferJoystickCanvas(false);
        TransferGameCanvas(false);
        TransferGuideCanvas(false);
        TransferTutorialCanvas(true);
        _tutorialInitialPanel.Initialize();
        isScriptEnded = false;
        GameManager.Instance.GameSaveRecord.first_camera_complete = true;

        yield return Wait.For(Pan(_firstTargets));
        yield return Wait.For(Pan(_secondTargets));

        _tutorialInitialPanel.Node.Active = true;
        yield return Wait.Until(() => isScriptEnded);
        _tutorialInitialPanel.Node.Active = false;

        TransferGuideCanvas(true);
        if (_cameraController is { } camera)
        {
            bool hasArrived = false;
            camera.ActivateFollowCamera(FirstTarget(), zoomIn: true, () => hasArrived = true);
            yield return Wait.Until(() => hasArrived);
        }

        GameManager.Instance.GameSaveRecord.first_tutorial_popup_tap = true;
        _tutorialPopUpPanel.Node.Active = false;
        _tutorialJoystickPanel.Node.Active = true;
        TransferGameCanvas(true);
        TransferJoystickCanvas(true);
    }

    public void ActivePopUpTutorialPanel(int index)
    {
        var shown = GameManager.Instance.GameSaveRecord.PopUpTutorialClear;
        if (!shown.TryAdd(index, false))
        {
            return;
        }

        OnActivateUIByCurrentTutorialIndex?.Invoke(index);
        if (index is >= FirstBalloonIndex and <= LastBalloonIndex or LodgingBalloonIndex or WareHouseBalloonIndex)
        {
            _tutorialPopUpPanel.ActivatePanel(index);
        }
    }

    public void HandleOnActivateUIByCurrentTutorialIndex(int index)
    {
        if (UI_Panel_Main.IsIntroducing)
        {
            foreach (var guide in UI_Item_QuestGuide)
            {
                guide.Show(guide.index == index);
            }
        }

        if (index < GachaIndex)
        {
            return;
        }

        var buttons = UI_Panel_MainButtons;
        buttons.UI_Button_CostumeGacha.Node.Active = true;
        if (index >= CostumePanelIndex)
        {
            buttons.UI_Button_CostumePanel.Active = true;
            buttons.UI_Button_StageMap.Active = index >= StageMapIndex;
            var covers = buttons.UI_Button_LockButton;
            for (int i = 0; i < covers.Count; i++)
            {
                // The costumes' cover, then the map's, come off; the rest stay for what is still to come.
                covers[i].Active = i >= (index >= StageMapIndex ? 2 : 1);
            }
        }
    }

    public void HandleOnClickTutorialInitialPanelExitButton()
    {
        GameManager.Instance.GameSaveRecord.InitialTutorialClear = true;
        isScriptEnded = true;
    }

    public static void HandleOnClickPopUpTutorialExitButton(int index) => GameManager.Instance.GameSaveRecord.PopUpTutorialClear[index] = true;

    public void TransferJoystickCanvas(bool isShown) => _branchCanvasJoystick.Active = isShown;

    public void TransferGameCanvas(bool isShown) => _branchCanvasGame.Active = isShown;

    public void TransferGuideCanvas(bool isShown) => _branchCanvasGuide.Active = isShown;

    public void TransferTutorialCanvas(bool isShown) => _branchCanvasTutorial.Active = isShown;

    /// <summary>Where the quest arrow points, which is where the first quest is done; the player, if it points nowhere.</summary>
    private static Vector2 FirstTarget() =>
        GameRun.Current.Singles.Get<ObjectTrackerManager>()?.TargetTransform?.Position
        ?? VolatileDataManager.Instance.Player?.Node.Position ?? Vector2.Zero;

    private IEnumerator<Wait> Pan(Vector2[] targets)
    {
        if (_cameraController is { } camera)
        {
            bool hasArrived = false;
            camera.ActivateFollowCamera(targets[0], targets[1], () => hasArrived = true);
            yield return Wait.Until(() => hasArrived);
        }
    }
}
