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
        UIManager.Instance.Joystick.OnClickPanel += () => CurrencyManager.Instance.AddCurrency(ECurrencyType.Gold, 23);

        Hands.Click(UIManager.Instance.Joystick);
        Game.SavePng(Folder.File("camp.png"));
        Game.Quit();
        Assert.Throws<InvalidOperationException>(() => GameManager.Instance);
        Boot().PlayToMainScene();

        Assert.NotSame(first, GameManager.Instance);
        Assert.Equal(123, GameManager.Instance.GameSaveRecord.Gold);
        using var picture = SKBitmap.Decode(Folder.File("camp.png"));
        Assert.Superset(new HashSet<SKColor> { new(0xff8fbf5a), new(0xffe3c58e), new(0xff3b2418) }, picture.Pixels.ToHashSet());
    }

    [Fact]
    public void The_same_seed_gives_the_same_game_to_the_pixel()
    {
        byte[] Play()
        {
            Boot().Play(seconds: 5);
            using var picture = Game.Screenshot();
            return picture.Bytes;
        }

        Assert.True(Play().SequenceEqual(Play()));
    }
}
