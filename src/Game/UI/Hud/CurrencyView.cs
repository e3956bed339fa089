using TinCamp.Engine.Ui;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Models;

namespace TinCamp.Game.UI.Hud;

/// <summary>The three balances, as the screen shows them.</summary>
public sealed class CurrencyModel : BaseModel
{
    public int DiamondCount { get; set => SetField(ref field, value); }

    public int RedGemCount { get; set => SetField(ref field, value); }

    public int GoldCount { get; set => SetField(ref field, value); }

    public void SetValues(int diamond, int redGem, int gold) => (DiamondCount, RedGemCount, GoldCount) = (diamond, redGem, gold);
}

/// <summary>Hands the balances to the top of the screen.</summary>
public sealed class CurrencyViewModel(CurrencyModel model) : ForwardingViewModel<CurrencyModel>(model)
{
    public int DiamondCount => Model.DiamondCount;

    public int RedGemCount => Model.RedGemCount;

    public int GoldCount => Model.GoldCount;

    public void UpdateValues(int diamond, int redGem, int gold) => Model.SetValues(diamond, redGem, gold);
}

/// <summary>The three balances at the top of the screen.</summary>
public sealed class CurrencyView : RedrawingView<CurrencyViewModel>
{
    public required Label DiamondText { get; init; }

    public required Label RedGemText { get; init; }

    public required Label GoldText { get; init; }

    /// <summary>While coins land, Gold changes about every frame; what has not changed is not made into text again.</summary>
    private (int? Diamond, int? RedGem, int? Gold) _shown;

    protected override void Redraw()
    {
        Show(DiamondText, Icons.Diamond, ViewModel.DiamondCount, ref _shown.Diamond);
        Show(RedGemText, Icons.RedGem, ViewModel.RedGemCount, ref _shown.RedGem);
        Show(GoldText, Icons.Gold, ViewModel.GoldCount, ref _shown.Gold);
    }

    private static void Show(Label text, int icon, int balance, ref int? shown)
    {
        if (shown != balance)
        {
            shown = balance;
            text.Text = NumberText.WithIcon(icon, balance);
        }
    }
}
