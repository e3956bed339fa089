namespace TinCamp.Stage.Foundation.Models;

/// <summary>A view-model that passes every announcement of its model on under the same name.</summary>
public abstract class ForwardingViewModel<TModel> : BaseViewModel
    where TModel : BaseModel
{
    protected ForwardingViewModel(TModel model)
    {
        Model = model;
        model.PropertyChanged += (_, change) => OnPropertyChanged(change.PropertyName ?? "");
    }

    protected TModel Model { get; }
}
