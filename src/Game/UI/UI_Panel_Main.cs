using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.UI.Costume;
using TinCamp.Game.UI.Hud;
using TinCamp.Game.UI.MainButtons;
using TinCamp.Game.UI.Quest;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Modules.Overlays;
using TinCamp.Stage.Save;

namespace TinCamp.Game.UI;

/// <summary>The game's main screen, from which the managers take their views and panels.</summary>
public sealed partial class UI_Panel_Main : Component, IRegisterReference
{
    /// <summary>This stage is set out for a player who has seen the first one, with nothing left to introduce.</summary>
    private const int StageWithoutIntroductions = 2;

    /// <summary>
    /// Whether the stage being played introduces the game, so that the tutorial and the quests lock and unlock the
    /// buttons and show and hide the quest-guide markers; the road leaves them as they are made.
    /// </summary>
    public static bool IsIntroducing => GameManager.Instance.GameSaveRecord.CurrentStageLevel != StageWithoutIntroductions;

    public required LevelView LevelView { get; init; }

    public required CurrencyView CurrencyView { get; init; }

    public required InventoryView InventoryView { get; init; }

    public required UI_Panel_StageMap UI_Panel_StageMap { get; init; }

    public required UI_Panel_LevelUp UI_Panel_LevelUp { get; init; }

    public required UI_Panel_BuildingEnhancement UI_Panel_BuildingEnhancement { get; init; }

    public required UI_Panel_MainButtons UI_Panel_MainButtons { get; init; }

    /// <summary>Opens the player's account centre.</summary>
    public required Button UI_Button_Account { get; init; }

    public required UI_Panel_Costume UI_Panel_Costume { get; init; }

    public required UI_Panel_Costume_Gacha UI_Panel_Costume_Gacha { get; init; }

    public required UI_Panel_PopUp_Reward UI_Panel_PopUp_Reward { get; init; }

    /// <summary>Where the shop will be; shown and hidden as a whole.</summary>
    public required Widget UIPanelShop { get; init; }

    public required UI_Panel_Quest UI_Panel_Quest { get; init; }

    /// <summary>Pays a whole quest list's reward.</summary>
    public required UI_Panel_QuestClear UI_Panel_QuestClear { get; init; }

    public required UI_Panel_QuestClearThumbnail_PopUp UI_Panel_QuestClearThumbnail_PopUp { get; init; }

    /// <summary>The quest-guide markers, by the quest index that they belong to.</summary>
    public IReadOnlyList<UI_Item_QuestGuide> UI_Item_QuestGuide { get; init; } = [];

    /// <summary>
    /// Locks what the tutorial has yet to introduce. The tutorial point of the quest in front, which comes after
    /// this, opens it again as far as the player has got.
    /// </summary>
    public void RegisterReference()
    {
        var buttons = UI_Panel_MainButtons;
        if (IsIntroducing)
        {
            foreach (var guide in UI_Item_QuestGuide)
            {
                guide.Show(false);
            }

            foreach (var cover in buttons.UI_Button_LockButton)
            {
                cover.Active = true;
            }

            buttons.UI_Button_CostumeGacha.Node.Active = false;
            buttons.UI_Button_CostumePanel.Active = false;
            buttons.UI_Button_StageMap.Active = false;
        }

        buttons.RegisterReference(UI_Panel_PopUp_Reward);
    }

    public void HideOrShowShop() => UIPanelShop.Active = !UIPanelShop.Active;
}
