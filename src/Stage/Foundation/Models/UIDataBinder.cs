using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;

namespace TinCamp.Stage.Foundation.Models;

/// <summary>Fills a widget from a getter and, for those the player can change, hands each later change to a setter.</summary>
public static class UIDataBinder
{
    /// <summary>Serves labels on the screen and in the world alike. Neither can be edited, so the setter is never called.</summary>
    public static void BindText(Label label, Func<string> getValue, Action<string>? setValue = null) => label.Text = getValue();

    public static void BindInputField(TextField inputField, Func<string> getValue, Action<string>? setValue = null)
    {
        inputField.Text = getValue();
        inputField.ValueChanged += setValue;
    }

    public static void BindSlider(Slider slider, Func<float> getValue, Action<float>? setValue = null)
    {
        slider.Value = getValue();
        slider.ValueChanged += setValue;
    }

    public static void BindToggle(Toggle toggle, Func<bool> getValue, Action<bool>? setValue = null)
    {
        toggle.IsOn = getValue();
        toggle.ValueChanged += setValue;
    }
}
