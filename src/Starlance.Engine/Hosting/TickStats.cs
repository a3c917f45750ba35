namespace Starlance.Engine.Hosting;

/// <summary>
/// Cost of a measured headless run: time per tick (milliseconds) and bytes allocated per tick on
/// the game thread, with the garbage collections that happened during the run.
/// </summary>
public sealed record TickStats(
    int Ticks,
    double P50Milliseconds,
    double P99Milliseconds,
    double MaxMilliseconds,
    long AllocatedBytesP50,
    long AllocatedBytesMax,
    long AllocatedBytesTotal,
    int Gen0Collections,
    int Gen1Collections,
    int Gen2Collections)
{
    /// <summary>Summarises per-tick samples; percentiles by nearest rank.</summary>
    public static TickStats FromSamples(ReadOnlySpan<double> milliseconds, ReadOnlySpan<long> allocatedBytes, int gen0, int gen1, int gen2)
    {
        if (milliseconds.Length != allocatedBytes.Length) throw new ArgumentException("one time and one byte count per tick");
        int n = milliseconds.Length;
        if (n == 0) return new TickStats(0, 0, 0, 0, 0, 0, 0, gen0, gen1, gen2);
        var times = milliseconds.ToArray();
        var bytes = allocatedBytes.ToArray();
        Array.Sort(times);
        Array.Sort(bytes);
        long total = 0;
        foreach (long b in bytes) total += b;
        return new TickStats(n, Rank(times, 0.50), Rank(times, 0.99), times[^1], Rank(bytes, 0.50), bytes[^1], total, gen0, gen1, gen2);
    }

    private static T Rank<T>(T[] sorted, double p)
    {
        int index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
