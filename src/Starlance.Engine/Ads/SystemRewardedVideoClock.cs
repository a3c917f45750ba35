using System.Collections.Concurrent;
using System.Diagnostics;

namespace Starlance.Engine.Ads;

/// <summary>Wall-clock time; scheduled callbacks run on thread-pool threads, as a real service's reports do.</summary>
public sealed class SystemRewardedVideoClock : IRewardedVideoClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly ConcurrentDictionary<Scheduled, byte> _live = new();

    public double Now => _watch.Elapsed.TotalSeconds;

    /// <summary>Callbacks scheduled and neither run nor cancelled yet.</summary>
    public int PendingCount => _live.Count;

    public IDisposable Schedule(double delaySeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var item = new Scheduled(this, callback);
        _live.TryAdd(item, 0);
        long ms = double.IsFinite(delaySeconds) ? (long)Math.Ceiling(Math.Max(0.0, delaySeconds) * 1000.0) : 0L;
        item.Start(ms);
        return item;
    }

    private sealed class Scheduled(SystemRewardedVideoClock owner, Action callback) : IDisposable
    {
        private Timer? _timer;

        public void Start(long dueMs)
        {
            // The dictionary keeps the timer reachable until it fires or is cancelled.
            _timer = new Timer(static state => ((Scheduled)state!).Fire(), this, Timeout.Infinite, Timeout.Infinite);
            _timer.Change(dueMs, Timeout.Infinite);
        }

        private void Fire()
        {
            if (!owner._live.TryRemove(this, out _)) return;
            _timer?.Dispose();
            callback();
        }

        public void Dispose()
        {
            if (owner._live.TryRemove(this, out _)) _timer?.Dispose();
        }
    }
}
