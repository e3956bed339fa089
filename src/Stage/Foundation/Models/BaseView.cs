using System.ComponentModel;
using System.Reflection;
using Component = TinCamp.Engine.Scenes.Component;

namespace TinCamp.Stage.Foundation.Models;

/// <summary>A component that draws a view-model: every property once when bound, and after that each one that is announced.</summary>
public abstract class BaseView<TViewModel> : Component
    where TViewModel : BaseViewModel
{
    private TViewModel? viewModel;

    protected TViewModel ViewModel => viewModel ?? throw new InvalidOperationException($"{this} is not bound yet.");

    /// <summary>A view is bound once. Binding it again leaves it listening to the earlier view-model as well.</summary>
    public virtual void BindViewModel(TViewModel vm)
    {
        viewModel = vm;
        vm.PropertyChanged += OnViewModelPropertyChanged;
        BindUIElements();

        // Reflection promises no order, but tokens are given out in the order of declaration.
        var properties = vm.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance);
        foreach (var property in properties.OrderBy(property => property.MetadataToken))
        {
            OnViewModelPropertyChanged(vm, new PropertyChangedEventArgs(property.Name));
        }
    }

    protected abstract void BindUIElements();

    /// <summary>Redraws what shows the named property, and ignores a name that it does not show.</summary>
    protected abstract void OnViewModelPropertyChanged(object? sender, PropertyChangedEventArgs e);
}
