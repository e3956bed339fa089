namespace TinCamp.Playtest.Bench;

/// <summary>Measurements of one kind, such as milliseconds a frame, and the figures the benchmark reads from them.</summary>
public sealed class Samples(int capacity = 4096)
{
    private readonly List<double> _values = new(capacity);

    public int Count => _values.Count;

    public void Add(double value) => _values.Add(value);

    public double Mean => _values.Count == 0 ? double.NaN : _values.Average();

    public double Median => Percentile(50);

    /// <summary>The value that this share of the samples, in per cent, does not exceed.</summary>
    public double Percentile(double percent)
    {
        if (_values.Count == 0)
        {
            return double.NaN;
        }

        var sorted = _values.Order().ToList();
        int rank = (int)Math.Ceiling(percent / 100 * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }
}
