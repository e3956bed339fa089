namespace TinCamp.Engine;

/// <summary>Vector arithmetic in the plane that <see cref="Vector2"/> leaves out.</summary>
public static class Planar
{
    private const float ShortestDirection = 1e-5f;

    /// <summary>The unit vector at an angle from the x axis.</summary>
    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector2 Normalized(this Vector2 vector)
    {
        float length = vector.Length();
        return length > ShortestDirection ? vector / length : Vector2.Zero;
    }

    public static Vector2 ClampedTo(this Vector2 vector, float maxLength) =>
        vector.LengthSquared() > maxLength * maxLength ? vector.Normalized() * maxLength : vector;

    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxDistance) => from + (to - from).ClampedTo(maxDistance);

    /// <summary>Lands exactly on <paramref name="to"/> once it is within reach.</summary>
    public static float MoveTowards(float from, float to, float maxDistance) =>
        MathF.Abs(to - from) <= maxDistance ? to : from + MathF.CopySign(maxDistance, to - from);

    /// <summary>One step of a critically damped spring, solved exactly, so that it moves alike at any frame rate.</summary>
    /// <param name="velocity">Kept by the caller from one step to the next.</param>
    /// <param name="smoothTime">Roughly how long it takes to get there.</param>
    public static Vector2 SmoothDamp(Vector2 from, Vector2 to, ref Vector2 velocity, float smoothTime, float deltaTime)
    {
        float stiffness = 2 / smoothTime;
        float decay = MathF.Exp(-stiffness * deltaTime);
        var offset = from - to;
        var drift = (velocity + (stiffness * offset)) * deltaTime;
        velocity = (velocity - (stiffness * drift)) * decay;
        return to + ((offset + drift) * decay);
    }

    public static Vector2 ClosestOnSegment(Vector2 point, Vector2 start, Vector2 end)
    {
        var along = end - start;
        return start + (along * Math.Clamp(Vector2.Dot(point - start, along) / along.LengthSquared(), 0f, 1f));
    }
}
