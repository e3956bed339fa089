using TinCamp.Engine.Ui;
using TinCamp.Stage.Foundation;

namespace TinCamp.Playtest.Headless;

/// <summary>Sets up a view of the camp in which a place of the world lies under a piece of the screen.</summary>
public static class Framing
{
    /// <summary>
    /// Puts the player, without the walk, where the view that follows him draws the place under the middle of the
    /// piece, and plays until the view has caught up.
    /// </summary>
    public static void PutUnder(HeadlessGame game, Vector2 place, Widget piece)
    {
        for (int tries = 0; tries < 3; tries++)
        {
            var view = game.Run.MainCamera.Wired().View;
            float perUnit = (Vector2.Transform(Vector2.UnitX, view) - Vector2.Transform(Vector2.Zero, view)).Length();
            var drawn = Vector2.Transform(place, view);
            var wanted = piece.ScreenRect.Centre;
            Pilot.Player.Node.Position += new Vector2(drawn.X - wanted.X, wanted.Y - drawn.Y) / perUnit;
            game.Play(seconds: 2);
        }
    }
}
