using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Flow;
using TinCamp.Game.Managers;
using TinCamp.Game.Managers.Quests;
using TinCamp.Publisher.Framework;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Save;
using TinCamp.Stage.Units.Buildings;

namespace TinCamp.Game.UI.Tutorial;

/// <summary>
/// A survivor of the camp who tells the player, in a speech balloon, what the quest in front wants done. The balloon
/// waits its turn behind whatever covers the camp, so that it never hides a panel's buttons, and says nothing of a
/// quest that has got there already.
/// </summary>
public sealed class UI_Panel_Tutorial_PopUp : Component, IRegisterReference
{
    /// <summary>From this point on the player has earned enough to think of upgrades.</summary>
    private const int FirstUpgradeIndex = 7;

    private static readonly string[] UpgradableKeys = ["KitchenA_A", "KitchenA_B", "KitchenA_C", "KitchenB_A", KeyNames.ManagementDesk];

    private static readonly (int Index, string Text)[] Texts =
    [
        (2, "It looks like there might be monsters over there. Let's go check it out."),
        (3, "There was a monster after all! Let's hunt the monster with this torch!"),
        (4, "Now let's put the tomatoes in the canning machine to make canned tomatoes."),
        (5, "Let's put the canned tomatoes on the food stand so that the survivors can buy them."),
        (6, "Okay. Now let's go ring up the items."),
        (7, "Let's upgrade the canning machine with the money we earned."),
        (8, "We'll probably need some extra hands. Let's hire a cashier."),
        (9, "Now that we can take a breather, let's get some better equipment!"),
        (50, "Build a lodge to hire a deliveryman who will carry your products to the food stand."),
        (56, "Build a warehouse to hire a hunter who will hunt monsters and stock up materials."),
    ];

    /// <summary>The player has closed the balloon of this tutorial point.</summary>
    public event Action<int>? OnClickExitButton;

    public required Label _balloonText { get; init; }

    public required Button closeButton { get; init; }

    /// <summary>The balloon itself, with its speaker: a tap anywhere on it closes it, as its close button does.</summary>
    public required Button balloonButton { get; init; }

    /// <summary>The tutorial point whose balloon is on show, or waits for its turn.</summary>
    public int? waitingIndex { get; private set; }

    /// <summary>What the balloon says at each tutorial point that has one.</summary>
    public Dictionary<int, string> textLists { get; } = [];

    public void RegisterReference()
    {
        foreach (var (index, text) in Texts)
        {
            textLists.TryAdd(index, text);
        }
    }

    public void ActivatePanel(int index)
    {
        var record = GameManager.Instance.GameSaveRecord;
        record.first_tutorial_popup_tap = true;
        if (index >= FirstUpgradeIndex)
        {
            record.UpgradeZoneTrigger = true;
            ShowUpgradePads();
        }

        _balloonText.Text = textLists.GetValueOrDefault(index, "");
        waitingIndex = index;
        foreach (var button in (Button[])[closeButton, balloonButton])
        {
            button.RemoveAllListeners();
            button.Clicked += () => Close(index);
        }

        TakeTurn();
    }

    /// <summary>
    /// Shows the waiting balloon while nothing covers the camp, and puts it back while something does. Advice for a
    /// quest that is at its goal is dropped unseen: what the point does besides, its flags and the pads, stays done.
    /// </summary>
    public void TakeTurn()
    {
        if (waitingIndex is not { } index)
        {
            return;
        }

        if (QuestManager.Instance.IsAtGoal(index))
        {
            waitingIndex = null;
            Node.Active = false;
        }
        else
        {
            Node.Active = !IsCampCovered();
        }
    }

    /// <summary>Panels of the game or of the tutorial, a dialog, or the first-run tour, in which the game's screen is away.</summary>
    private static bool IsCampCovered()
    {
        var ui = UIManager.Instance;
        return !ui.BranchCanvasGame.IsLive || ui.UI_Panel_Main.IsAnyPanelOpen || ui.UIPanelTutorialInitial.Node.IsLive
            || ui.UI_Panel_Tutorial_Joystick.Node.IsLive || SDialogManager.instance.hasAnyDialog;
    }

    private void Close(int index)
    {
        waitingIndex = null;
        OnClickExitButton?.Invoke(index);
        Node.Active = false;
    }

    /// <summary>Only the buildings of this stage, which need not have every kitchen.</summary>
    private static void ShowUpgradePads()
    {
        var buildings = MainSceneManager.Instance.StageController.BuildingController.Buildings;
        foreach (string key in UpgradableKeys)
        {
            var pad = buildings.GetValueOrDefault(key) switch
            {
                Kitchen kitchen => kitchen.UpgradeZone_Player,
                ManagementDesk desk => desk.UpgradeZone_Player,
                _ => null,
            };
            pad?.Active = true;
        }
    }
}
