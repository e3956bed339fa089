using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Text;

namespace TinCamp.App.Screens;

/// <summary>Writes a text in a quieter style while the widget that it is on is shown, and gives it its own back after.</summary>
internal sealed class GreysText(Label text, TextStyle quiet) : Component
{
    private TextStyle? _own;

    protected override void OnEnable()
    {
        _own ??= text.Style;
        text.Style = quiet;
    }

    protected override void OnDisable()
    {
        if (_own is not null)
        {
            text.Style = _own;
        }
    }
}
