using TinCamp.Engine.Input;

namespace TinCamp.Engine.Ui.Controls;

/// <summary>A widget that takes the presses which land on it or on anything below it.</summary>
public abstract class Control : Widget
{
    private protected Control(string name)
        : base(name) => BlocksPointer = true;

    /// <summary>When false it takes no presses, though it still shields what lies behind it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether a press that wanders stays with this control, and does not scroll the list that it is in.</summary>
    internal virtual bool KeepsDrags => true;

    internal abstract void OnPress(InputEvent press);

    internal virtual void OnDrag(Vector2 screen)
    {
    }

    /// <param name="clicked">The player let go over this control. False too when the press was taken away.</param>
    internal virtual void OnRelease(bool clicked)
    {
    }
}
