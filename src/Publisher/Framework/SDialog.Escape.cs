using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

public abstract partial class SDialog
{
    /// <summary>What the packages call a dialog's close button, in the frame, the panel or the page.</summary>
    private static readonly string[] CloseButtonNames = ["closeButton", "closeBtn", "Close"];

    /// <summary>
    /// Presses the dialog's close button, as the Escape key does, so that whatever the button does besides closing
    /// happens too. A dialog without one, such as a wait, stays.
    /// </summary>
    public void PressCloseButton()
    {
        if (isOpen && _contentPane is not null && EscapeButton is { } close)
        {
            close.PerformClick();
        }
    }

    /// <summary>
    /// The button that puts the dialog away as the Escape key asks: its close button, or the way back of a question
    /// that has no close button.
    /// </summary>
    protected virtual UiButton? EscapeButton => _contentPane is { } content ? CloseButtonIn(content) : null;

    /// <summary>The first close button on show, looking into the frame and the panels inside the content.</summary>
    private static UiButton? CloseButtonIn(UiComponent component)
    {
        foreach (var child in component.Children)
        {
            if (!child.Visible)
            {
                continue;
            }

            if (child is UiButton button && Array.IndexOf(CloseButtonNames, button.Name) >= 0)
            {
                return button;
            }

            if (child is UiComponent inner && CloseButtonIn(inner) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
