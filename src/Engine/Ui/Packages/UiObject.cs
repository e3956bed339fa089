namespace TinCamp.Engine.Ui.Packages;

/// <summary>
/// Anything that a package component is made of. Its place is given as its toolkit expects: x and y of its top-left
/// corner in its parent, in design pixels with y down, unless its pivot is its anchor, when they place the pivot.
/// It is drawn, faded and hit through its <see cref="View"/>, a widget of the engine's tree.
/// </summary>
public partial class UiObject
{
    /// <summary>How much a greyed object fades, the same as an unavailable button of the engine.</summary>
    private const float GrayedOpacity = 0.55f;

    private readonly UiView _view;
    private Vector2 _position;
    private Vector2 _size;
    private Vector2 _pivot;
    private bool _pivotAsAnchor;
    private float _alpha = 1;
    private bool _visible = true;
    private bool _grayed;
    private int _sortingOrder;

    public UiObject()
    {
        _view = new UiView(this) { Anchors = Anchors.TopLeft };
        UiToolkit.Current.Park(_view);
    }

    /// <summary>The object, or a component that holds it, has been put under the root.</summary>
    public event Action? AddedToStage;

    public event Action? RemovedFromStage;

    public event Action? Disposed;

    internal event Action<UiObject, Vector2>? Moved;

    internal event Action<UiObject, Vector2>? Resized;

    /// <summary>The widget through which the object is drawn and pressed.</summary>
    public Widget View => _view;

    /// <summary>
    /// Puts what draws the object inside it, over its whole rectangle; presses go to the object, which owns the
    /// clicks, and not to the drawing.
    /// </summary>
    private protected T AddDrawing<T>(T drawing)
        where T : Widget
    {
        drawing.Anchors = Anchors.Fill;
        drawing.Touchable = false;
        return View.Add(drawing);
    }

    public string Name
    {
        get => _view.Name;
        set => _view.Name = value;
    }

    public UiComponent? Parent { get; internal set; }

    /// <summary>The address of the package item that the object was made from, if any.</summary>
    public string ResourceUrl { get; internal set; } = "";

    public object? Data { get; set; }

    /// <summary>The node of a tree that the object is the row of, if it is one.</summary>
    public UiTreeNode? TreeNode { get; internal set; }

    public virtual string Text { get; set; } = "";

    public virtual string Icon { get; set; } = "";

    public float X
    {
        get => _position.X;
        set => SetPosition(value, _position.Y);
    }

    public float Y
    {
        get => _position.Y;
        set => SetPosition(_position.X, value);
    }

    public Vector2 Position
    {
        get => _position;
        set => SetPosition(value.X, value.Y);
    }

    public float Width
    {
        get => _size.X;
        set => SetSize(value, _size.Y);
    }

    public float Height
    {
        get => _size.Y;
        set => SetSize(_size.X, value);
    }

    public Vector2 Size
    {
        get => _size;
        set => SetSize(value.X, value.Y);
    }

    /// <summary>The point about which the object scales and turns, in fractions of its size.</summary>
    public Vector2 Pivot => _pivot;

    /// <summary>Whether x and y place the pivot rather than the top-left corner.</summary>
    public bool PivotAsAnchor => _pivotAsAnchor;

    public Vector2 Scale
    {
        get => _view.LocalScale;
        set => _view.LocalScale = value;
    }

