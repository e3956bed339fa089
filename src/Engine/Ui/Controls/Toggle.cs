namespace TinCamp.Engine.Ui.Controls;

/// <summary>A button that each click turns on or off.</summary>
public sealed class Toggle : Button
{
    private readonly Widget _mark;

    /// <param name="mark">Shown while the toggle is on. Put it below the toggle, wherever it belongs.</param>
    public Toggle(Widget mark, string name = "")
        : base(name)
    {
        _mark = mark;
        mark.Active = false;
    }

    /// <summary>Raised for every change, by the player or by code.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _mark.Active;
        set
        {
            if (value != IsOn)
            {
                _mark.Active = value;
                ValueChanged?.Invoke(value);
            }
        }
    }

    private protected override void OnClick()
    {
        IsOn = !IsOn;
        base.OnClick();
    }
}
