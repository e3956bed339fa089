namespace TinCamp.Engine.Ui.Packages;

/// <summary>A progress bar that the player drags; its child "grip", where it has one, rides on the end of the bar.</summary>
public sealed class UiSlider : UiProgressBar
{
    public const string GripName = "grip";

    /// <summary>Raised for every change, by the player or by code.</summary>
    public event Action? Changed;

    internal override bool TakesDrags => true;

    internal override void PointerDown(Vector2 local) => PointerDrag(local);

    internal override void PointerDrag(Vector2 local)
    {
        float start = GetChild(BarName)?.X ?? 0;
        float track = MathF.Max(Width - (2 * start), 1);
        Value = Min + ((Max - Min) * Math.Clamp((local.X - start) / track, 0, 1));
    }

    internal override void OnValueChanged()
    {
        if (GetChild(GripName) is { } grip && GetChild(BarName) is { } bar)
        {
            grip.X = bar.X + bar.Width - (grip.Width / 2);
        }

        Changed?.Invoke();
    }
}
