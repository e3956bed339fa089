/*
 * Shows one sprite of a list at a time in a child image. Advance gathers elapsed time and moves
 * Frame on, and the Frame setter wraps the index and swaps the sprite.
 */
using TinCamp.Engine.Drawing;

namespace TinCamp.Engine.Ui.Packages;

/// <summary>A picture that steps through frames in real time, as a spinner does.</summary>
public sealed class UiMovieClip : UiObject
{
    private readonly Image _image;
    private float _intoFrame;

    public UiMovieClip() => _image = AddDrawing(new Image());

    public IReadOnlyList<Sprite> Frames
    {
        get;
        set
        {
            field = value;
            Frame = 0;
        }
    } = [];

    /// <summary>How long each frame shows, in seconds.</summary>
    public float Interval { get; set; } = 0.1f;

    public bool Playing { get; set; } = true;

    public int Frame
    {
        get;
        set
        {
            // Wraps both ways: with 4 frames, 5 gives 1, and -1 gives -1 + 4 = 3.
            field = Frames.Count == 0 ? 0 : ((value % Frames.Count) + Frames.Count) % Frames.Count;
            _image.Sprite = Frames.Count == 0 ? null : Frames[field];
        }
    }

    internal override void Advance(float realSeconds)
    {
        if (!Playing || Frames.Count < 2 || Interval <= 0)
        {
            return;
        }

        _intoFrame += realSeconds;
        int steps = (int)(_intoFrame / Interval);
        // Keeps the remainder so that no time is lost: 0.25 s at 0.1 steps 2 frames and carries
        // 0.05.
        _intoFrame -= steps * Interval;
        Frame += steps;
    }
}
