/*
 * Switches the warehouse between a single opening button and a row of material buttons, and fills
 * that row from the view model's list. The row is filled on binding and again when the list is
 * reported as changed.
 */
using System.ComponentModel;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Stage.Foundation.Models;

namespace TinCamp.Stage.Modules.Overlays;

/// <summary>Floats at the warehouse: one button, which opens a row with a button for each material.</summary>
public sealed class WareHouseView(Button button, Node buttonContainer, IReadOnlyList<WareHouseButtonView> buttons)
    : BaseView<WareHouseViewModel>
{
    private bool _isListening;

    protected override void BindUIElements()
    {
        // Binding again must not subscribe twice, so the handler is added only the first time.
        if (!_isListening)
        {
            _isListening = true;
            button.Clicked += () => ShowChoice(true);
        }

        UpdateButtons();
    }

    protected override void OnViewModelPropertyChanged(object? sender, PropertyChangedEventArgs e)
    {
        if (e.PropertyName == nameof(WareHouseViewModel.Buttons))
        {
            UpdateButtons();
        }
    }

    /// <summary>
    /// Closes the row, so that the view comes back with the opening button.
    /// </summary>
    protected override void OnDisable() => ShowChoice(false);

    private void ShowChoice(bool shown)
    {
        button.Active = !shown;
        buttonContainer.Active = shown;
    }

    private void UpdateButtons()
    {
        var shown = ViewModel.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            // Buttons beyond the list are hidden: with three buttons and two entries, the third
            // goes.
            if (i < shown.Count)
            {
                var data = shown[i];
                buttons[i].InitializeButton(data.Sprite, data.ItemCount, data.IsInteractable, data.MaterialType, data.OnClickButton);
            }
            else
            {
                buttons[i].Node.Active = false;
            }
        }
    }
}
