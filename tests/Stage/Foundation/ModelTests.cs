/*
 * Checks that view models, views and bound controls pass on real changes and stay quiet otherwise.
 * The first test binds a small private model to a private view that records what it is told to
 * draw. The second binds real controls and collects what they report back.
 */
using System.ComponentModel;
using TinCamp.App.Screens;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Foundation.Models;

namespace TinCamp.Tests.Stage.Foundation;

public sealed class ModelTests
{
    [Fact]
    public void A_view_draws_everything_once_when_bound_and_then_only_real_changes()
    {
        var view = new ShelfView();
        var shelf = new Shelf();

        view.BindViewModel(shelf);
        shelf.Progress = 0.5f;
        shelf.Progress = 0.5f;
        shelf.Cans = 0;
        // Builds a separate string object with the same text, so that comparing by reference
        // instead of by value would be caught as a false change.
        shelf.Label = new string("soup".AsSpan());

        // Binding gives the first four entries. Of the four later assignments only the first, from
        // 0 to 0.5, adds one.
        Assert.Equal(["widgets", "Progress", "Cans", "Label", "Progress"], view.Drawn);
    }

    [Fact]
    public void The_binder_fills_each_control_silently_and_then_reports_its_changes()
    {
        List<object> reported = [];
        var (label, field, slider, toggle) = (new Label(), Theme.Field("", 400).Field, new Slider(new Widget()), new Toggle(new Widget()));

        UIDataBinder.BindText(label, () => "label");
        UIDataBinder.BindInputField(field, () => "field", reported.Add);
        UIDataBinder.BindSlider(slider, () => 0.5f, value => reported.Add(value));
        UIDataBinder.BindToggle(toggle, () => true, value => reported.Add(value));
        Assert.Equal(("label", "field", 0.5f, true), (label.Text, field.Text, slider.Value, toggle.IsOn));

        (field.Text, slider.Value, toggle.IsOn) = ("new", 1, false);
        // Had filling the controls reported too, "field", 0.5 and true would stand before these
        // three.
        Assert.Equal(["new", 1f, false], reported);
    }

    private sealed class Shelf : BaseViewModel
    {
        public float Progress { get; set => SetField(ref field, value); }

        public int Cans { get; set => SetField(ref field, value); }

        public string Label { get; set => SetField(ref field, value); } = "soup";
    }

    private sealed class ShelfView : BaseView<Shelf>
    {
        public List<string?> Drawn { get; } = [];

        protected override void BindUIElements() => Drawn.Add("widgets");

        /// <summary>
        /// A sender other than the bound model is recorded under a different text, which breaks the
        /// expected list.
        /// </summary>
        protected override void OnViewModelPropertyChanged(object? sender, PropertyChangedEventArgs e) =>
            Drawn.Add(sender == ViewModel ? e.PropertyName : "a stranger's");
    }
}
