using Starlance.Engine.Core;

namespace Starlance.Engine.Ads;

/// <summary>
/// Time that moves only when told to: <see cref="Advance"/> runs every callback that has come due,
/// in the order of their due times (then of scheduling), on the calling thread. Time is counted
/// in whole nanoseconds, so the same steps always reach the same moments.
/// <see cref="AttachTo"/> moves it by one tick of real time at every world tick, whatever the
/// time scale, which makes a video of N seconds end after a fixed number of ticks.
/// </summary>
public sealed class ManualRewardedVideoClock : IRewardedVideoClock
{
    private readonly object _gate = new();
    private readonly List<Entry> _entries = [];
    private long _nowNanos;
    private long _sequence;

    public double Now
    {
        get
        {
            lock (_gate) return _nowNanos / 1e9;
        }
    }

    /// <summary>Callbacks scheduled and neither run nor cancelled yet.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate) return _entries.Count;
        }
    }

    public IDisposable Schedule(double delaySeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (_gate)
        {
            var entry = new Entry(this, _nowNanos + ToNanos(delaySeconds), _sequence++, callback);
            _entries.Add(entry);
            return entry;
        }
    }

    /// <summary>Moves time on and runs what came due, including callbacks that those schedule within the step.</summary>
    public void Advance(double seconds)
    {
        long target;
        lock (_gate)
        {
            target = _nowNanos + ToNanos(seconds);
        }
        while (true)
        {
            Entry? next = null;
            lock (_gate)
            {
                foreach (var entry in _entries)
                {
                    if (entry.DueNanos > target) continue;
                    if (next is null || entry.DueNanos < next.DueNanos || (entry.DueNanos == next.DueNanos && entry.Sequence < next.Sequence))
                        next = entry;
                }
                if (next is null)
                {
                    _nowNanos = Math.Max(_nowNanos, target);
                    return;
                }
                _entries.Remove(next);
                _nowNanos = Math.Max(_nowNanos, next.DueNanos);
            }
            next.Callback();
        }
    }

    /// <summary>Advances this clock by one tick of real time (1/60 s) at every tick of <paramref name="world"/>.</summary>
    public ManualRewardedVideoClock AttachTo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.AfterInput += () => Advance(TimeService.TickLength);
        return this;
    }

    private static long ToNanos(double seconds) =>
        double.IsFinite(seconds) && seconds > 0 ? (long)Math.Round(seconds * 1e9) : 0L;

    private sealed class Entry(ManualRewardedVideoClock owner, long dueNanos, long sequence, Action callback) : IDisposable
    {
        public long DueNanos { get; } = dueNanos;
        public long Sequence { get; } = sequence;
        public Action Callback { get; } = callback;

        public void Dispose()
        {
            lock (owner._gate) owner._entries.Remove(this);
        }
    }
}
