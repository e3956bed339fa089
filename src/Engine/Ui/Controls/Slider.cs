using TinCamp.Engine.Input;

namespace TinCamp.Engine.Ui.Controls;

/// <summary>A value from 0 to 1, shown as the width of a fill. Not interactable, it is a progress bar.</summary>
public sealed class Slider : Control
{
    private readonly Widget _fill;

    /// <param name="fill">
    /// Stretched over the value's share of its parent. Put it below the slider; a handle can ride on its right end.
    /// </param>
    public Slider(Widget fill, string name = "")
        : base(name)
    {
        _fill = fill;
        ShowValue();
    }

    /// <summary>Raised for every change, by the player or by code.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get;
        set
        {
            value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (field != value)
            {
                field = value;
                ShowValue();
                ValueChanged?.Invoke(value);
            }
        }
    }

    internal override void OnPress(InputEvent press) => OnDrag(press.Position);

    internal override void OnDrag(Vector2 screen)
    {
        var track = _fill.Parent as Widget ?? this;
        Value = track.ScreenToLocal(screen).X / track.Extent.X;
    }

    private void ShowValue() => _fill.Anchors = Anchors.LeftEdge with { Max = new Vector2(Value, 1) };
}
