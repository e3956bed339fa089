namespace TinCamp.Engine.Ui.Packages;

/// <summary>What of an object is tied to what of another: an edge to an edge, a centre to a centre, or a size to a size.</summary>
public enum UiRelationType
{
    Width,
    Height,
    Size,

    /// <summary>The object's centre keeps its place against the target's centre, across.</summary>
    CenterCenter,

    /// <summary>The object's middle keeps its place against the target's middle, up and down.</summary>
    MiddleMiddle,
    LeftLeft,
    LeftRight,
    RightLeft,
    RightRight,
    TopTop,
    TopBottom,
    BottomTop,
    BottomBottom,
}

/// <summary>
/// Keeps an object where it stands against others as they move and resize: a dialog centred on the root stays centred
/// when the window changes, a full one follows the root's size. A target is measured in its own parent, so a
/// parent's moves do not count, only its size.
/// </summary>
public sealed class UiRelations
{
    private readonly UiObject _owner;
    private readonly List<(UiObject Target, UiRelationType Type)> _ties = [];

    /// <summary>
    /// What each target calls as it is disposed; taken back when the tie goes, since a target such as the root outlives
    /// every dialog tied to it and would otherwise keep each one, with its whole tree, for the rest of the run.
    /// </summary>
    private readonly Dictionary<UiObject, Action> _watched = [];

    internal UiRelations(UiObject owner)
    {
        _owner = owner;
        owner.Disposed += ClearAll;
    }

    public void Add(UiObject target, UiRelationType type)
    {
        if (_ties.Contains((target, type)))
        {
            return;
        }

        _ties.Add((target, type));
        if (!_watched.ContainsKey(target))
        {
            var forget = () => Remove(target);
            _watched[target] = forget;
            target.Moved += OnTargetMoved;
            target.Resized += OnTargetResized;
            target.Disposed += forget;
        }
    }

    /// <summary>Unties the object from a target, for one relation or for all.</summary>
    public void Remove(UiObject target, UiRelationType? type = null)
    {
        _ties.RemoveAll(tie => tie.Target == target && (type is null || tie.Type == type));
        if (!_ties.Exists(tie => tie.Target == target) && _watched.Remove(target, out var forget))
        {
            target.Moved -= OnTargetMoved;
            target.Resized -= OnTargetResized;
            target.Disposed -= forget;
        }
    }

    public void ClearAll()
    {
        foreach (var target in _watched.Keys.ToArray())
        {
            Remove(target);
        }
    }

    private bool IsParent(UiObject target) => _owner.Parent == target;

    private void OnTargetMoved(UiObject target, Vector2 moved)
    {
        if (IsParent(target))
        {
            return;
        }

        var shift = Vector2.Zero;
        foreach (var (tied, type) in _ties)
        {
            if (tied == target && type is not (UiRelationType.Width or UiRelationType.Height or UiRelationType.Size))
            {
                shift = Along(type) == 0 ? shift with { X = moved.X } : shift with { Y = moved.Y };
            }
        }

        _owner.Position += shift;
    }

    private void OnTargetResized(UiObject target, Vector2 grown)
    {
        var size = _owner.Size;
        var position = _owner.Position;
        foreach (var (tied, type) in _ties)
        {
            if (tied != target)
            {
                continue;
            }

            switch (type)
            {
                case UiRelationType.Width or UiRelationType.Height or UiRelationType.Size:
                    size += new Vector2(type == UiRelationType.Height ? 0 : grown.X, type == UiRelationType.Width ? 0 : grown.Y);
                    break;
                default:
                    int axis = Along(type);
                    position = position.WithElement(axis, position[axis] + (grown[axis] * Share(type)));
                    break;
            }
        }

        _owner.Size = size;
        _owner.Position = position;
    }

    private static int Along(UiRelationType type) => type is UiRelationType.CenterCenter or UiRelationType.LeftLeft
        or UiRelationType.LeftRight or UiRelationType.RightLeft or UiRelationType.RightRight ? 0 : 1;

    /// <summary>How much of a target's growth moves the object: none for its near edge, half for its middle, all for its far edge.</summary>
    private static float Share(UiRelationType type) => type switch
    {
        UiRelationType.CenterCenter or UiRelationType.MiddleMiddle => 0.5f,
        UiRelationType.LeftRight or UiRelationType.RightRight or UiRelationType.TopBottom or UiRelationType.BottomBottom => 1,
        _ => 0,
    };
}
