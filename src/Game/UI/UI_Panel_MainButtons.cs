using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Game.UI;

/// <summary>The row of buttons on the main screen that open the game's larger panels.</summary>
public sealed class UI_Panel_MainButtons : Component
{
    public required Button UI_Button_StageMap { get; init; }
}
