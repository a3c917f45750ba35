using System.Diagnostics;

namespace Starlance.Desktop.Stats;

/// <summary>Stopwatch and allocation counter around each tick; allocates nothing itself per tick.</summary>
public sealed class TickMeter : ITickMeter
{
    /// <summary>Ticks of start-up (first compilations, pools filling) left out of <see cref="MaxAfterWarmup"/>: five seconds of play.</summary>
    public const int WarmupTicks = 300;

    /// <summary>Samples kept for percentiles: enough for an hour of ticks, so p999 is exact there.</summary>
    private const int KeptSamples = 1 << 18;

    private long _startTimestamp;
    private long _startBytes;

    public long Ticks => TickMilliseconds.Count;
    public SampleSet TickMilliseconds { get; } = new(KeptSamples);
    public SampleSet AllocatedBytes { get; } = new(KeptSamples);
    public SampleSet InputMilliseconds { get; } = new(KeptSamples);
    public double MaxAfterWarmup { get; private set; } = double.NaN;

    public void BeginTick()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTimestamp = Stopwatch.GetTimestamp();
    }

    public void InputReady()
    {
        long now = Stopwatch.GetTimestamp();
        InputMilliseconds.Add(Milliseconds(now - _startTimestamp));
        _startTimestamp = now;
    }

    public void EndTick()
    {
        long end = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        double ms = Milliseconds(end - _startTimestamp);
        if (Ticks >= WarmupTicks && !(ms <= MaxAfterWarmup)) MaxAfterWarmup = ms;
        TickMilliseconds.Add(ms);
        AllocatedBytes.Add(bytes);
    }

    private static double Milliseconds(long timestamps) => timestamps * 1000.0 / Stopwatch.Frequency;
}
