using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;
using TinCamp.Engine.Storage;

namespace TinCamp.Engine.Drawing;

/// <summary>
/// A picture from an SVG file. The file's view box gives its size in art pixels, and the origin of its
/// coordinates is its pivot: the point that sits on the node, such as the spot between a creature's feet.
/// </summary>
public sealed class Sprite
{
    /// <summary>Art pixels to a world unit.</summary>
    public const float PixelsPerUnit = 32;

    /// <summary>The SVG library shares caches between documents, and art is read on two threads.</summary>
    private static readonly Lock Reading = new();

    private readonly ContentFolder _content;
    private readonly string _path;
    private readonly Lazy<SKPicture> _picture;

    internal Sprite(string name, ContentFolder content, string path)
    {
        Name = name;
        _content = content;
        _path = path;
        _picture = new Lazy<SKPicture>(ReadPicture);
        Bounds = ReadViewBox();
    }

    public string Name { get; }

    /// <summary>The picture's rectangle around its pivot, in art pixels with y down.</summary>
    public Rect Bounds { get; }

    public Vector2 Size => Bounds.Size;

    /// <summary>The picture's rectangle around its pivot, in world units with y up.</summary>
    public Rect WorldBounds =>
        Rect.Between(new Vector2(Bounds.X, -Bounds.Max.Y) / PixelsPerUnit, new Vector2(Bounds.Max.X, -Bounds.Y) / PixelsPerUnit);

    /// <summary>Measured from the picture's top-left corner.</summary>
    public Vector2 Pivot => -Bounds.Min;

    /// <summary>Reads the drawing now, from any thread, so that the first frame to show it does not have to.</summary>
    public void Preload() => _ = _picture.Value;

    /// <summary>Draws the vectors themselves, stretched from the canvas's origin over a size.</summary>
    public void Render(SKCanvas canvas, Vector2 size)
    {
        var picture = _picture.Value;
        canvas.DrawPicture(picture, SKMatrix.CreateScale(size.X / picture.CullRect.Width, size.Y / picture.CullRect.Height));
    }

    public override string ToString() => Name;

    private Rect ReadViewBox()
    {
        using var stream = _content.Open(_path);
        using var reader = XmlReader.Create(stream);
        try
        {
            reader.MoveToContent();
            string viewBox = reader.GetAttribute("viewBox") ?? "";
            float[] numbers = [.. viewBox.Split(' ').Select(text => float.Parse(text, CultureInfo.InvariantCulture))];
            return numbers is [float x, float y, > 0 and float width, > 0 and float height]
                ? new Rect(x, y, width, height)
                : throw new FormatException();
        }
        catch (Exception exception) when (exception is XmlException or FormatException)
        {
            throw new ContentException(_path, "it must open with an svg element that has a viewBox of four numbers", exception);
        }
    }

    private SKPicture ReadPicture()
    {
        using var stream = _content.Open(_path);
        using var svg = new SKSvg();
        SKPicture? drawing;
        try
        {
            lock (Reading)
            {
                drawing = svg.Load(stream);
            }
        }
        catch (XmlException exception)
        {
            throw new ContentException(_path, exception.LineNumber, exception.LinePosition, exception.Message, exception);
        }

        // Recorded anew, so that the parsed document, which is far larger than its drawing, can be let go.
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(drawing?.CullRect ?? throw new ContentException(_path, "it draws nothing")).DrawPicture(drawing);
        return recorder.EndRecording();
    }
}
