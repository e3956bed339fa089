namespace TinCamp.Engine.Ui.Packages;

/// <summary>
/// A name for some siblings taken together: its members show and hide with it, and move with it. It draws nothing
/// itself.
/// </summary>
public sealed class UiGroup : UiObject
{
    private readonly List<UiObject> _members = [];

    public UiGroup() => Moved += (_, moved) => _members.ForEach(member => member.Position += moved);

    public void AddMember(UiObject member)
    {
        if (!_members.Contains(member))
        {
            _members.Add(member);
            member.Group = this;
        }
    }

    internal override void OnVisibleChanged() => _members.ForEach(member => member.RefreshVisibility());
}
