using TinCamp.Engine.Ui;
using TinCamp.Stage.Foundation.Models;

namespace TinCamp.Stage.Modules.Overlays;

/// <summary>What a stand's overlay shows.</summary>
public sealed class StandModel : BaseModel
{
    public int RemainedProductCount { get; set => SetField(ref field, value); }
}

/// <summary>Hands a stand's stock to its overlay.</summary>
public sealed class StandViewModel(StandModel model) : ForwardingViewModel<StandModel>(model)
{
    public int RemainedProductCount => Model.RemainedProductCount;

    public void UpdateValues(int remainedMaterialCount) => Model.RemainedProductCount = remainedMaterialCount;
}

/// <summary>Floats over a stand: how many products it holds.</summary>
public sealed class StandView(Label remainedProductCountText) : RedrawingView<StandViewModel>
{
    protected override void Redraw() => remainedProductCountText.Text = NumberText.Of(ViewModel.RemainedProductCount);
}
