namespace TinCamp.Engine.Ui.Packages;

/// <summary>
/// How a press on an object reaches it and the components around it: the toolkit's touches run outwards from the
/// object pressed, a button inside shows itself held, and one object on the way may take the drag.
/// </summary>
public partial class UiObject
{
    private Action? _click;
    private UiButton? _pressedButton;
    private UiObject? _dragger;

    /// <summary>Raised for a press let go over the object or over anything inside it.</summary>
    public event Action? Click
    {
        add => _click += value;
        remove => _click -= value;
    }

    public event Action? TouchBegin;

    public event Action? TouchEnd;

    /// <summary>Whether the object follows a press that wanders, as a slider does, rather than let its list scroll.</summary>
    internal virtual bool TakesDrags => false;

    /// <summary>Whether a press here stays with the object or what is around it, and does not scroll the list that it is in.</summary>
    internal bool KeepsDrags
    {
        get
        {
            for (var target = this; target is not null; target = target.Outer)
            {
                if (target.TakesDrags)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>What a press runs out to next: the parent, or the loader that shows this component.</summary>
    internal UiObject? Outer => Parent ?? Holder;

    internal UiObject? Holder { get; set; }

    /// <summary>Leaves the object with this one click handler and no other.</summary>
    public void SetClick(Action? handler) => _click = handler;

    /// <summary>Does what a click on the object does, out through the components around it, for a key that stands for it.</summary>
    public void PerformClick() => Release(clicked: true);

    /// <summary>A press on this object's widget. It runs out through the components around it, as the toolkit's touches do.</summary>
    internal void Press(Vector2 local)
    {
        _pressedButton = null;
        _dragger = null;
        for (var target = this; target is not null; target = target.Outer)
        {
            target.TouchBegin?.Invoke();
            _pressedButton ??= target as UiButton;
            _dragger ??= target.TakesDrags ? target : null;
        }

        _pressedButton?.ShowDown(true);
        PointerDown(local);
        if (_dragger is not null && _dragger != this)
        {
            _dragger.PointerDown(LocalToOther(local, _dragger));
        }
    }

    internal void Drag(Vector2 local)
    {
        if (_pressedButton is { } button)
        {
            button.ShowDown(button.ViewOf.LocalRect.Contains(LocalToOther(local, button)));
        }

        _dragger?.PointerDrag(LocalToOther(local, _dragger));
    }

    internal void Release(bool clicked)
    {
        _pressedButton?.ShowDown(false);
        _pressedButton = null;
        _dragger = null;
        for (var target = this; target is not null && !target.IsDisposed; target = target.Outer)
        {
            target.TouchEnd?.Invoke();
        }

        // From the object outwards, so that a button in a list row has changed before the list hears of the row.
        UiObject? from = null;
        for (var target = this; clicked && target is not null && !target.IsDisposed; target = target.Outer)
        {
            target.OnClicked(from);
            from = target;
        }
    }

    /// <summary>Where a press began, in the object's coordinates, for the object pressed and the one that takes the drag.</summary>
    internal virtual void PointerDown(Vector2 local)
    {
    }

    internal virtual void PointerDrag(Vector2 local)
    {
    }

    /// <param name="from">The child through which the click came, none when it was on this object itself.</param>
    internal virtual void OnClicked(UiObject? from) => _click?.Invoke();
}
