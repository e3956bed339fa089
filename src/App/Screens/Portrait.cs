using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Engine.Ui;

namespace TinCamp.App.Screens;

/// <summary>A person of the camp from the shoulders up, put together from the pieces that his figure on the stage wears.</summary>
internal static class Portrait
{
    /// <summary>Back to front, as the figure draws them.</summary>
    private static readonly string[] Pieces = ["hair", "body", "scarf", "head", "hat"];

    /// <summary>The part of a figure's art, about its feet, that the portrait frames.</summary>
    private static readonly Rect Frame = new(new Vector2(-30, -76), new Vector2(60, 60));

    /// <param name="person">The name of his pieces, such as "cashier".</param>
    public static Widget Of(ArtLibrary art, string person, float size)
    {
        var portrait = new Widget($"Portrait of {person}") { Size = new Vector2(size), ClipsChildren = true, Touchable = false };
        float scale = size / Frame.Width;
        foreach (string piece in Pieces)
        {
            if (art.Find($"people/{piece}/{person}") is { } sprite)
            {
                portrait.Add(new Image(sprite)
                {
                    LocalPosition = (sprite.Bounds.Centre - Frame.Centre) * scale,
                    Size = sprite.Size * scale,
                });
            }
        }

        return portrait;
    }
}
