using System.Globalization;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>
/// A value between a least and a most, shown by the width of its child "bar", which runs from its place to as far from
/// the right edge as it begins from the left. Its child "title", where it has one, shows the share in percent.
/// </summary>
public class UiProgressBar : UiComponent
{
    public const string BarName = "bar";
    public const string TitleName = "title";

    public float Min
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    } = 100;

    public float Value
    {
        get;
        set
        {
            value = float.IsNaN(value) ? Min : Math.Clamp(value, MathF.Min(Min, Max), MathF.Max(Min, Max));
            if (field != value)
            {
                field = value;
                ShowValue();
                OnValueChanged();
            }
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Share => Max == Min ? 0 : (Value - Min) / (Max - Min);

    internal override void OnBuilt() => ShowValue();

    internal override void OnSizeChanged() => ShowValue();

    internal virtual void OnValueChanged()
    {
    }

    private protected void ShowValue()
    {
        if (GetChild(BarName) is { } bar)
        {
            bar.Width = MathF.Max(Width - (2 * bar.X), 0) * Share;
        }

        if (GetChild(TitleName) is { } title)
        {
            title.Text = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(Share * 100)}%");
        }
    }
}
