using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;

namespace TinCamp.Game.UI.MainButtons;

/// <summary>Offers a rush of guests while the stands are well stocked.</summary>
public sealed class UI_Button_CustomerWave : TimedOffer, IRegisterReference<UI_Panel_PopUp_Reward>
{
    /// <summary>Run once if the offer runs out, and forgotten then.</summary>
    public Action? onTimer { get; private set; }

    public void RegisterReference(UI_Panel_PopUp_Reward popUp)
    {
        Button.RemoveAllListeners();
        Button.Clicked += () => popUp.Activate(EPopUpPanelType.CustomerRush, 0, Accept, null);
    }

    /// <summary>Shows the offer; while it is on show, a further call changes nothing but the action.</summary>
    public void Activate(Action action)
    {
        onTimer = action;
        Show();
    }

    public void Inactivate() => Hide();

    protected override void OnTimeOut()
    {
        var action = onTimer;
        onTimer = null;
        action?.Invoke();
    }

    /// <summary>An offer taken has not run out, so the action is not run.</summary>
    private void Accept()
    {
        VolatileDataManager.Instance.CustomerTrigger = true;
        Hide();
    }
}
