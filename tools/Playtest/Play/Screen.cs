using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Flow;
using TinCamp.Game.Managers;
using TinCamp.Game.UI;
using TinCamp.Game.UI.Costume;
using TinCamp.Playtest.Headless;
using TinCamp.Stage.Seams;

namespace TinCamp.Playtest.Play;

/// <summary>
/// What the player answers on the screen: the story, the balloons, the hints, rewards to claim, quests to clear, the
/// rush to accept, the map, and the costume panels. Every press is on a widget that he can see.
/// </summary>
public sealed class Screen(HeadlessGame game)
{
    private const float LoadingSeconds = 60;
    private const float TapPause = 0.3f;
    private const float RevealPause = 1;
    private const int MostPressesInARow = 60;

    private static UIManager Ui => UIManager.Instance;

    private static UI_Panel_Main Main => Ui.UI_Panel_Main;

    private static UI_Panel_Costume Costumes => Main.UI_Panel_Costume;

    private static UI_Panel_CostumeInfo Card => Costumes.uiPanelCostumeInfo;

    /// <summary>The camp is his: the tutorial has handed him the joystick and nothing covers the play field.</summary>
    public static bool IsInCamp => Ui.BranchCanvasJoystick.IsLive && !Ui.UIPanelTutorialInitial.Node.IsLive;

    /// <summary>Claims, clears and closes whatever asks for it, and waits out the tutorial, until the camp is his again.</summary>
    public void Tidy()
    {
        for (int presses = 0; presses < MostPressesInARow;)
        {
            if (Next() is { } widget)
            {
                game.Hands.TryClick(widget);
                game.Play(TapPause);
                presses++;
            }
            else if (!IsInCamp)
            {
                game.Play(TapPause);
            }
            else
            {
                return;
            }
        }

        throw new PlaytestException($"The screen keeps asking to be pressed; last at {Next()}.");
    }

    /// <summary>Works the costume panels for a quest about them. Answers whether it could.</summary>
    public bool Dress(EQuestType1 type)
    {
        bool done = type switch
        {
            EQuestType1.Open => DrawCostumes(),
            EQuestType1.Equip => WithEachCostume(() => Press(Card.equipButton)),
            EQuestType1.Upgrade => WithEachCostume(UpgradeWithAnother),
            _ => false,
        };
        CloseCostumePanels();
        return done;
    }

    /// <summary>Opens the stage map, presses the way to the stage and waits while it loads.</summary>
    public void TakeTheMapTo(int stageLevel)
    {
        var map = Main.UI_Panel_StageMap;
        if (!map.Node.IsLive && !Press(Main.UI_Panel_MainButtons.UI_Button_StageMap))
        {
            return;
        }

        var go = map.Items[stageLevel - 1].buttons[1];
        if (!go.IsLive)
        {
            Press(map.CloseButton);
            return;
        }

        var before = game.Run.Singles.Get<MainSceneManager>();
        if (!game.Hands.TryClick(go))
        {
            return;
        }

        game.PlayUntil(() => game.Run.Singles.Get<MainSceneManager>() is { Initialized: true } now && now != before, LoadingSeconds);
    }

    /// <summary>The press that the screen asks for first, if any: what covers the camp before what waits in it.</summary>
    private Button? Next()
    {
        var story = Ui.UIPanelTutorialInitial;
        var hint = Ui.UI_Panel_Tutorial_Joystick;
        var balloon = Ui.UI_Panel_Tutorial_PopUp;
        var offer = Main.UI_Panel_PopUp_Reward;
        var rush = Main.UI_Panel_MainButtons.UI_Button_CustomerWave;
        var quests = Main.UI_Panel_Quest;
        var list = quests.MainQuest;
        return Live(story._button)
            ?? Live(hint._button)
            ?? Live(balloon.closeButton)
            ?? Live(Main.UI_Panel_LevelUp.skipButton)
            ?? Live(Main.UI_Panel_QuestClear._button)
            ?? (offer.Node.IsLive ? Live(offer.adButton) ?? Live(offer.closeButton) : null)
            ?? (Main.UI_Panel_Costume_Gacha.Node.IsLive ? Live(Main.UI_Panel_Costume_Gacha.tapArea) : null)
            ?? Live(rush.Button)
            ?? list.uiPanelQuestInfoItems.Select(row => Live(row._buttonClearActive)).FirstOrDefault(button => button is not null)
            ?? Live(list.Button_Reward)
            ?? (list.Node.IsLive ? Live(list.Button_Close) : null)
            ?? (HasQuestToClear() && !list.Node.IsLive ? Live(quests.ThumbnailQuest.Button) : null)
            ?? (Main.UI_Panel_StageMap.Node.IsLive ? Live(Main.UI_Panel_StageMap.CloseButton) : null);
    }

    /// <summary>A quest at its goal, or a list whose reward waits, as the quest card shows it.</summary>
    private static bool HasQuestToClear() =>
        QuestBoard.Rows.Any(row => row.IsAtGoal && !row.IsClear) || (QuestBoard.Rows.Count > 0 && QuestBoard.Rows.All(row => row.IsClear));

    private Button? Live(Button button) => button.Interactable && game.Hands.CanPress(button) ? button : null;

    private bool Press(Button button)
    {
        if (!game.Hands.TryClick(button))
        {
            return false;
        }

        game.Play(TapPause);
        return true;
    }

    /// <summary>Draws from the gacha button, when the gems are there, and taps the box open card by card.</summary>
    private bool DrawCostumes()
    {
        var offer = Main.UI_Panel_PopUp_Reward;
        if (!Press(Main.UI_Panel_MainButtons.UI_Button_CostumeGacha.Button))
        {
            return false;
        }

        if (!Press(offer.diaButton))
        {
            Press(offer.closeButton);
            return false;
        }

        var reveal = Main.UI_Panel_Costume_Gacha;
        for (int taps = 0; reveal.Node.IsLive && taps < MostPressesInARow; taps++)
        {
            Press(reveal.tapArea);
            game.Play(RevealPause);
        }

        return true;
    }

    /// <summary>Opens the costume panel and each costume's card in turn, until the action on the card works.</summary>
    private bool WithEachCostume(Func<bool> onCard)
    {
        if (!Costumes.Node.IsLive && !Press(Main.UI_Panel_MainButtons.UI_Button_CostumePanel))
        {
            return false;
        }

        int count = Costumes.uiPanelCostumeInventory.Items.Count;
        for (int cell = 0; cell < count; cell++)
        {
            var items = Costumes.uiPanelCostumeInventory.Items;
            if (cell >= items.Count || !Press(items[cell].button))
            {
                continue;
            }

            if (onCard())
            {
                return true;
            }

            Press(Card.closeButton);
        }

        return false;
    }

    /// <summary>On a card: opens its upgrade, feeds it one spare costume of its kind, and pays in red gems if there are enough.</summary>
    private bool UpgradeWithAnother()
    {
        var upgrade = Card.uiPanelCostumeUpgrade;
        if (!Press(Card.enhancementButton))
        {
            return false;
        }

        bool paid = upgrade.Items.Count > 0 && Press(upgrade.Items[0].button) && Press(upgrade.upgradeButton_EnoughRedGem);
        Press(upgrade.closeButton);
        return paid;
    }

    private void CloseCostumePanels()
    {
        Press(Card.uiPanelCostumeUpgrade.closeButton);
        Press(Card.closeButton);
        Press(Costumes.closeButton);
    }
}
