using Starlance.Engine.Core;

namespace Starlance.Engine.Ads;

/// <summary>
/// A rewarded-video client that needs no service: it behaves like a real one. A load takes a
/// moment and may fail; a loaded video is ready until it is shown (one video per placement:
/// further loads while one is loading or ready change nothing). Showing puts the
/// <see cref="RewardedVideoOverlay"/> over the game with a countdown in real time (it runs while
/// the game is paused): sitting through it reports <see cref="Rewarded"/>, then <see cref="Closed"/>;
/// leaving early reports <see cref="Closed"/> only. Reports come from the clock's thread (worker
/// threads with the system clock), never from inside a call: hand them to the game thread with
/// <see cref="World.MainThread"/>. Debug logging names the app id and the placement; the key is
/// never kept, logged or shown.
/// </summary>
public sealed class LocalRewardedVideoClient : IRewardedVideoClient, IDisposable
{
    private readonly object _gate = new();
    private readonly RewardedVideoOverlay _overlay;
    private readonly IRewardedVideoClock _clock;
    private readonly LocalRewardedVideoOptions _options;
    private readonly GameRandom _random;
    private readonly Dictionary<string, Placement> _placements = new(StringComparer.Ordinal);
    private Session? _showing;
    private volatile bool _debug;
    private string? _appId;
    private bool _initialized;
    private bool _disposed;

    public LocalRewardedVideoClient(RewardedVideoOverlay overlay, IRewardedVideoClock clock, LocalRewardedVideoOptions? options = null)
    {
        _overlay = overlay ?? throw new ArgumentNullException(nameof(overlay));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _options = options ?? new LocalRewardedVideoOptions();
        _random = new GameRandom(_options.Seed);
    }

    /// <summary>The desktop client over the host's <paramref name="overlay"/>: wall-clock time, reports on worker threads.</summary>
    public static LocalRewardedVideoClient CreateRealTime(RewardedVideoOverlay overlay, LocalRewardedVideoOptions? options = null) =>
        new(overlay, new SystemRewardedVideoClock(), options);

    /// <summary>
    /// The headless and test client: time moves one tick of real time per world tick (whatever the
    /// time scale), and reports are raised on the game thread during the tick, so a run is the same
    /// every time. Without options it uses <see cref="LocalRewardedVideoOptions.Headless"/>.
    /// </summary>
    public static LocalRewardedVideoClient CreateDeterministic(World world, RewardedVideoOverlay overlay, LocalRewardedVideoOptions? options = null) =>
        new(overlay, new ManualRewardedVideoClock().AttachTo(world), options ?? LocalRewardedVideoOptions.Headless());

    public RewardedVideoOverlay Overlay => _overlay;

    /// <summary>Where debug lines go; the host passes its log (default: nowhere). Each line starts with "[ads] ".</summary>
    public Action<string> LogSink { get; set; } = static _ => { };

    /// <summary>Where a failing report handler is told of; the host passes its log (default: nowhere). One line, no stack trace.</summary>
    public Action<string> FaultSink { get; set; } = static _ => { };

    public event Action<string>? Rewarded;
    public event Action<string>? Closed;
    public event Action<string, string>? LoadFailed;

    /// <summary>A load succeeded; the placement is ready. Argument: the placement id.</summary>
    public event Action<string>? Loaded;

    public bool IsShowing
    {
        get
        {
            lock (_gate) return _showing is not null;
        }
    }

    public void SetDebugLogging(bool enabled) => _debug = enabled;

    public void Initialize(string appId, string appKey)
    {
        bool hasKey = !string.IsNullOrWhiteSpace(appKey);
        lock (_gate)
        {
            _appId = string.IsNullOrWhiteSpace(appId) ? null : appId.Trim();
            _initialized = _appId is not null && hasKey;
        }
        if (_appId is null) Log("initialise failed: no app id");
        else if (!hasKey) Log($"initialise failed for app {_appId}: no app key");
        else Log($"initialised app {_appId} (app key set)");
    }

    public void Load(string placementId, IReadOnlyDictionary<string, string>? extra = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(placementId);
        string? refusal = null;
        string line;
        lock (_gate)
        {
            if (_disposed) return;
            var placement = PlacementOf(placementId);
            if (!_initialized)
            {
                refusal = "client not initialised";
                line = $"load placement {placementId} refused: {refusal}";
            }
            else if (placement.State != PlacementState.Empty)
            {
                line = $"load placement {placementId}: already {(placement.State == PlacementState.Ready ? "ready" : "loading")}";
            }
            else
            {
                double delay = _options.MinLoadSeconds + (_options.MaxLoadSeconds - _options.MinLoadSeconds) * _random.Value;
                string? failure = _options.ForcedFailure
                                  ?? (_random.Value < _options.FailureChance ? LocalRewardedVideoOptions.NoFillReason : null);
                int attempt = ++placement.Attempt;
                placement.State = PlacementState.Loading;
                placement.Pending = _clock.Schedule(Math.Max(0.0, delay), () => CompleteLoad(placementId, attempt, failure));
                line = $"load placement {placementId}{DescribeExtra(extra)}";
            }
        }
        Log(line);
        if (refusal is not null) _clock.Schedule(0.0, () => Report(LoadFailed, placementId, refusal));
    }

