using TinCamp.Engine.Scenes;
using TinCamp.Game.UI.Hud;
using TinCamp.Game.UI.MainButtons;
using TinCamp.Game.UI.Quest;
using TinCamp.Stage.Modules.Overlays;

namespace TinCamp.Game.UI;

/// <summary>The game's main screen, from which the managers take their views and panels.</summary>
public sealed class UI_Panel_Main : Component
{
    public required LevelView LevelView { get; init; }

    public required CurrencyView CurrencyView { get; init; }

    public required InventoryView InventoryView { get; init; }

    public required UI_Panel_StageMap UI_Panel_StageMap { get; init; }

    public required UI_Panel_LevelUp UI_Panel_LevelUp { get; init; }

    public required UI_Panel_BuildingEnhancement UI_Panel_BuildingEnhancement { get; init; }

    public required UI_Panel_MainButtons UI_Panel_MainButtons { get; init; }

    public required UI_Panel_Quest UI_Panel_Quest { get; init; }

    /// <summary>Pays a whole quest list's reward.</summary>
    public required UI_Panel_QuestClear UI_Panel_QuestClear { get; init; }

    public required UI_Panel_QuestClearThumbnail_PopUp UI_Panel_QuestClearThumbnail_PopUp { get; init; }

    /// <summary>The quest-guide markers, by the quest index that they belong to.</summary>
    public IReadOnlyList<UI_Item_QuestGuide> UI_Item_QuestGuide { get; init; } = [];
}
