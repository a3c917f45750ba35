using System.Diagnostics;
using Starlance.Engine.Ads;
using Starlance.Engine.Core;

namespace Starlance.Desktop.Replays;

/// <summary>
/// The rewarded video's clock in a window, made replayable: its callbacks (a load finishing, a
/// video ending, a report after closing) run on the game thread at the boundary before a tick,
/// never in the middle of one, so the only thing a run depends on is at which tick each ran.
/// Recording, time is the wall clock's and <see cref="Ran"/> tells each callback's place in the
/// order of scheduling; replaying, time is the ticks' and each callback runs at the tick the file
/// says. A callback the file names that this run never scheduled means the replay went apart.
/// </summary>
public sealed class BoundaryVideoClock : IRewardedVideoClock
{
    private readonly object _gate = new();
    private readonly List<Entry> _pending = [];
    private readonly Stopwatch? _wall;
    private readonly IReadOnlyList<ClockEvent>? _script;
    private int _scripted;
    private long _sequence;
    private long _tick;

    private BoundaryVideoClock(Stopwatch? wall, IReadOnlyList<ClockEvent>? script)
    {
        _wall = wall;
        _script = script;
    }

    /// <summary>For a run that is recorded: wall-clock time.</summary>
    public static BoundaryVideoClock Recording() => new(Stopwatch.StartNew(), null);

    /// <summary>For a replay: each callback at the tick <paramref name="events"/> gives it.</summary>
    public static BoundaryVideoClock Replaying(IReadOnlyList<ClockEvent> events) => new(null, events);

    /// <summary>A callback ran: its number in the order of scheduling (recording only).</summary>
    public event Action<long>? Ran;

    /// <summary>The first tick at which the replay asked for a callback this run had not scheduled; null while they agree.</summary>
    public long? WentApartAt { get; private set; }

    public double Now
    {
        get
        {
            if (_wall is not null) return _wall.Elapsed.TotalSeconds;
            lock (_gate) return _tick * TimeService.TickLength;
        }
    }

    public IDisposable Schedule(double delaySeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        double delay = double.IsFinite(delaySeconds) ? Math.Max(0.0, delaySeconds) : 0.0;
        lock (_gate)
        {
            var entry = new Entry(this, Now + delay, _sequence++, callback);
            _pending.Add(entry);
            return entry;
        }
    }

    /// <summary>Runs what is due at the boundary before tick <paramref name="tick"/> (ticks from 0), and what those schedule that is due too.</summary>
    public void RunDue(long tick)
    {
        lock (_gate) _tick = tick;
        if (_script is not null)
        {
            ReplayDue(tick);
            return;
        }
        while (NextDue() is { } entry)
        {
            Ran?.Invoke(entry.Sequence);
            entry.Callback();
        }
    }

    private Entry? NextDue()
    {
        double now = Now;
        lock (_gate)
        {
            Entry? next = null;
            foreach (var entry in _pending)
            {
                if (entry.Due > now) continue;
                if (next is null || entry.Due < next.Due || (entry.Due == next.Due && entry.Sequence < next.Sequence)) next = entry;
            }
            if (next is not null) _pending.Remove(next);
            return next;
        }
    }

    private void ReplayDue(long tick)
    {
        while (_scripted < _script!.Count && _script[_scripted].Tick <= tick)
        {
            var wanted = _script[_scripted++];
            Entry? entry;
            lock (_gate)
            {
                entry = _pending.Find(e => e.Sequence == wanted.Sequence);
                if (entry is not null) _pending.Remove(entry);
            }
            if (entry is null || wanted.Tick < tick)
            {
                WentApartAt ??= tick;
                continue;
            }
            entry.Callback();
        }
    }

    private sealed class Entry(BoundaryVideoClock owner, double due, long sequence, Action callback) : IDisposable
    {
        public double Due { get; } = due;
        public long Sequence { get; } = sequence;
        public Action Callback { get; } = callback;

        public void Dispose()
        {
            lock (owner._gate) owner._pending.Remove(this);
        }
    }
}
