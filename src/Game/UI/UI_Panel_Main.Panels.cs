using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Game.Managers;
using TinCamp.Publisher.Framework;

namespace TinCamp.Game.UI;

/// <remarks>
/// The panels that open over the camp, and how they are put away: Escape puts away the one in front, one at a time,
/// and a button of the main screen puts away whatever is open before it opens its own, so that panels never heap up.
/// </remarks>
public sealed partial class UI_Panel_Main
{
    /// <summary>Each panel with what a player does to put it away: its close button, or its claim where it has no other.</summary>
    private Dictionary<Node, Action>? _putAways;

    /// <summary>Whether any panel over the camp is open.</summary>
    public bool IsAnyPanelOpen
    {
        get
        {
            foreach (var panel in PutAways.Keys)
            {
                if (panel.IsLive)
                {
                    return true;
                }
            }

            return false;
        }
    }

    private Dictionary<Node, Action> PutAways => _putAways ??= new()
    {
        [UI_Panel_Quest.MainQuest.Node] = UI_Panel_Quest.MainQuest.Button_Close.Click,
        [UI_Panel_BuildingEnhancement.Node] = UI_Panel_BuildingEnhancement.Inactivate,
        [UI_Panel_StageMap.Node] = UI_Panel_StageMap.CloseButton.Click,
        [UI_Panel_LevelUp.Node] = UI_Panel_LevelUp.skipButton.Click,
        [UI_Panel_Costume.Node] = UI_Panel_Costume.closeButton.Click,
        [UI_Panel_Costume.uiPanelCostumeInfo.Node] = UI_Panel_Costume.uiPanelCostumeInfo.closeButton.Click,
        [UI_Panel_Costume.uiPanelCostumeInfo.uiPanelCostumeUpgrade.Node] = UI_Panel_Costume.uiPanelCostumeInfo.uiPanelCostumeUpgrade.closeButton.Click,
        [UI_Panel_Costume_Gacha.Node] = PutAwayDraw,
        [UI_Panel_QuestClear.Node] = UI_Panel_QuestClear._button.Click,
        [UI_Panel_PopUp_Reward.Node] = UI_Panel_PopUp_Reward.closeButton.Click,
        [UIPanelShop] = () => UIPanelShop.Active = false,
    };

    /// <summary>The buttons on the main screen that open something of their own.</summary>
    private IEnumerable<Button> MainScreenButtons
    {
        get
        {
            var buttons = UI_Panel_MainButtons;
            return
            [
                buttons.UI_Button_CostumeGacha.Button, buttons.UI_Button_CostumePanel, buttons.UI_Button_StageMap, buttons.UI_Button_shop,
                buttons.UI_Button_CustomerWave.Button, buttons.UI_Button_SuperHunter.Button, UI_Button_Account, UI_Panel_Quest.ThumbnailQuest.Button,
            ];
        }
    }

    protected override void OnCreate()
    {
        foreach (var button in MainScreenButtons)
        {
            button.Clicking += PutAwayAll;
        }
    }

    protected override void OnEnable() => Run.Ui.Escaped += OnEscaped;

    protected override void OnDisable() => Run.Ui.Escaped -= OnEscaped;

    /// <summary>
    /// A list dropped from a dialog lies above everything, then the publisher's dialogs, then the tutorial's panels,
    /// then the game's. What lies in front and cannot be put away just now, such as the story or a wait, keeps Escape
    /// from what lies beneath it.
    /// </summary>
    private void OnEscaped()
    {
        if (UiRoot.Instance.ClosePopup())
        {
            return;
        }

        var dialogs = SDialogManager.instance;
        if (dialogs.topDialog is { } dialog)
        {
            dialog.PressCloseButton();
            return;
        }

        var ui = UIManager.Instance;
        var balloon = ui.UI_Panel_Tutorial_PopUp;
        var hint = ui.UI_Panel_Tutorial_Joystick;
        if (balloon.Node.IsLive)
        {
            balloon.closeButton.Click();
        }
        else if (hint.Node.IsLive)
        {
            hint._button.Click();
        }
        else if (!ui.UIPanelTutorialInitial.Node.IsLive && TopPanel(Node) is { } top)
        {
            PutAways[top]();
        }
    }

    /// <summary>From the front: a panel's children are drawn over it, and later siblings over earlier ones.</summary>
    private Node? TopPanel(Node node)
    {
        var children = node.Children;
        for (int i = children.Length - 1; i >= 0; i--)
        {
            if (children[i].IsLive && TopPanel(children[i]) is { } found)
            {
                return found;
            }
        }

        return PutAways.ContainsKey(node) ? node : null;
    }

    /// <summary>Stops at a panel that will not go just yet, such as a draw still coming out of its box.</summary>
    private void PutAwayAll()
    {
        while (TopPanel(Node) is { } top)
        {
            PutAways[top]();
            if (top.IsLive)
            {
                return;
            }
        }
    }

    /// <summary>A draw goes to its result first, and is put away from there, as its taps do.</summary>
    private void PutAwayDraw()
    {
        var draw = UI_Panel_Costume_Gacha;
        if (draw._skipButton.IsLive)
        {
            draw._skipButton.Click();
        }
        else
        {
            draw.tapArea.Click();
        }
    }
}
