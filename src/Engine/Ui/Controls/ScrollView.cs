using TinCamp.Engine.Drawing;
using TinCamp.Engine.Input;

namespace TinCamp.Engine.Ui.Controls;

/// <summary>A window onto content that is taller than it, moved by dragging or by the wheel. Let go while moving, it coasts.</summary>
public sealed class ScrollView : Control
{
    private const float PixelsPerNotch = 140;

    /// <summary>The share of its speed that a coasting list keeps after a second.</summary>
    private const float Coasting = 0.03f;

    private const float SlowestCoast = 20;

    /// <summary>How quickly the measured speed of a drag follows the pointer, per second.</summary>
    private const float SpeedTracking = 20;

    private const float ThumbWidth = 10;

    private readonly Box _thumb;
    private float? _grabbedAt;
    private float _lastOffset;
    private float _speed;

    /// <param name="content">
    /// As a rule a <see cref="StackLayout"/> or a <see cref="GridLayout"/>, which take the height of their rows.
    /// </param>
    public ScrollView(Widget content, string name = "")
        : base(name)
    {
        ClipsChildren = true;
        Content = Add(content);
        content.Anchors = Anchors.TopEdge;
        _thumb = Add(new Box(Color.Black.Faded(0.3f), "Thumb") { CornerRadius = ThumbWidth, Touchable = false });
    }

    public Widget Content { get; }

    /// <summary>How far the content is scrolled from its top, in design pixels.</summary>
    public float Offset
    {
        get => -Content.LocalPosition.Y;
        set => Content.LocalPosition = new Vector2(0, -Math.Clamp(value, 0, LargestOffset));
    }

    private float LargestOffset => MathF.Max(Content.Extent.Y - Extent.Y, 0);

    internal void OnWheel(float notches)
    {
        _speed = 0;
        Offset -= notches * PixelsPerNotch;
    }

    internal override void OnPress(InputEvent press)
    {
        _speed = 0;
        _lastOffset = Offset;
        _grabbedAt = Offset + ScreenToLocal(press.Position).Y;
    }

    internal override void OnDrag(Vector2 screen) => Offset = _grabbedAt - ScreenToLocal(screen).Y ?? Offset;

    internal override void OnRelease(bool clicked) => _grabbedAt = null;

    protected override void OnLiveChanged() => _speed = 0;

    private protected override void Advance(float realSeconds)
    {
        if (_grabbedAt is not null && realSeconds > 0)
        {
            _speed = float.Lerp(_speed, (Offset - _lastOffset) / realSeconds, MathF.Min(SpeedTracking * realSeconds, 1));
            _lastOffset = Offset;
        }
        else if (MathF.Abs(_speed) > SlowestCoast)
        {
            Offset += _speed * realSeconds;
            _speed *= MathF.Pow(Coasting, realSeconds);
        }
    }

    private protected override void Arrange()
    {
        // The content may have shrunk.
        Offset = MathF.Min(Offset, LargestOffset);
        _thumb.Active = LargestOffset > 0;
        if (_thumb.Active)
        {
            _thumb.Anchors = Anchors.At(1, Offset / LargestOffset);
            _thumb.Size = new Vector2(ThumbWidth, MathF.Max(Extent.Y * Extent.Y / Content.Extent.Y, 4 * ThumbWidth));
        }
    }
}
