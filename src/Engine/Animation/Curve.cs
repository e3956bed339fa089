namespace TinCamp.Engine.Animation;

/// <summary>A value over the course of a clip, given by keys at normalised times from 0 to 1.</summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] _keys;

    /// <param name="keys">In order of time. Before the first and after the last the value holds.</param>
    public Curve(params (float Time, float Value)[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        _keys = keys;
    }

    /// <summary>How the value goes from each key to the next.</summary>
    public Func<float, float> Ease { get; init; } = Easing.Smooth;

    /// <summary>A curve through values that are evenly spread over the clip.</summary>
    public static Curve Through(params float[] values) =>
        new([.. values.Select((value, index) => ((float)index / Math.Max(values.Length - 1, 1), value))]);

    public float At(float time)
    {
        var before = _keys[0];
        foreach (var key in _keys)
        {
            if (time < key.Time)
            {
                return time <= before.Time
                    ? before.Value
                    : float.Lerp(before.Value, key.Value, Ease((time - before.Time) / (key.Time - before.Time)));
            }

            before = key;
        }

        return before.Value;
    }
}
