namespace TinCamp.Engine;

/// <summary>A seeded source of chance. Never use it for anything secret.</summary>
public sealed class GameRandom(int seed)
{
    private readonly Random _random = new(seed);

    /// <summary>A number from 0 up to, but not including, 1.</summary>
    public float Value() => _random.NextSingle();

    public float Range(float min, float max) => float.Lerp(min, max, Value());

    public int Range(int min, int maxExclusive) => _random.Next(min, maxExclusive);

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    /// <summary>A point spread evenly over the disc of radius 1.</summary>
    public Vector2 InsideUnitCircle() => Planar.Direction(Range(0f, 360f)) * MathF.Sqrt(Value());
}
