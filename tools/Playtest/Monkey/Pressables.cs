using TinCamp.Engine;
using TinCamp.Engine.Ui;
using TinCamp.Engine.Ui.Controls;
using TinCamp.Engine.Ui.Packages;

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

    /// <summary>Every live button and field that a press on its middle would reach, in the order of the tree.</summary>
    public static List<Pressable> OnScreen(GameRun run)
    {
        var found = new List<Pressable>();
        foreach (var button in run.Scenes.FindAll<Button>())
        {
            if (button.Interactable && run.Ui.IsReachable(button))
            {
                found.Add(new Pressable(button, button.Name));
            }
        }

        foreach (var field in run.Scenes.FindAll<TextField>())
        {
            if (field.Interactable && run.Ui.IsReachable(field))
            {
                found.Add(new Pressable(field, "field " + field.Name));
            }
        }

        AddDialogButtons(run, UiRoot.Instance, found);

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

    private static void AddDialogButtons(GameRun run, UiComponent component, List<Pressable> found)
    {
        foreach (var child in component.Children)
        {
            if (!child.Visible || !child.Touchable || !child.OnStage)
            {
                continue;
            }

            if (child is UiButton button && run.Ui.IsReachable(button.View))
            {
                found.Add(new Pressable(button.View, PathOf(button)));
            }

            if (child is UiComponent inner)
            {
                AddDialogButtons(run, inner, found);
            }
        }
    }

    /// <summary>A button's name with its component's, as "LoginPanel.closeButton", since many are called the same.</summary>
    private static string PathOf(UiObject button) => button.Parent is { Name.Length: > 0 } parent ? $"{parent.Name}.{button.Name}" : button.Name;
}
