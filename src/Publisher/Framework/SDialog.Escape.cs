using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Publisher.Framework;

public abstract partial class SDialog
{
    /// <summary>What the packages call a dialog's close button, in the frame, the panel or the page.</summary>
    private static readonly string[] CloseButtonNames = ["closeButton", "closeBtn", "Close"];

    /// <summary>
    /// Presses the dialog's close button, as the Escape key does, so that whatever the button does besides closing
    /// happens too. A dialog without one, such as a wait or a question that must be answered, stays.
    /// </summary>
    public void PressCloseButton()
    {
        if (isOpen && _contentPane is { } content && CloseButtonIn(content) is { } close)
        {
            close.PerformClick();
        }
    }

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