    /// <summary>Degrees, clockwise on the screen.</summary>
    public float Rotation
    {
        get => _view.LocalRotation;
        set => _view.LocalRotation = value;
    }

    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = Math.Clamp(value, 0, 1);
            ShowFade();
        }
    }

    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            RefreshVisibility();
            OnVisibleChanged();
        }
    }

    /// <summary>When false, neither the object nor anything inside it takes the pointer.</summary>
    public bool Touchable
    {
        get => _view.Touchable;
        set => _view.Touchable = value;
    }

    /// <summary>Shows the object dimmed, as something that cannot be had just now. It still takes the pointer.</summary>
    public bool Grayed
    {
        get => _grayed;
        set
        {
            _grayed = value;
            ShowFade();
        }
    }

    /// <summary>Of two siblings, the one with the higher order lies on top; equals keep the order they were added in.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder != value)
            {
                _sortingOrder = value;
                Parent?.Sort();
            }
        }
    }

    /// <summary>The members of a group show and hide with it.</summary>
    public UiGroup? Group
    {
        get;
        set
        {
            field = value;
            RefreshVisibility();
        }
    }

    /// <summary>Under the root, where it can be seen.</summary>
    public bool OnStage { get; private set; }

    public bool IsDisposed { get; private set; }

    public UiRelations Relations => field ??= new UiRelations(this);

    /// <summary>Whether a controller page hides the object.</summary>
    internal bool IsShownByGears
    {
        get;
        set
        {
            field = value;
            RefreshVisibility();
        }
    } = true;

    internal UiView ViewOf => _view;

    public void SetPosition(float x, float y)
    {
        var moved = new Vector2(x, y) - _position;
        if (moved != Vector2.Zero)
        {
            _position = new Vector2(x, y);
            Place();
            Moved?.Invoke(this, moved);
        }
    }

    public void SetSize(float width, float height)
    {
        var grown = new Vector2(MathF.Max(width, 0), MathF.Max(height, 0)) - _size;
        if (grown != Vector2.Zero)
        {
            _size += grown;
            _view.Size = _size;
            Place();
            OnSizeChanged();
            Resized?.Invoke(this, grown);
        }
    }

    public void SetPivot(float x, float y, bool asAnchor = false)
    {
        _pivot = new Vector2(x, y);
        _pivotAsAnchor = asAnchor;
        _view.Anchors = Anchors.TopLeft with { Pivot = _pivot };
        Place();
    }

    /// <summary>Puts the object in the middle of its parent, or of the root; when kept, it stays there as that resizes.</summary>
    public void Center(bool keep = false)
    {
        var frame = (UiObject?)Parent ?? UiRoot.Instance;
        SetPosition(MathF.Round((frame.Width - Width) / 2), MathF.Round((frame.Height - Height) / 2));
        if (keep)
        {
            Relations.Add(frame, UiRelationType.CenterCenter);
            Relations.Add(frame, UiRelationType.MiddleMiddle);
        }
    }

    /// <summary>Gives the object the root's size, and keeps it so.</summary>
    public void MakeFullScreen()
    {
        var root = UiRoot.Instance;
        SetSize(root.Width, root.Height);
        Relations.Add(root, UiRelationType.Size);
    }

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>A point of the object, in its own coordinates from its top-left corner, in those of another object.</summary>
    public Vector2 LocalToOther(Vector2 point, UiObject other) => other._view.ToLocal(_view.ToWorld(point));

    /// <summary>Ends the object for good: it leaves its parent and the stage, and its tweens stop.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        RemoveFromParent();
        IsDisposed = true;
        OnDisposing();
        UiToolkit.Current.Tweens.Kill(this, complete: false);
        Disposed?.Invoke();
        _view.Destroy();
    }

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;

    internal virtual void Advance(float realSeconds)
    {
    }

    internal virtual void OnSizeChanged()
    {
    }

    internal virtual void OnDisposing()
    {
    }

    internal virtual void OnVisibleChanged()
    {
    }

    internal virtual void SetOnStage(bool onStage)
    {
        if (OnStage != onStage)
        {
            OnStage = onStage;
            (onStage ? AddedToStage : RemovedFromStage)?.Invoke();
        }
    }

    internal void RefreshVisibility() => _view.Active = _visible && IsShownByGears && (Group?.Visible ?? true);

    private void ShowFade() => _view.Opacity = _alpha * (_grayed ? GrayedOpacity : 1);

    private void Place() => _view.LocalPosition = _pivotAsAnchor ? _position : _position + (_pivot * _size);
}
