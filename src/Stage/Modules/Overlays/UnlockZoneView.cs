using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Models;

namespace TinCamp.Stage.Modules.Overlays;

/// <summary>What an unlock pad shows.</summary>
public sealed class UnlockZoneModel : BaseModel
{
    /// <summary>What has been paid so far.</summary>
    public int GoldCount { get; set => SetField(ref field, value); }

    /// <summary>The price.</summary>
    public int MaxGoldCount { get; set => SetField(ref field, value); }
}

/// <summary>Hands a price and what is paid of it to the pad.</summary>
public sealed class UnlockZoneViewModel(UnlockZoneModel model) : ForwardingViewModel<UnlockZoneModel>(model)
{
    public int Gold => Model.GoldCount;

    public int MaxGold => Model.MaxGoldCount;

    public void UpdateValues(int gold, int maxGold)
    {
        Model.GoldCount = gold;
        Model.MaxGoldCount = maxGold;
    }
}

/// <summary>An unlock pad: it shows the full price, and fills up as that is paid.</summary>
public sealed class UnlockZoneView(Label maxGoldText, Slider goldSlider) : RedrawingView<UnlockZoneViewModel>
{
    public Label MaxGoldText { get; } = maxGoldText;

    public Slider GoldSlider { get; } = goldSlider;

    /// <summary>While a pad is paid, money lands on it about every frame, and the price must not be made into text that often.</summary>
    private int? _shownPrice;

    protected override void Redraw()
    {
        if (_shownPrice != ViewModel.MaxGold)
        {
            _shownPrice = ViewModel.MaxGold;
            MaxGoldText.Text = NumberText.WithIcon(Icons.Gold, ViewModel.MaxGold);
        }

        if (ViewModel.MaxGold != 0)
        {
            GoldSlider.Value = (float)ViewModel.Gold / ViewModel.MaxGold;
        }
    }
}
