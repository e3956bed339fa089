using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Game.Managers.Costumes;
using TinCamp.Stage.Foundation;

namespace TinCamp.Game.UI.MainButtons;

/// <summary>The main screen's way to a costume draw, which it asks the player to confirm first.</summary>
public sealed class UI_Button_CostumeGacha : Component, IRegisterReference<UI_Panel_PopUp_Reward>
{
    /// <summary>The player has confirmed a draw.</summary>
    public event Action? OnClickButton;

    public required Button Button { get; init; }

    public void RegisterReference(UI_Panel_PopUp_Reward popUp)
    {
        Button.RemoveAllListeners();
        Button.Clicked += () => popUp.Activate(EPopUpPanelType.CostumeGacha, CostumeManager.GachaPrice, Draw, Draw);
    }

    private void Draw() => OnClickButton?.Invoke();
}
