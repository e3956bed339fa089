using SDL;
using SkiaSharp;
using TinCamp.Engine;
using TinCamp.Engine.Device;
using TinCamp.Engine.Drawing;
using static SDL.SDL3;

namespace TinCamp.Desktop.Sdl;

/// <summary>The game cannot be seen on this machine, so it does not start at all rather than play unseen.</summary>
internal sealed class NoDisplayException(string reason) : Exception($"There is no display to open its window on ({reason}).");

/// <summary>The game's window. SDL measures it in points, the game in pixels; on a high-DPI screen they differ.</summary>
internal sealed unsafe class GameWindow : IDisplay, IDisposable
{
    private const int IconSize = 128;

    /// <summary>Leaves room for the title bar, which the display's usable area does not allow for.</summary>
    private const float LargestShareOfDisplay = 0.92f;

    private const float NarrowestShape = 9f / 22;
    private const float WidestShape = 16f / 9;

    /// <summary>SDL knows this hint, though the bindings name it not.</summary>
    private const string X11InputExtensionHint = "SDL_VIDEO_X11_XINPUT2";

    private static readonly SKSizeI PreferredSize = new(540, 960);
    private static readonly SKSizeI SmallestSize = new(225, 400);

    private readonly IWindowSurface _surface;

    private GameWindow(SDL_Window* handle, IWindowSurface surface)
    {
        Handle = handle;
        _surface = surface;
        SDL_SetWindowMinimumSize(handle, SmallestSize.Width, SmallestSize.Height);
        SDL_SetWindowAspectRatio(handle, NarrowestShape, WidestShape);
        Measure();
    }

    public SDL_Window* Handle { get; }

    public Vector2 Size { get; private set; }

    public Rect SafeArea { get; private set; }

    public float PixelsPerPoint { get; private set; }

    public int TargetFrameRate { get; set; }

    public bool KeepScreenOn
    {
        get;
        set
        {
            if (value)
            {
                SDL_DisableScreenSaver();
            }
            else
            {
                SDL_EnableScreenSaver();
            }

            field = value;
        }
    }

    public bool VerticalSync
    {
        get;
        set => _surface.SetVerticalSync(field = value);
    }

    public string SurfaceDescription => _surface.Description;

    /// <summary>Opens the window hidden, so that a game which then cannot start never flashes one.</summary>
    /// <exception cref="NoDisplayException">The machine has no screen.</exception>
    public static GameWindow Open(string title)
    {
        SDL_SetAppMetadata(title, "", "TinCamp");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
        {
            // Merely being tried makes the Wayland library print complaints of its own.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        // X11 tells of a mouse button twice, by its core events and by its input extension, and SDL folds the second
        // telling only while the button's state already matches. A press and release that come together, as from a
        // touchpad's tap, a remote desktop or automation, are read as press, release, press, release: two clicks,
        // which would buy or draw twice. The game needs nothing that only the extension gives; a touch still
        // arrives as the pointer.
        SDL_SetHint(X11InputExtensionHint, "0");

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new NoDisplayException(SDL_GetError() ?? "");
        }

        // With no screen SDL settles for a driver that shows nothing, and the game would run unseen.
        if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
        {
            SDL_Quit();
            throw new NoDisplayException("no window system answers");
        }

        var size = FitDisplay();
        const SDL_WindowFlags Flags =
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        GlSurface.RequestFormat();
        var handle = SDL_CreateWindow(title, size.Width, size.Height, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (handle is not null)
        {
            if (GlSurface.TryCreate(handle) is { } gl)
            {
                return new GameWindow(handle, gl);
            }

            SDL_DestroyWindow(handle);
        }

        // Where the system can show plain pixels, SDL need not try other GPU routes, which it does by replacing the window.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
        {
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        }

        SDL_GL_ResetAttributes();
        handle = SDL_CreateWindow(title, size.Width, size.Height, Flags);
        return handle is not null
            ? new GameWindow(handle, new SoftwareSurface(handle))
            : throw new NoDisplayException(SDL_GetError() ?? "");
    }

    /// <summary>Finer than the runtime's sleep, which counts whole milliseconds and on Windows far fewer.</summary>
    public static void Sleep(TimeSpan span) => SDL_DelayNS((ulong)span.TotalNanoseconds);

    public void SetIcon(Sprite sprite)
    {
        using var icon = new SharedPixels(new SKSizeI(IconSize, IconSize), SKAlphaType.Unpremul);
        var size = sprite.Size * (IconSize / MathF.Max(sprite.Size.X, sprite.Size.Y));
        icon.Canvas.Translate((IconSize - size.X) / 2, (IconSize - size.Y) / 2);
        sprite.Render(icon.Canvas, size);
        SDL_SetWindowIcon(Handle, icon.Surface);
    }

    public void Show() => SDL_ShowWindow(Handle);

    /// <summary>Takes the window's measures anew. They change only here, so that one frame sees one size.</summary>
    public void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        Size = new Vector2(Math.Max(width, 1), Math.Max(height, 1));
        PixelsPerPoint = SDL_GetWindowPixelDensity(Handle) is > 0 and float density ? density : 1;

        SDL_Rect safe;
        SafeArea = SDL_GetWindowSafeArea(Handle, &safe)
            ? new Rect(new Vector2(safe.x, safe.y) * PixelsPerPoint, new Vector2(safe.w, safe.h) * PixelsPerPoint)
            : new Rect(Vector2.Zero, Size);
    }

    public void Present(GameRun run)
    {
        run.Draw(_surface.Begin(new SKSizeI((int)Size.X, (int)Size.Y)));
        _surface.Present();
    }

    /// <summary>Draws a frame of the caller's own on the window's surface, as the benchmark's plain sprites.</summary>
    public void Present(Action<SKCanvas> draw)
    {
        draw(_surface.Begin(new SKSizeI((int)Size.X, (int)Size.Y)));
        _surface.Present();
    }

    public void Dispose()
    {
        _surface.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    /// <summary>The preferred size at the desktop's scale, or as much of it as fits.</summary>
    private static SKSizeI FitDisplay()
    {
        var display = SDL_GetPrimaryDisplay();
        float scale = MathF.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect usable;
        if (SDL_GetDisplayUsableBounds(display, &usable))
        {
            float room = MathF.Min((float)usable.w / PreferredSize.Width, (float)usable.h / PreferredSize.Height);
            scale = MathF.Min(scale, room * LargestShareOfDisplay);
        }

        return new SKSizeI((int)(PreferredSize.Width * scale), (int)(PreferredSize.Height * scale));
    }
}
