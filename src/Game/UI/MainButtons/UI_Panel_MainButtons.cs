using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Foundation;

namespace TinCamp.Game.UI.MainButtons;

/// <summary>The row of buttons on the main screen that open the game's larger panels, and the covers that lock them.</summary>
public sealed class UI_Panel_MainButtons : Component, IRegisterReference<UI_Panel_PopUp_Reward>
{
    public required Button UI_Button_CostumePanel { get; init; }

    public required Button UI_Button_shop { get; init; }

    public required Button UI_Button_StageMap { get; init; }

    /// <summary>The covers over the buttons that the tutorial has not reached yet: the costumes', the map's, then the rest.</summary>
    public required IReadOnlyList<Widget> UI_Button_LockButton { get; init; }

    public required UI_Button_CostumeGacha UI_Button_CostumeGacha { get; init; }

    public required UI_Button_SuperHunter UI_Button_SuperHunter { get; init; }

    public required UI_Button_CustomerWave UI_Button_CustomerWave { get; init; }

    /// <summary>The three buttons that offer something through the pop-up.</summary>
    public void RegisterReference(UI_Panel_PopUp_Reward popUp)
    {
        UI_Button_CostumeGacha.RegisterReference(popUp);
        UI_Button_SuperHunter.RegisterReference(popUp);
        UI_Button_CustomerWave.RegisterReference(popUp);
    }
}
