using TinCamp.Engine.Ui;
using TinCamp.Stage.Foundation.Models;

namespace TinCamp.Stage.Modules.Overlays;

public sealed class StandModel : BaseModel
{
    public int RemainedProductCount { get; set => SetField(ref field, value); }
}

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
