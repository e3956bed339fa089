using TinCamp.Engine.Input;

namespace TinCamp.Engine.Ui.Controls;

/// <summary>Something to click. Its look is whatever is put below it; what is put on its <see cref="Face"/> sinks when pressed.</summary>
public class Button : Control
{
    private const float UnavailableOpacity = 0.55f;

    public Button(string name = "")
        : base(name) => Face = Add(new Widget("Face") { Anchors = Anchors.Fill });

    public event Action? Clicked;

    /// <summary>
    /// Raised as a click lands, before <see cref="Clicked"/>. <see cref="RemoveAllListeners"/> leaves it, so that what
    /// the screen around a button does at each of its clicks stays while the button's own action is replaced.
    /// </summary>
    public event Action? Clicking;

    public Widget Face { get; }

    /// <summary>How far the face sinks, in design pixels.</summary>
    public float Travel { get; init; }

    internal override bool KeepsDrags => false;

    private protected override float DrawnOpacity => Interactable ? Opacity : Opacity * UnavailableOpacity;

    /// <summary>Adds a widget that stays put behind the face, such as the lip that the face sinks into.</summary>
    public T AddBase<T>(T widget)
        where T : Widget
    {
        Add(widget);
        Add(Face);
        return widget;
    }

    public void RemoveAllListeners() => Clicked = null;

    /// <summary>Does what a click does, for a key that stands for the button. A button that is hidden or switched off does nothing.</summary>
    public void Click()
    {
        if (IsLive && Interactable)
        {
            OnClick();
        }
    }

    internal override void OnPress(InputEvent press) => Sink(true);

    internal override void OnDrag(Vector2 screen) => Sink(LocalRect.Contains(ScreenToLocal(screen)));

    internal override void OnRelease(bool clicked)
    {
        Sink(false);
        if (clicked)
        {
            OnClick();
        }
    }

    private protected virtual void OnClick()
    {
        Clicking?.Invoke();
        Clicked?.Invoke();
    }

    private void Sink(bool down) => Face.LocalPosition = new Vector2(0, down ? Travel : 0);
}
