using TinCamp.Game.UI.Hud;
using TinCamp.Stage.Foundation;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Foundation.Singletons;
using TinCamp.Stage.Save;
using TinCamp.Stage.Seams;

namespace TinCamp.Game.Managers;

/// <summary>The sole owner of the three balances. Every change shows on the screen and is in the saved record at once.</summary>
public sealed class CurrencyManager : Singleton<CurrencyManager>, IPurse, IRegisterReference, IInitializable
{
    private CurrencyViewModel? currencyViewModel;

    public int Gold { get; private set; }

    public int Diamond { get; private set; }

    public int RedGem { get; private set; }

    private static GameSaveRecord Record => GameManager.Instance.GameSaveRecord;

    public void RegisterReference()
    {
        currencyViewModel = new CurrencyViewModel(new CurrencyModel());
        UIManager.Instance.UI_Panel_Main.CurrencyView.BindViewModel(currencyViewModel);
        PublisherSeams.Instance.AllowLogin();
    }

    public void Initialize()
    {
        (Gold, Diamond, RedGem) = (Balance(Record.Gold), Balance(Record.Diamond), Balance(Record.RedGem));
        Redraw();
    }

    public void AddCurrency(ECurrencyType type, int value) => UpdateCurrency(type, value);

    /// <summary>Taking more than there is leaves 0; the caller checks that the player can pay.</summary>
    public void RemoveCurrency(ECurrencyType type, int value) => UpdateCurrency(type, -(long)value);

    /// <summary>Changes a balance either way. Money and stars have none, and change nothing.</summary>
    public void UpdateCurrency(ECurrencyType type, long change)
    {
        switch (type)
        {
            case ECurrencyType.Gold:
                Record.Gold = Gold = Balance(Gold + change);
                Redraw();
                break;
            case ECurrencyType.RedGem:
                Record.RedGem = RedGem = Balance(RedGem + change);
                Redraw();
                break;
            case ECurrencyType.Diamond:
                SetDiamond(Balance(Diamond + change));
                break;
        }
    }

    public void SetDiamond(int value)
    {
        Record.Diamond = Diamond = Balance(value);
        Redraw();
        PublisherSeams.Instance.ReportDiamondBalance(Diamond);
    }

    /// <summary>A fortune too large to count stays the largest that can be.</summary>
    private static int Balance(long amount) => (int)Math.Clamp(amount, 0, int.MaxValue);

    private void Redraw() => currencyViewModel?.UpdateValues(Diamond, RedGem, Gold);
}
