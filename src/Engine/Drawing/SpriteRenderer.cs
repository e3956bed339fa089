namespace TinCamp.Engine.Drawing;

/// <summary>Shows a sprite in the world, with its pivot on the node.</summary>
public sealed class SpriteRenderer(Sprite? sprite = null) : Renderer
{
    /// <summary>The height of the view, in world units, that the art is drawn for.</summary>
    private const float NormalViewHeight = 30;

    /// <summary>Art has y down and is measured in pixels; the world has y up and is measured in units.</summary>
    private static readonly Matrix3x2 ArtToWorld = Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit, -1 / Sprite.PixelsPerUnit);

    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>Multiplies the sprite's colours and its opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Lights the sprite up towards a colour, as far as the colour's opacity, keeping its dark outline: a flash.</summary>
    public Color Flash { get; set; } = Color.Clear;

    internal static void Draw(Painter painter, Sprite sprite, in Matrix3x2 placement, Color tint, Color flash = default)
    {
        painter.Place(ArtToWorld * placement);
        float normal = painter.Screen.Height / (NormalViewHeight * Sprite.PixelsPerUnit);
        painter.DrawSprite(sprite, sprite.Bounds, sprite.Size * normal * Painter.DetailFor(painter.PixelsPerUnit / normal), tint, flash);
    }

    private protected override bool IsInView(Painter painter) =>
        Sprite is not null && Color.A > 0 && painter.IsOnScreen(Sprite.Bounds, ArtToWorld * Node.WorldMatrix);

    private protected override void Draw(Painter painter)
    {
        if (Sprite is not null)
        {
            Draw(painter, Sprite, Node.WorldMatrix, Color, Flash);
        }
    }
}
