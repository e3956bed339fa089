using System.Diagnostics;
using System.Text.Json;
using SkiaSharp;
using TinCamp.Desktop.Sdl;
using TinCamp.Engine;
using TinCamp.Engine.Drawing;
using TinCamp.Game.Flow;

namespace TinCamp.Desktop;

/// <summary>
/// Times the frames of a game started with --measure, for the benchmark: how long the game took to show its loading
/// screen, and what each frame of the camp costs to play and to draw. Every few frames of the camp it shows plain
/// sprites on the same surface instead, against which the camp's drawing is weighed under the same load of the
/// machine; when the game ends it writes everything to one file.
/// </summary>
internal sealed class FrameMeter(string file, Sprite bareSprite)
{
    /// <summary>About an hour of frames; a measured run is far shorter, and the arrays are filled without allocating.</summary>
    private const int MostFrames = 1 << 18;

    private const int BareSprites = 1000;
    private const int BareSpritePixels = 32;
    private const int BareEvery = 8;

    private readonly long _start = Stopwatch.GetTimestamp();
    private readonly float[] _seconds = new float[MostFrames];
    private readonly float[] _stepMs = new float[MostFrames];
    private readonly float[] _drawMs = new float[MostFrames];
    private readonly float[] _frameMs = new float[MostFrames];
    private readonly List<float> _bareDrawMs = [];
    private SKImage? _bareImage;
    private int _campFrames;
    private int _frames;
    private double? _firstFrameMs;

    /// <summary>Notes a frame that was played and drawn: from the start of its input, to its stepping, to its presenting.</summary>
    public void Frame(GameRun run, long begun, long stepped, long presented)
    {
        string scene = run.Scenes.Active.Name;
        if (_firstFrameMs is null && scene == LoadingSceneManager.LoadingSceneName)
        {
            using var process = Process.GetCurrentProcess();
            _firstFrameMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
        }

        // Only the camp is measured; the boot and the loading screen are over once.
        if (run.Singles.Get<MainSceneManager>() is not { Initialized: true } || _frames == MostFrames)
        {
            return;
        }

        _seconds[_frames] = (float)Stopwatch.GetElapsedTime(_start).TotalSeconds;
        _stepMs[_frames] = (float)Stopwatch.GetElapsedTime(begun, stepped).TotalMilliseconds;
        _drawMs[_frames] = (float)Stopwatch.GetElapsedTime(stepped, presented).TotalMilliseconds;
        _frameMs[_frames] = (float)Stopwatch.GetElapsedTime(begun, presented).TotalMilliseconds;
        _frames++;
    }

    /// <summary>
    /// Shows a thousand copies of one small raster, spread over the window, in the place of one frame of the camp in
    /// so many: what the surface costs for bare sprites. Answers whether it did.
    /// </summary>
    public bool PresentBareSprites(GameWindow window, GameRun run)
    {
        if (run.Singles.Get<MainSceneManager>() is not { Initialized: true } || ++_campFrames % BareEvery != 0)
        {
            return false;
        }

        _bareImage ??= Rasterize(bareSprite);
        long begun = Stopwatch.GetTimestamp();
        window.Present(DrawBareSprites);
        _bareDrawMs.Add((float)Stopwatch.GetElapsedTime(begun).TotalMilliseconds);
        return true;

        void DrawBareSprites(SKCanvas canvas)
        {
            using var paint = new SKPaint();
            var sampling = new SKSamplingOptions(SKFilterMode.Linear);
            var source = SKRect.Create(BareSpritePixels, BareSpritePixels);
            var size = window.Size;
            canvas.Clear(SKColors.DarkOliveGreen);
            for (int i = 0; i < BareSprites; i++)
            {
                // Spread evenly and moved on each frame, as a camp's sprites are.
                float x = ((i * 97) + (_campFrames * 3)) % (size.X - BareSpritePixels);
                float y = ((i * 61) + (_campFrames * 2)) % (size.Y - BareSpritePixels);
                canvas.DrawImage(_bareImage, source, SKRect.Create(x, y, BareSpritePixels, BareSpritePixels), sampling, paint);
            }
        }
    }

    public void Write(GameWindow window)
    {
        using var stream = File.Create(file);
        using var json = new Utf8JsonWriter(stream);
        json.WriteStartObject();
        json.WriteNumber("firstFrameMs", _firstFrameMs ?? -1);
        json.WriteNumber("width", window.Size.X);
        json.WriteNumber("height", window.Size.Y);
        json.WriteString("surface", window.SurfaceDescription);
        WriteArray(json, "seconds", _seconds.AsSpan(0, _frames));
        WriteArray(json, "stepMs", _stepMs.AsSpan(0, _frames));
        WriteArray(json, "drawMs", _drawMs.AsSpan(0, _frames));
        WriteArray(json, "frameMs", _frameMs.AsSpan(0, _frames));
        WriteArray(json, "bareDrawMs", [.. _bareDrawMs]);
        json.WriteEndObject();
    }

    private static SKImage Rasterize(Sprite sprite)
    {
        using var raster = SKSurface.Create(new SKImageInfo(BareSpritePixels, BareSpritePixels, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        sprite.Render(raster.Canvas, new Vector2(BareSpritePixels));
        return raster.Snapshot();
    }

    private static void WriteArray(Utf8JsonWriter json, string name, ReadOnlySpan<float> values)
    {
        json.WriteStartArray(name);
        foreach (float value in values)
        {
            json.WriteNumberValue(MathF.Round(value, 3));
        }

        json.WriteEndArray();
    }
}
