using SkiaSharp;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Navigation;
using TinCamp.Stage.Units.Zones;

namespace TinCamp.Tests.Game.Flow;

/// <summary>A crowd of guests at the stand and at the desk, and the player in it.</summary>
public sealed class CrowdTests : CampTest
{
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

    /// <summary>
    /// He shows through as one flat, see-through shape: every pixel that the silhouette changes is what lay there, moved
    /// towards one colour by one amount, and the pixels so changed make a solid shape, not a scribble of lines.
    /// </summary>
    [Fact]
    public void Where_a_building_covers_the_player_his_silhouette_shows_through_it_in_one_see_through_colour()
    {
        Open(bought: 1);
        Pilot.WalkTo(Pilot.Marker(StandA, PricePad) + new Vector2(0, 3.2f));
        Game.Play(0.5f);
        var seen = Player.Node.Get<SeenThrough>();
        using var shown = Game.Screenshot();
        seen.Enabled = false;
        using var bare = Game.Screenshot();
        seen.Enabled = true;

        var colour = new Vector3(seen.Color.R, seen.Color.G, seen.Color.B) * 255;
        var area = Figure.Moved(Player.Node.Position).Transformed(Run.MainCamera!.View);
        var changed = new HashSet<(int X, int Y)>();
        var amounts = new List<float>();
        for (int y = (int)area.Y; y < area.Max.Y; y++)
        {
            for (int x = (int)area.X; x < area.Max.X; x++)
            {
                var (after, before) = (Rgb(shown.GetPixel(x, y)), Rgb(bare.GetPixel(x, y)));
                if (Vector3.Distance(after, before) < 3)
                {
                    continue;
                }

                changed.Add((x, y));
                var towards = colour - before;
                if (towards.Length() > 60)
                {
                    // How far towards the colour the pixel went, and how far off that line it is.
                    float amount = Vector3.Dot(after - before, towards) / towards.LengthSquared();
                    Assert.True(Vector3.Distance(after, before + (amount * towards)) < 12, $"The pixel at {x}, {y} went from {before} to {after}, not towards {colour}.");
                    amounts.Add(amount);
                }
            }
        }

        int inner = changed.Count(pixel => changed.Contains((pixel.X - 1, pixel.Y)) && changed.Contains((pixel.X + 1, pixel.Y))
            && changed.Contains((pixel.X, pixel.Y - 1)) && changed.Contains((pixel.X, pixel.Y + 1)));
        Assert.True(changed.Count > area.Width * area.Height / 20, $"Only {changed.Count} pixels of the {area.Width * area.Height} around him show him.");
        Assert.True(inner > changed.Count * 0.7f, $"Of the {changed.Count} pixels that show him, only {inner} lie inside the shape: lines, not a silhouette.");
        Assert.True(amounts.Max() < 0.8f, $"Some of him covers the building all but wholly ({amounts.Max():0.00} of the way to his colour).");
        Assert.True(amounts.Count(amount => Math.Abs(amount - seen.Color.A) < 0.06f) > amounts.Count * 0.7f, "His silhouette is not one flat colour.");
    }

    private static Vector3 Rgb(SKColor pixel) => new(pixel.Red, pixel.Green, pixel.Blue);
}
