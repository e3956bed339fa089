namespace TinCamp.Engine.Animation;

/// <summary>Shapes of movement. Each takes progress from 0 to 1 and gives how far the movement has come.</summary>
public static class Easing
{
    public static float Linear(float progress) => progress;

    /// <summary>Starts and ends at rest.</summary>
    public static float Smooth(float progress) => progress * progress * (3 - (2 * progress));
}
