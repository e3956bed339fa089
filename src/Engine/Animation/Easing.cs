namespace TinCamp.Engine.Animation;

/// <summary>Shapes of movement. Each takes progress from 0 to 1 and gives how far the movement has come.</summary>
public static class Easing
{
    /// <summary>How far a back easing overshoots.</summary>
    private const float Overshoot = 1.70158f;

    public static float Linear(float progress) => progress;

    /// <summary>Starts and ends at rest.</summary>
    public static float Smooth(float progress) => progress * progress * (3 - (2 * progress));

    public static float QuadIn(float progress) => progress * progress;

    public static float QuadOut(float progress) => 1 - QuadIn(1 - progress);

    public static float QuadInOut(float progress) => progress < 0.5f ? 2 * progress * progress : 1 - (2 * QuadIn(1 - progress));

    public static float CubicIn(float progress) => progress * progress * progress;

    public static float CubicOut(float progress) => 1 - CubicIn(1 - progress);

    public static float CubicInOut(float progress) => progress < 0.5f ? 4 * CubicIn(progress) : 1 - (4 * CubicIn(1 - progress));

    public static float SineIn(float progress) => 1 - MathF.Cos(progress * MathF.PI / 2);

    public static float SineOut(float progress) => MathF.Sin(progress * MathF.PI / 2);

    public static float CircIn(float progress) => 1 - MathF.Sqrt(MathF.Max(1 - (progress * progress), 0));

    public static float CircOut(float progress) => 1 - CircIn(1 - progress);

    /// <summary>Draws back a little before it sets off.</summary>
    public static float BackIn(float progress) => progress * progress * (((Overshoot + 1) * progress) - Overshoot);

    /// <summary>Goes a little past the end and settles back onto it.</summary>
    public static float BackOut(float progress) => 1 - BackIn(1 - progress);

    /// <summary>Lands like a dropped ball, in three smaller and smaller hops.</summary>
    public static float BounceOut(float progress)
    {
        const float Strength = 7.5625f;
        const float Span = 2.75f;
        return progress switch
        {
            < 1 / Span => Strength * progress * progress,
            < 2 / Span => (Strength * (progress -= 1.5f / Span) * progress) + 0.75f,
            < 2.5f / Span => (Strength * (progress -= 2.25f / Span) * progress) + 0.9375f,
            _ => (Strength * (progress -= 2.625f / Span) * progress) + 0.984375f,
        };
    }
}
