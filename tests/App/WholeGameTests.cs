/*
 * Runs the game from boot to picture and back, and judges it by its saved Gold and its pixels. One
 * test quits and boots again to see what was kept; the other plays the same stretch twice and
 * compares screenshots byte for byte. Both finish the tutorial before they touch or photograph the
 * camp.
 */
using SkiaSharp;
using TinCamp.Game.Managers;
using TinCamp.Stage.Foundation.Keys;
using TinCamp.Stage.Save;

namespace TinCamp.Tests.App;

public sealed class WholeGameTests : GameTest
{
    [Fact]
    public void The_game_boots_takes_a_click_is_photographed_quits_and_comes_back_as_it_was_left()
    {
        Boot().PlayToMainScene();
        PlayThroughTutorial();
        var first = GameManager.Instance;
        // With one firing, 23 on top of 100 gives the 123 expected after the restart; a click
        // counted twice would give 146.
        UIManager.Instance.Joystick.OnClickPanel += () => CurrencyManager.Instance.AddCurrency(ECurrencyType.Gold, 23);

        Hands.Click(UIManager.Instance.Joystick);
        Game.SavePng(Folder.File("camp.png"));
        Game.Quit();
        // The instance must be gone here, or the second boot could pass on state still in memory.
        Assert.Throws<InvalidOperationException>(() => GameManager.Instance);
        Boot().PlayToMainScene();

        Assert.NotSame(first, GameManager.Instance);
        Assert.Equal(123, GameManager.Instance.GameSaveRecord.Gold);
        using var picture = SKBitmap.Decode(Folder.File("camp.png"));
        // Other colours may appear too; only these three must.
        Assert.Superset(new HashSet<SKColor> { new(0xff8fbf5a), new(0xffe3c58e), new(0xff3b2418) }, picture.Pixels.ToHashSet());
    }

    [Fact]
    public void The_same_seed_gives_the_same_game_to_the_pixel()
    {
        // Two pictures half a second apart, well into a camp where guests come and go by chance: a blank screen, or a
        // camp that stood still, would be the same every time and prove nothing.
        (byte[] Earlier, byte[] Later) Play()
        {
            Boot().PlayToMainScene();
            PlayThroughTutorial();
            Game.Play(seconds: 20);
            using var earlier = Game.Screenshot();
            Game.Play(seconds: 0.5f);
            using var later = Game.Screenshot();
            AssertShowsAScene(earlier);
            // Bytes copies the pixels out, so the arrays outlive the bitmaps disposed here.
            return (earlier.Bytes, later.Bytes);
        }

        var first = Play();
        var second = Play();

        Assert.False(first.Earlier.SequenceEqual(first.Later), "Nothing moved in half a second.");
        Assert.True(first.Earlier.SequenceEqual(second.Earlier));
        Assert.True(first.Later.SequenceEqual(second.Later));
    }

    private static void AssertShowsAScene(SKBitmap picture)
    {
        var counts = new Dictionary<SKColor, int>();
        foreach (var pixel in picture.Pixels)
        {
            counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
        }

        Assert.True(counts.Count > 500, $"The picture has only {counts.Count} colours.");
        // Strictly less than half: in a picture of 100 pixels, 49 of one colour pass and 50 fail.
        Assert.True(counts.Values.Max() < picture.Width * picture.Height / 2, "One colour covers half the picture.");
    }
}
