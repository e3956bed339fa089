using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Game.UI.MainButtons;

/// <summary>The row of buttons on the main screen that open the game's larger panels, and the covers that lock them.</summary>
public sealed class UI_Panel_MainButtons : Component
{
    public required Button UI_Button_CostumePanel { get; init; }

    public required Button UI_Button_shop { get; init; }

    public required Button UI_Button_StageMap { get; init; }

    /// <summary>The covers over the buttons that the tutorial has not reached yet.</summary>
    public required IReadOnlyList<Widget> UI_Button_LockButton { get; init; }

    public required UI_Button_CostumeGacha UI_Button_CostumeGacha { get; init; }
}
