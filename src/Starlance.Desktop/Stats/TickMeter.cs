using System.Diagnostics;

namespace Starlance.Desktop.Stats;

/// <summary>Stopwatch and allocation counter around each tick; allocates nothing itself per tick.</summary>
public sealed class TickMeter : ITickMeter
{
    private long _startTimestamp;
    private long _startBytes;

    public long Ticks => TickMilliseconds.Count;
    public SampleSet TickMilliseconds { get; } = new();
    public SampleSet AllocatedBytes { get; } = new();

    public void BeginTick()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTimestamp = Stopwatch.GetTimestamp();
    }

    public void EndTick()
    {
        long end = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        TickMilliseconds.Add((end - _startTimestamp) * 1000.0 / Stopwatch.Frequency);
        AllocatedBytes.Add(bytes);
    }
}
