/*
 * Checks what a loader shows when given raw image bytes or an address, and what happens to the old
 * content when the address changes. Bytes are judged on the screen: `RedSquare` makes a picture
 * and `Reds` samples points of a screenshot. Addresses are judged by the loader's `Component` and
 * `Sprite`.
 */
using SkiaSharp;
using TinCamp.Engine.Ui.Packages;

namespace TinCamp.Tests.Engine.Ui.Packages;

public sealed class LoaderTests : PackageTest
{
    [Fact]
    public void A_picture_given_as_image_bytes_is_drawn_where_its_fill_and_alignment_put_it()
    {
        var loader = Show(new UiLoader { Size = new Vector2(400, 200), Fill = UiFillType.ScaleToFit, Align = new Vector2(0, 0.5f) });

        Assert.False(loader.SetPicture([1, 2, 3]));
        Assert.True(loader.SetPicture(RedSquare()));
        Assert.Equal(64, loader.Picture!.Width);
        // Fitted into 400 by 200, the square becomes 200 by 200 at the left, so x = 50 is red and
        // x = 300 is not.
        Assert.Equal([true, false], Reds(new Vector2(50, 100), new Vector2(300, 100)));

        loader.Fill = UiFillType.ScaleFree;
        Assert.Equal([true, true], Reds(new Vector2(50, 100), new Vector2(300, 100)));

        loader.Fill = UiFillType.None;
        loader.Align = new Vector2(1, 0);
        // Unscaled and aligned to the top right, the 64 pixel square covers x from 336 to 400 and
        // y from 0 to 64.
        Assert.Equal([false, true, false], Reds(new Vector2(300, 30), new Vector2(370, 30), new Vector2(370, 100)));
    }

    [Fact]
    public void An_address_of_a_component_shows_it_in_the_loader_and_hands_it_out_and_a_new_address_replaces_it()
    {
        var loader = Show(new UiLoader { Size = new Vector2(500, 300), Align = new Vector2(0.5f) });
        int clicks = 0;
        loader.Click += () => clicks++;

        loader.Url = "ui://Test/Button";
        var button = Assert.IsType<UiButton>(loader.Component);
        // A 300 by 100 button centred in 500 by 300 leaves 100 on each side.
        Assert.Equal(new Vector2(100, 100), button.Position);
        Game.Step();
        Hands.Click(button.View);
        Assert.Equal(1, clicks);

        loader.Url = "ui://Test/birch";
        Assert.True(button.IsDisposed);
        Assert.Null(loader.Component);
        Assert.Same(Content.Art["scenery/birch"], loader.Sprite);
        loader.Url = "scenery/barrel";
        Assert.Null(loader.Sprite);
        UiConfig.Current.Art = Content.Art;
        // Emptying the address first makes the next assignment a real change.
        loader.Url = "";
        loader.Url = "scenery/barrel";
        Assert.Same(Content.Art["scenery/barrel"], loader.Sprite);
        loader.Url = "ui://Test/nothing";
        Assert.Null(loader.Sprite);
    }

    private static byte[] RedSquare()
    {
        using var bitmap = new SKBitmap(64, 64);
        // PNG is lossless, so the red survives encoding and `Reds` can compare it exactly.
        bitmap.Erase(SKColors.Red);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Whether each point, in design pixels, is red on the screen.</summary>
    private bool[] Reds(params Vector2[] points)
    {
        Game.Step();
        using var shot = Game.Screenshot();
        // Design units are halved to reach screen pixels: (370, 30) reads pixel (185, 15).
        return Array.ConvertAll(points, point => shot.GetPixel((int)(point.X / 2), (int)(point.Y / 2)) == SKColors.Red);
    }
}
