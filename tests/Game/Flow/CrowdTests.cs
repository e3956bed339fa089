using SkiaSharp;
using TinCamp.Engine.Navigation;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Tests.Game.Flow;

/// <summary>A crowd of guests at the stand and at the desk, and the player in it.</summary>
public sealed class CrowdTests : CampTest
{
    /// <summary>The colour in which the player shows through what covers him.</summary>
    private static readonly SKColor Outline = new(0xff, 0xfa, 0xf0);

    /// <summary>What he draws, from the pivot between his feet, torch and all.</summary>
    private static readonly Rect Figure = Rect.Between(new Vector2(-1.6f, -0.6f), new Vector2(1.6f, 2.6f));

    /// <param name="cans">None keeps the guests waiting at the stand; some send them on to wait at the desk, where nobody serves.</param>
    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    public void Guests_who_wait_for_the_stand_or_the_desk_stand_off_the_players_pads(int cans)
    {
        Open(bought: Content.Rules.Stages[0].UnlockChain.Count, record => record.BuildingOutputItems[StandA] = new() { [Can] = cans });
        Registry.CustomerTrigger = true;
        var squares = Run.Scenes.FindAll<PadLight>().Where(pad => pad.Node.IsLive).Select(TinCamp.Tests.App.PadTests.DrawnSquare).ToList();
        int waiting = 0;

        for (int second = 0; second < 40; second++)
        {
            Game.Play(1);
            foreach (var guest in Guests.Where(guest => guest.Node.IsLive && guest.Node.Get<NavAgent>().Velocity == Vector2.Zero))
            {
                var agent = guest.Node.Get<NavAgent>();
                var room = Rect.Around(guest.Node.Position, new Vector2(2 * agent.Radius));
                waiting++;
                Assert.False(squares.Any(square => square.Grown(-0.1f).Overlaps(room)), $"second {second}: a guest waits at {guest.Node.Position} on a pad, {waiting} so far");
            }
        }

        // Enough of them stood about for the stand or the desk to be crowded.
        Assert.InRange(waiting, 200, int.MaxValue);
    }

    [Fact]
    public void Where_a_building_covers_the_player_his_outline_shows_through_it()
    {
        Open(bought: 1);
        Pilot.WalkTo(Pilot.Marker(StandA, PricePad) + new Vector2(0, 3.2f));
        Game.Play(0.5f);
        var (covered, outlined) = (0, 0);

        using (var frame = Game.Screenshot())
        {
            var area = Figure.Moved(Player.Node.Position).Transformed(Run.MainCamera!.View);
            for (int y = (int)area.Y; y < area.Max.Y; y++)
            {
                for (int x = (int)area.X; x < area.Max.X; x++)
                {
                    outlined += frame.GetPixel(x, y) == Outline ? 1 : 0;
                }
            }

            covered = (int)(area.Width * area.Height);
        }

        // A thin line round a figure, a few hundred of the many thousand pixels around him.
        Assert.InRange(outlined, covered / 100, covered / 5);
    }
}
