namespace Starlance.Desktop.Stats;

/// <summary>
/// Samples of one measure, for percentiles: kept exactly up to the capacity, then as an evenly
/// drawn random subset of everything seen (reservoir sampling), so a long run costs no more
/// memory. Adding allocates nothing; the maximum is always exact.
/// </summary>
public sealed class SampleSet
{
    private readonly double[] _samples;
    private ulong _state = 0x853C49E6748FEA9BUL;

    public SampleSet(int capacity = 1 << 16)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _samples = new double[capacity];
    }

    public long Count { get; private set; }
    public double Max { get; private set; } = double.NaN;

    /// <summary>The exact sum of everything added.</summary>
    public double Sum { get; private set; }

    /// <summary>The exact mean of everything added; NaN when nothing was.</summary>
    public double Mean => Count == 0 ? double.NaN : Sum / Count;

    private double _sumOfSquares;

    /// <summary>The standard deviation of everything added (of the whole population); NaN when nothing was.</summary>
    public double StandardDeviation => Count == 0 ? double.NaN : Math.Sqrt(Math.Max(0, _sumOfSquares / Count - Mean * Mean));

    public void Add(double value)
    {
        if (Count == 0 || value > Max) Max = value;
        Sum += value;
        _sumOfSquares += value * value;
        long seen = Count++;
        if (seen < _samples.Length)
        {
            _samples[seen] = value;
            return;
        }
        ulong slot = NextRandom() % (ulong)Count;
        if (slot < (ulong)_samples.Length) _samples[slot] = value;
    }

    /// <summary>The nearest-rank percentile (0..100) of the kept samples; NaN when there are none.</summary>
    public double Percentile(double percent)
    {
        int kept = (int)Math.Min(Count, _samples.Length);
        if (kept == 0) return double.NaN;
        var sorted = _samples.AsSpan(0, kept).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(Math.Clamp(percent, 0, 100) / 100.0 * kept);
        return sorted[Math.Clamp(rank - 1, 0, kept - 1)];
    }

    private ulong NextRandom()
    {
        // xorshift64*: enough for picking reservoir slots.
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }
}
