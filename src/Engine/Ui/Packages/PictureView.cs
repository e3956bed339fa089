/*
 * Draws the sprite, or the pixel picture only when there is no sprite, in a rectangle worked out
 * anew at each draw from the fill, alignment and current extent.
 */
using SkiaSharp;
using TinCamp.Engine.Drawing;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>Draws a sprite or a picture of pixels in its rectangle, sized and placed as a loader asks.</summary>
internal sealed class PictureView : Widget
{
    public Sprite? Sprite { get; set; }

    public SKImage? Pixels { get; set; }

    public UiFillType Fill { get; set; } = UiFillType.ScaleToFit;

    public Vector2 Align { get; set; } = new(0.5f);

    public Color Tint { get; set; } = Color.White;

    private protected override void Draw(Painter painter)
    {
        if (Sprite is { } sprite)
        {
            var area = Placed(sprite.Size * Image.DesignPixelsPerArtPixel);
            float normal = ScreenCanvas.ScaleFor(painter.Screen.Size);
            // Dividing by the normal scale leaves DetailFor only the magnification beyond it.
            var pixels = area.Size * normal * Painter.DetailFor(painter.PixelsPerUnit / normal);
            painter.DrawSprite(sprite, area, pixels, Tint);
        }
        else if (Pixels is { } picture)
        {
            // Only the tint's opacity reaches a picture, and its pixels count as one unit each,
            // not two.
            painter.DrawPicture(picture, Placed(new Vector2(picture.Width, picture.Height)), Tint.A);
        }
    }

    private Rect Placed(Vector2 natural)
    {
        var room = Extent;
        var size = Fill switch
        {
            UiFillType.ScaleFree => room,
            UiFillType.ScaleToFit => natural * MathF.Min(room.X / natural.X, room.Y / natural.Y),
            _ => natural,
        };

        // Align shares out the spare room: 50 by 50 fitted into 200 by 100 becomes 100 by 100 and,
        // at 0.5, starts at (50, 0). An unscaled size larger than the room makes the spare
        // negative, so it overhangs.
        return new Rect((room - size) * Align, size);
    }
}