    public bool IsReady(string placementId)
    {
        lock (_gate) return _placements.TryGetValue(placementId, out var p) && p.State == PlacementState.Ready;
    }

    public void Show(string placementId)
    {
        string line;
        lock (_gate)
        {
            if (_disposed) return;
            if (_showing is not null)
            {
                line = $"show placement {placementId}: a video is already showing";
            }
            else if (!_placements.TryGetValue(placementId, out var placement) || placement.State != PlacementState.Ready)
            {
                line = $"show placement {placementId}: no video ready";
            }
            else
            {
                placement.State = PlacementState.Empty; // a shown video is used up
                var session = new Session(placementId);
                _showing = session;
                double length = Math.Max(0.0, _options.VideoSeconds);
                _overlay.Open(_clock, _clock.Now + length, length, closeEnabled: !_options.AutoWatch, () => LeaveEarly(session));
                session.End = _clock.Schedule(length, () => WatchedToTheEnd(session));
                line = $"show placement {placementId} ({length:0.##} s)";
            }
        }
        Log(line);
    }

    /// <summary>Cancels whatever is pending and takes the overlay down; no report follows.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            foreach (var placement in _placements.Values) placement.Pending?.Dispose();
            _showing?.End?.Dispose();
            if (_showing is not null) _overlay.Close();
            _showing = null;
        }
    }

    /// <summary>Never shows the key.</summary>
    public override string ToString()
    {
        lock (_gate)
            return $"LocalRewardedVideoClient {{ AppId = {_appId ?? "-"}, Initialized = {_initialized}, Showing = {_showing?.PlacementId ?? "-"} }}";
    }

    private void CompleteLoad(string placementId, int attempt, string? failure)
    {
        lock (_gate)
        {
            if (_disposed || !_placements.TryGetValue(placementId, out var placement)) return;
            if (placement.Attempt != attempt || placement.State != PlacementState.Loading) return;
            placement.Pending = null;
            placement.State = failure is null ? PlacementState.Ready : PlacementState.Empty;
        }
        if (failure is null)
        {
            Log($"loaded placement {placementId}");
            Report(Loaded, placementId);
        }
        else
        {
            Log($"load placement {placementId} failed: {failure}");
            Report(LoadFailed, placementId, failure);
        }
    }

    private void WatchedToTheEnd(Session session)
    {
        lock (_gate)
        {
            if (_showing != session) return;
            _showing = null;
            _overlay.Close();
        }
        Log($"placement {session.PlacementId}: watched to the end, reward granted");
        Report(Rewarded, session.PlacementId);
        Log($"placement {session.PlacementId}: closed");
        Report(Closed, session.PlacementId);
    }

    /// <summary>The player closed the overlay (game thread); the report follows from the clock's thread.</summary>
    private void LeaveEarly(Session session)
    {
        lock (_gate)
        {
            if (_showing != session) return;
            _showing = null;
            session.End?.Dispose();
            _overlay.Close();
        }
        _clock.Schedule(0.0, () =>
        {
            Log($"placement {session.PlacementId}: closed early, no reward");
            Report(Closed, session.PlacementId);
        });
    }

    private Placement PlacementOf(string id)
    {
        if (!_placements.TryGetValue(id, out var placement))
        {
            placement = new Placement();
            _placements[id] = placement;
        }
        return placement;
    }

    private void Report(Action<string>? handlers, string placementId)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<string>)handler)(placementId);
            }
            catch (Exception e)
            {
                Fault(e);
            }
        }
    }

    private void Report(Action<string, string>? handlers, string placementId, string reason)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<string, string>)handler)(placementId, reason);
            }
            catch (Exception e)
            {
                Fault(e);
            }
        }
    }

    // A handler's fault must not take down a worker thread (and the program with it).
    private void Fault(Exception e) => FaultSink($"[ads] a report handler failed: {e.GetType().Name}: {e.Message}");

    private void Log(string line)
    {
        if (!_debug) return;
        LogSink("[ads] " + line);
    }

    private static string DescribeExtra(IReadOnlyDictionary<string, string>? extra)
    {
        if (extra is null || extra.Count == 0) return "";
        return " with " + string.Join(", ", extra.Select(kv => $"{kv.Key}={kv.Value}"));
    }

    private enum PlacementState
    {
        Empty,
        Loading,
        Ready,
    }

    private sealed class Placement
    {
        public PlacementState State;
        public int Attempt;
        public IDisposable? Pending;
    }

    private sealed class Session(string placementId)
    {
        public string PlacementId { get; } = placementId;
        public IDisposable? End { get; set; }
    }
}
