using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Playtest.Headless;

namespace TinCamp.Playtest.Monkey;

/// <summary>One thing on screen that a finger can press, with the name that a player would read off it.</summary>
public sealed record Pressable(Widget Widget, string Name)
{
    public override string ToString() => Name;
}

/// <summary>What the screen offers to be pressed: the game's buttons and fields and the buttons of the publisher's dialogs.</summary>
public static class Pressables
{
    /// <summary>
    /// The names of buttons that close what they are on, or step past it: a dialog's way back to the camp, the most direct
    /// first. A reward that waits to be taken goes with the taking.
    /// </summary>
    private static readonly string[] WaysBack = ["close", "back", "cancel", "return", "later", "no thanks", "skip", "got it", "ok", "claim", "story", "tap"];

    /// <summary>Every live button and field that a press on its middle, inside the window, would reach, in the order of the tree.</summary>
    public static List<Pressable> OnScreen(HeadlessGame game)
    {
        var (run, found) = (game.Run, new List<Pressable>());
        foreach (var button in run.Scenes.FindAll<Button>())
        {
            if (button.Interactable && game.Hands.CanPress(button))
            {
                found.Add(new Pressable(button, button.Name));
            }
        }

        foreach (var field in run.Scenes.FindAll<TextField>())
        {
            if (field.Interactable && game.Hands.CanPress(field))
            {
                found.Add(new Pressable(field, "field " + field.Name));
            }
        }

        AddDialogButtons(game.Hands, UiRoot.Instance, found);

        return found;
    }

    /// <summary>
    /// The one of them that leads back most directly: a close or back button before a skip, and a skip before the tap
    /// that steps through a story or a reveal one page at a time.
    /// </summary>
    public static Pressable? WayBack(List<Pressable> onScreen)
    {
        Pressable? best = null;
        int bestRank = WaysBack.Length;
        foreach (var pressable in onScreen)
        {
            int rank = RankOf(pressable.Name);
            if (rank < bestRank)
            {
                (best, bestRank) = (pressable, rank);
            }
        }

        return best;
    }

    /// <summary>By the button's own name, without its dialog's; a word as short as "ok" only as the whole of it.</summary>
    private static int RankOf(string name)
    {
        string own = name[(name.LastIndexOf('.') + 1)..];
        for (int rank = 0; rank < WaysBack.Length; rank++)
        {
            string word = WaysBack[rank];
            if (word.Length <= 2 ? own.Equals(word, StringComparison.OrdinalIgnoreCase) : own.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return rank;
            }
        }

        return WaysBack.Length;
    }

    private static void AddDialogButtons(Hands hands, UiComponent component, List<Pressable> found)
    {
        foreach (var child in component.Children)
        {
            if (!child.Visible || !child.Touchable || !child.OnStage)
            {
                continue;
            }

            if (child is UiButton button && hands.CanPress(button.View))
            {
                found.Add(new Pressable(button.View, PathOf(button)));
            }

            if (child is UiComponent inner)
            {
                AddDialogButtons(hands, inner, found);
            }
        }
    }

    /// <summary>A button's name with its component's, as "LoginPanel.closeButton", since many are called the same.</summary>
    private static string PathOf(UiObject button) => button.Parent is { Name.Length: > 0 } parent ? $"{parent.Name}.{button.Name}" : button.Name;
}
