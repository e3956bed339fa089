using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Stage.Data;
using TinCamp.Stage.Foundation.Models;

namespace TinCamp.Stage.Modules.Overlays;

/// <summary>How full the player's bag is.</summary>
public sealed class CurrentInventoryCountModel : BaseModel
{
    public int CurrentInventorySize { get; set => SetField(ref field, value); }

    public int MaxInventorySize { get; set => SetField(ref field, value); }

    public void SetValues(int current, int max) => (CurrentInventorySize, MaxInventorySize) = (current, max);
}

/// <summary>Hands how full the bag is to the badge over the player.</summary>
public sealed class CurrentInventoryCountViewModel(CurrentInventoryCountModel model)
    : ForwardingViewModel<CurrentInventoryCountModel>(model)
{
    public int CurrentInventorySize => Model.CurrentInventorySize;

    public int MaxInventorySize => Model.MaxInventorySize;

    public void UpdateValues(int currentInventorySize, int maxInventorySize) => Model.SetValues(currentInventorySize, maxInventorySize);
}

/// <summary>Floats over the player: how full the bag is. It is hidden while the bag is empty.</summary>
public sealed class CurrentInventoryCountView(Label text) : RedrawingView<CurrentInventoryCountViewModel>
{
    protected override void Redraw()
    {
        var (current, max) = (ViewModel.CurrentInventorySize, ViewModel.MaxInventorySize);
        if (Node.Parent is { Active: false } || max == 0)
        {
            return;
        }

        text.Text = current >= max ? $"<color=red><sprite={Icons.Bag}> MAX</color>" : $"<sprite={Icons.Bag}> {current}/{max}";
        Node.Active = current != 0;
    }
}
