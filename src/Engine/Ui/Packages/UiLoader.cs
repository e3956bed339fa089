using System.Diagnostics.CodeAnalysis;
using SkiaSharp;
using TinCamp.Engine.Drawing;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>How a loader sizes what it shows.</summary>
public enum UiFillType
{
    /// <summary>At its own size.</summary>
    None,

    /// <summary>As large as fits, keeping its shape.</summary>
    ScaleToFit,

    /// <summary>Stretched over the whole loader.</summary>
    ScaleFree,
}

/// <summary>
/// Shows what an address names, a package's picture or component or a sprite of the game's art, or a picture handed
/// to it while the game runs, such as a shop icon downloaded after the shop opened.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "A picture is freed when it is replaced or the loader is disposed.")]
public sealed class UiLoader : UiObject
{
    private readonly PictureView _picture;
    private string _url = "";

    public UiLoader() => _picture = AddDrawing(new PictureView());

    /// <summary>What the address gave when it names a component; none otherwise.</summary>
    public UiComponent? Component { get; private set; }

    public string Url
    {
        get => _url;
        set
        {
            if (value != _url)
            {
                _url = value;
                Load();
            }
        }
    }

    public override string Icon
    {
        get => Url;
        set => Url = value;
    }

    public UiFillType Fill
    {
        get => _picture.Fill;
        set => _picture.Fill = value;
    }

    /// <summary>Where what is shown sits when it does not fill the loader: (0, 0) top left, (1, 1) bottom right.</summary>
    public Vector2 Align
    {
        get => _picture.Align;
        set
        {
            _picture.Align = value;
            PlaceComponent();
        }
    }

    public Color Color
    {
        get => _picture.Tint;
        set => _picture.Tint = value;
    }

    /// <summary>The sprite that the address gave, if it named a picture.</summary>
    public Sprite? Sprite => _picture.Sprite;

    /// <summary>The picture that was given as pixels, if any.</summary>
    public SKImage? Picture => _picture.Pixels;

    /// <summary>Shows a picture from the bytes of an image file, such as a PNG. Bytes that are no picture show nothing.</summary>
    /// <returns>Whether the bytes made a picture.</returns>
    public bool SetPicture(byte[] encoded)
    {
        ClearContent();
        _url = "";
        _picture.Pixels = SKImage.FromEncodedData(encoded);
        return _picture.Pixels is not null;
    }

    /// <summary>Shows a picture already decoded, such as one downloaded while the game runs.</summary>
    public void SetPicture(SKImage picture)
    {
        if (_picture.Pixels == picture)
        {
            return;
        }

        ClearContent();
        _url = "";
        _picture.Pixels = picture;
    }

    internal override void OnSizeChanged() => PlaceComponent();

    internal override void OnDisposing() => ClearContent();

    private void Load()
    {
        ClearContent();
        if (_url.Length == 0)
        {
            return;
        }

        var item = UiPackage.FindItemByUrl(_url);
        if (item is { Kind: UiItemKind.Image })
        {
            _picture.Sprite = item.Sprite;
        }
        else if (item is { Kind: UiItemKind.Component })
        {
            Component = (UiComponent)UiPackage.CreateObject(item);
            Component.Holder = this;
            Component.ViewOf.SetParent(View, keepWorldPosition: false);
            Component.SetOnStage(OnStage);
            PlaceComponent();
        }
        else if (!_url.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal))
        {
            _picture.Sprite = UiConfig.Current.Art?.Find(_url);
        }
    }

    private void PlaceComponent()
    {
        if (Component is { } component)
        {
            component.Position = Vector2.Round((Size - component.Size) * Align);
        }
    }

    private void ClearContent()
    {
        Component?.Dispose();
        Component = null;
        _picture.Sprite = null;
        _picture.Pixels?.Dispose();
        _picture.Pixels = null;
    }

    internal override void SetOnStage(bool onStage)
    {
        base.SetOnStage(onStage);
        Component?.SetOnStage(onStage);
    }
}
