using TinCamp.Engine;
using TinCamp.Engine.Scenes;
using TinCamp.Engine.Ui;
using TinCamp.Game.Managers.Quests;
using TinCamp.Stage.Data;

namespace TinCamp.Game.UI.Hud;

/// <summary>
/// Lets the camp show through a piece of the screen that lies over the player, or over the place that the quest
/// arrow points at: the piece fades while it covers either, and is as pressable as ever.
/// </summary>
/// <param name="forThePlayer">
/// Whether the piece fades over the player too; the survivor's balloon does not, as it is placed just below him to
/// be read while he walks.
/// </param>
public sealed class SeeThrough(bool forThePlayer = true) : Component, IAfterFrameStep
{
    /// <summary>Faint enough to read a pad's price through, plain enough to find the button.</summary>
    private const float FadedOpacity = 0.35f;

    /// <summary>Of the way to the opacity wanted, each second: a quick fade that does not flicker at an edge.</summary>
    private const float Speed = 8;

    /// <summary>What the player draws, from the pivot between his feet, in units.</summary>
    private static readonly Rect Figure = Rect.Between(new Vector2(-0.9f, -0.3f), new Vector2(0.9f, 2.7f));

    /// <summary>A pad's square around the place the arrow points at, with the arrow above it, in units.</summary>
    private static readonly Rect Place = Rect.Between(new Vector2(-1.8f, -1.4f), new Vector2(1.8f, 2.6f));

    public void OnAfterFrame()
    {
        var piece = (Widget)Node;
        float wanted = IsOverCamp(piece.ScreenRect) ? FadedOpacity : 1;
        piece.Opacity += (wanted - piece.Opacity) * Math.Clamp(Run.Clock.UnscaledDeltaTime * Speed, 0, 1);
    }

    private bool IsOverCamp(Rect piece)
    {
        if (Run.MainCamera is not { } camera)
        {
            return false;
        }

        var view = camera.View;
        return (forThePlayer && VolatileDataManager.Instance.Player is { } player && Figure.Moved(player.Node.Position).Transformed(view).Overlaps(piece))
            || (ObjectTrackerManager.Instance is { TargetTransform: { } target } && Place.Moved(target.Position).Transformed(view).Overlaps(piece));
    }
}
