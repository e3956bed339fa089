using System.ComponentModel;

namespace TinCamp.Stage.Foundation.Models;

/// <summary>A view so small that it draws all of itself on binding and at every announcement.</summary>
public abstract class RedrawingView<TViewModel> : BaseView<TViewModel>
    where TViewModel : BaseViewModel
{
    protected abstract void Redraw();

    protected sealed override void BindUIElements() => Redraw();

    protected sealed override void OnViewModelPropertyChanged(object? sender, PropertyChangedEventArgs e) => Redraw();
}
