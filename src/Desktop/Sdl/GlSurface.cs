using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace TinCamp.Desktop.Sdl;

/// <summary>Draws through OpenGL, straight into the window's back buffer.</summary>
internal sealed unsafe class GlSurface : IWindowSurface
{
    private const int StencilBits = 8;

    /// <summary>
    /// The most that Skia keeps of textures, in bytes: as much as the sprite atlas holds before it starts over. Without
    /// a GPU the driver keeps them in the game's own memory, and Skia's own bound, 256 MB, is far more than a frame
    /// needs: the camp at its fullest draws from some 20 to 40 MB of them.
    /// </summary>
    private const long TextureCacheBytes = 96L << 20;

    /// <summary>
    /// A texture that no frame has drawn for this long goes. Each new size of a sprite, each reshaped text and each
    /// dialog leaves textures that no later frame draws again, and a long session would keep them up to the bound.
    /// </summary>
    private const long UnusedTextureMilliseconds = 5000;

    private const long PurgeEveryMilliseconds = 1000;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRGlInterface _functions;
    private readonly GRContext _skia;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;
    private long _nextPurge;

    private GlSurface(SDL_Window* window, SDL_GLContextState* context, GRGlInterface functions, GRContext skia)
    {
        _window = window;
        _context = context;
        _functions = functions;
        _skia = skia;
        _skia.SetResourceCacheLimit(TextureCacheBytes);
    }

    public string Description => "OpenGL";

    /// <summary>Must come before the window is made.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    }

    /// <summary>Answers none where the machine has no OpenGL that Skia can use.</summary>
    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            return null;
        }

        // GLX hands out an address for any name at all, and Skia would call the EGL ones.
        var functions = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is not null && GRContext.CreateGl(functions) is { } skia)
        {
            return new GlSurface(window, context, functions, skia);
        }

        functions?.Dispose();
        SDL_GL_DestroyContext(context);
        return null;
    }

    public void SetVerticalSync(bool on) => SDL_GL_SetSwapInterval(on ? 1 : 0);

    public SKCanvas Begin(SKSizeI pixels)
    {
        if (_surface is null || _target?.Size != pixels)
        {
            ReleaseSurface();
            var backBuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            _target = new GRBackendRenderTarget(pixels.Width, pixels.Height, sampleCount: 0, StencilBits, backBuffer);
            _surface = SKSurface.Create(_skia, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        return _surface.Canvas;
    }

    public void Present()
    {
        _skia.Flush();
        SDL_GL_SwapWindow(_window);
        if (Environment.TickCount64 >= _nextPurge)
        {
            _nextPurge = Environment.TickCount64 + PurgeEveryMilliseconds;
            _skia.PurgeUnusedResources(UnusedTextureMilliseconds);
        }
    }

    public void Dispose()
    {
        ReleaseSurface();
        _skia.AbandonContext(releaseResources: true);
        _skia.Dispose();
        _functions.Dispose();
        SDL_GL_DestroyContext(_context);
    }

    private void ReleaseSurface()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }
}
