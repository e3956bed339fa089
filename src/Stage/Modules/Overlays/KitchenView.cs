using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Foundation.Models;

namespace TinCamp.Stage.Modules.Overlays;

/// <summary>What a kitchen's overlay shows.</summary>
public sealed class KitchenModel : BaseModel
{
    public int RemainedMaterialCount { get; set => SetField(ref field, value); }

    public float ElapsedTime { get; set => SetField(ref field, value); }

    public float ProductLeadTime { get; set => SetField(ref field, value); }
}

/// <summary>Hands a kitchen's figures to its overlay.</summary>
public sealed class KitchenViewModel(KitchenModel model) : ForwardingViewModel<KitchenModel>(model)
{
    public int RemainedMaterialCount => Model.RemainedMaterialCount;

    public float ElapsedTime => Model.ElapsedTime;

    public float ProductLeadTime => Model.ProductLeadTime;

    public void UpdateValues(int remainedMaterialCount, float elapsedTime, float productLeadTime)
    {
        Model.RemainedMaterialCount = remainedMaterialCount;
        Model.ElapsedTime = elapsedTime;
        Model.ProductLeadTime = productLeadTime;
    }
}

/// <summary>Floats over a working kitchen: the materials left, and how far the present product has come.</summary>
public sealed class KitchenView(Label remainedMaterialCountText, Slider elapsedTimeSlider) : RedrawingView<KitchenViewModel>
{
    /// <summary>The bar moves every frame, and the count must not be turned into text that often.</summary>
    private int? _shownCount;

    protected override void Redraw()
    {
        if (_shownCount != ViewModel.RemainedMaterialCount)
        {
            _shownCount = ViewModel.RemainedMaterialCount;
            remainedMaterialCountText.Text = NumberText.Of(ViewModel.RemainedMaterialCount);
        }

        if (ViewModel.ProductLeadTime != 0)
        {
            elapsedTimeSlider.Value = ViewModel.ElapsedTime / ViewModel.ProductLeadTime;
        }
    }
}
