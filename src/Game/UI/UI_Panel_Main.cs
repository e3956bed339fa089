using TinCamp.Engine.Scenes;
using TinCamp.Game.UI.Costume;
using TinCamp.Game.UI.Hud;
using TinCamp.Game.UI.MainButtons;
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

    public required UI_Panel_Costume UI_Panel_Costume { get; init; }

    public required UI_Panel_Costume_Gacha UI_Panel_Costume_Gacha { get; init; }

    /// <summary>The quest-guide markers, by the quest index that they belong to.</summary>
    public IReadOnlyList<UI_Item_QuestGuide> UI_Item_QuestGuide { get; init; } = [];
}
