using TinCamp.Engine.Drawing;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>A package's picture, as large as fits the object without being distorted.</summary>
public sealed class UiImage : UiObject
{
    private readonly Image _image;

    public UiImage() => _image = AddDrawing(new Image());

    public Sprite? Sprite
    {
        get => _image.Sprite;
        set => _image.Sprite = value;
    }

    /// <summary>Multiplies the picture's colours.</summary>
    public Color Color
    {
        get => _image.Color;
        set => _image.Color = value;
    }

    public FillMethod FillMethod
    {
        get => _image.FillMethod;
        set => _image.FillMethod = value;
    }

    /// <summary>How much of the picture is shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _image.FillAmount;
        set => _image.FillAmount = value;
    }

    /// <summary>Gives the object the size that its picture was drawn at.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            Size = Sprite.Size * Image.DesignPixelsPerArtPixel;
        }
    }
}
