using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation;

namespace TinCamp.Game.UI.MainButtons;

/// <summary>Offers a hunter of exceptional strength for a while. Nothing in the game offers him yet.</summary>
public sealed class UI_Button_SuperHunter : TimedOffer, IRegisterReference<UI_Panel_PopUp_Reward>
{
    public void RegisterReference(UI_Panel_PopUp_Reward popUp)
    {
        Button.RemoveAllListeners();
        Button.Clicked += () => popUp.Activate(EPopUpPanelType.SuperHunter, 0, () => VolatileDataManager.Instance.SuperHunterTrigger = true, null);
    }

    public void Activate() => Show();

    protected override void OnTimeOut()
    {
    }
}
