using TinCamp.Engine.Input;

namespace TinCamp.Engine.Ui.Controls;

/// <summary>
/// A stick that appears wherever its area is pressed. WASD and the arrow keys push it too, whenever a finger
/// could: not while a dialog covers it, nor while the player is typing.
/// </summary>
public sealed class Joystick : Control
{
    /// <summary>A press that has moved less than this share of the stick's travel is still only a tap.</summary>
    private const float DeadZone = 0.1f;

    private const float RestingOpacity = 0.55f;

    /// <summary>Spread over the area: a panel at the top or the bottom leaves one of them open, a dialog none.</summary>
    private static readonly Vector2[] Probes = [new(0.5f, 0.5f), new(0.5f, 0.25f), new(0.5f, 0.75f), new(0.02f, 0.35f)];

    private readonly Widget _ring;
    private readonly Widget _knob;
    private readonly Vector2 _home;
    private Vector2? _pressedAt;
    private bool _isPushedByKeys;

    /// <param name="ring">Placed where the stick rests. Its radius is how far the knob travels.</param>
    public Joystick(Widget ring, Widget knob, string name = "")
        : base(name)
    {
        _ring = Add(ring);
        _knob = ring.Add(knob);
        _home = ring.LocalPosition;
        ring.Touchable = false;
        Rest();
    }

    /// <summary>The player has touched the play area, or begun to walk with the keys.</summary>
    public event Action? OnClickPanel;

    /// <summary>Where the stick points, in the world's sense with y up. Its length is at most 1.</summary>
    public Vector2 Direction { get; private set; }

    private float Travel => _ring.Extent.X / 2;

    internal override void OnPress(InputEvent press)
    {
        _pressedAt = ScreenToLocal(press.Position);
        _ring.Position = ToWorld(_pressedAt.Value);
        Push(Vector2.Zero);
        OnClickPanel?.Invoke();
    }

    internal override void OnDrag(Vector2 screen)
    {
        if (_pressedAt is { } pressedAt)
        {
            Push(((ScreenToLocal(screen) - pressedAt) / Travel).ClampedTo(1));
        }
    }

    internal override void OnRelease(bool clicked) => Rest();

    protected override void OnLiveChanged() => Rest();

    private protected override void Advance(float realSeconds)
    {
        if (_pressedAt is not null)
        {
            return;
        }

        var keys = new Vector2(Held(Key.D, Key.Right) - Held(Key.A, Key.Left), Held(Key.S, Key.Down) - Held(Key.W, Key.Up));
        if (keys == Vector2.Zero || !TakesKeys())
        {
            Rest();
            return;
        }

        Push(keys.Normalized());
        if (!_isPushedByKeys)
        {
            _isPushedByKeys = true;
            OnClickPanel?.Invoke();
        }
    }

    private int Held(Key letter, Key arrow) => Run.Input.IsHeld(letter) || Run.Input.IsHeld(arrow) ? 1 : 0;

    private bool TakesKeys()
    {
        if (!Interactable || Run.Ui.Focus is not null)
        {
            return false;
        }

        var area = ScreenRect;
        foreach (var probe in Probes)
        {
            if (Run.Ui.WidgetAt(area.Min + (area.Size * probe)) == this)
            {
                return true;
            }
        }

        return false;
    }

    /// <param name="tilt">In the screen's sense, with y down.</param>
    private void Push(Vector2 tilt)
    {
        Direction = tilt.Length() < DeadZone ? Vector2.Zero : new Vector2(tilt.X, -tilt.Y);
        _knob.LocalPosition = tilt * Travel;
        _ring.Opacity = 1;
    }

    private void Rest()
    {
        _pressedAt = null;
        _isPushedByKeys = false;
        Direction = _knob.LocalPosition = Vector2.Zero;
        _ring.LocalPosition = _home;
        _ring.Opacity = RestingOpacity;
    }
}
