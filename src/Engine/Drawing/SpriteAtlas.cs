using SkiaSharp;

namespace TinCamp.Engine.Drawing;

/// <summary>
/// Sprites rasterised once at the sizes at which they are shown, gathered on a few pages so that a frame's
/// sprites go to the GPU in a few batches.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const int PageSize = 1024;
    private const int LargestShared = PageSize / 2;
    private const int LargestSprite = 4096;

    /// <summary>Clear pixels around each sprite, so that filtering never reaches into its neighbour.</summary>
    private const int Margin = 1;

    /// <summary>Zooming and resizing leave sizes behind that nothing shows any more; past this many pixels the atlas starts over.</summary>
    private const long PixelBudget = 24L * PageSize * PageSize;

    private readonly Dictionary<(Sprite Sprite, int Width, int Height), Cell> _cells = [];
    private readonly List<Cell> _unpacked = [];
    private readonly List<Page> _pages = [];
    private long _pixels;

    public Cell Get(Sprite sprite, Vector2 pixels)
    {
        int width = Math.Clamp((int)MathF.Round(pixels.X), 1, LargestSprite);
        int height = Math.Clamp((int)MathF.Round(pixels.Y), 1, LargestSprite);
        if (!_cells.TryGetValue((sprite, width, height), out var cell))
        {
            _cells[(sprite, width, height)] = cell = Rasterize(sprite, width, height);
            _pixels += width * height;
            if (Math.Max(width, height) <= LargestShared)
            {
                _unpacked.Add(cell);
            }
        }

        return cell;
    }

    /// <summary>
    /// Moves the sprites that were new in the last frame onto the pages. Doing it between frames costs one upload
    /// for each page that changed, however many sprites came.
    /// </summary>
    public void Pack()
    {
        if (_pixels > PixelBudget)
        {
            Clear();
        }

        if (_unpacked.Count == 0)
        {
            return;
        }

        _unpacked.Sort(static (a, b) => b.Image.Height.CompareTo(a.Image.Height));
        foreach (var cell in _unpacked)
        {
            if (_pages.Count == 0 || !_pages[^1].TryAdd(cell))
            {
                _pages.Add(new Page());
                _pages[^1].TryAdd(cell);
            }
        }

        _unpacked.Clear();
        _pages.ForEach(static page => page.Publish());
    }

    public void Clear()
    {
        foreach (var cell in _cells.Values)
        {
            cell.Image.Dispose();
        }

        _pages.ForEach(static page => page.Dispose());
        _pages.Clear();
        _cells.Clear();
        _unpacked.Clear();
        _pixels = 0;
    }

    public void Dispose() => Clear();

    private static SKSurface NewSurface(int width, int height) =>
        SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));

    private static Cell Rasterize(Sprite sprite, int width, int height)
    {
        using var surface = NewSurface(width + (2 * Margin), height + (2 * Margin));
        surface.Canvas.Translate(Margin, Margin);
        sprite.Render(surface.Canvas, new Vector2(width, height));
        return new Cell { Image = surface.Snapshot(), Source = SKRect.Create(Margin, Margin, width, height) };
    }

    /// <summary>Where one size of one sprite is: at first in an image of its own, later on a page.</summary>
    internal sealed class Cell
    {
        public required SKImage Image { get; set; }

        public required SKRect Source { get; set; }
    }

    /// <summary>Filled in rows, from the top.</summary>
    private sealed class Page : IDisposable
    {
        private readonly SKSurface _surface = NewSurface(PageSize, PageSize);
        private readonly List<Cell> _cells = [];
        private SKPointI _next;
        private int _rowHeight;
        private bool _isChanged;

        public bool TryAdd(Cell cell)
        {
            var image = cell.Image;
            bool fitsRow = _next.X + image.Width <= PageSize;
            var corner = fitsRow ? _next : new SKPointI(0, _next.Y + _rowHeight);
            if (corner.Y + image.Height > PageSize)
            {
                return false;
            }

            _surface.Canvas.DrawImage(image, corner.X, corner.Y, SKSamplingOptions.Default);
            cell.Source = SKRect.Create(corner.X + Margin, corner.Y + Margin, cell.Source.Width, cell.Source.Height);
            _rowHeight = Math.Max(fitsRow ? _rowHeight : 0, image.Height);
            _next = new SKPointI(corner.X + image.Width, corner.Y);
            _cells.Add(cell);
            return _isChanged = true;
        }

        public void Publish()
        {
            if (_isChanged)
            {
                _isChanged = false;
                _cells.ForEach(static cell => cell.Image.Dispose());
                var image = _surface.Snapshot();
                foreach (var cell in _cells)
                {
                    cell.Image = image;
                }
            }
        }

        public void Dispose() => _surface.Dispose();
    }
}
