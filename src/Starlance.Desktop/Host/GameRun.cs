using Starlance.Desktop.Cli;
using Starlance.Desktop.Replays;
using Starlance.Desktop.Startup;
using Starlance.Desktop.Stats;
using Starlance.Engine;
using Starlance.Engine.Ads;
using Starlance.Engine.Audio;
using Starlance.Engine.Hosting;
using Starlance.Engine.Input;
using Starlance.Game;
using Starlance.Game.Content;
using Starlance.Game.Frame;
using Starlance.Showcase;

namespace Starlance.Desktop.Host;

/// <summary>
/// One run of the game, whichever host drives it: the world, the started game, the tick meter
/// and the tick budget. Knows nothing of windows.
/// </summary>
public sealed class GameRun : IDisposable
{
    private int _gen0;
    private int _gen1;
    private int _gen2;

    private readonly BoundaryVideoClock? _videoClock;
    private InputTrackReader? _replayInput;
    private readonly Func<ulong> _digest;
    private long _checkpointsMatched;

    private GameRun(World world, RewardedVideoOverlay adOverlay, GameSession session, ulong seed, long? frames, BoundaryVideoClock? videoClock)
    {
        World = world;
        _videoClock = videoClock;
        _digest = session.StateDigest ?? (static () => 0UL);
        AdOverlay = adOverlay;
        Session = session;
        Seed = seed;
        FrameLimit = frames;
        MarkLoopStart();
    }

    /// <summary>Collections are counted from here: call it when setting up is over, right before the first tick.</summary>
    public void MarkLoopStart()
    {
        _gen0 = GC.CollectionCount(0);
        _gen1 = GC.CollectionCount(1);
        _gen2 = GC.CollectionCount(2);
    }

    public World World { get; }

    /// <summary>The screen a rewarded video puts over the game: it takes the world's input while up, and the window draws it last.</summary>
    public RewardedVideoOverlay AdOverlay { get; }
    public GameSession Session { get; }
    public ulong Seed { get; }
    public long? FrameLimit { get; }
    public ITickMeter Meter { get; } = new TickMeter();

    public long Ticks => Meter.Ticks;

    /// <summary>Records the run as it goes (a window's player, or --record); null otherwise.</summary>
    public RunRecorder? Recorder { get; private init; }

    /// <summary>The run file this run replays; null for a run played now.</summary>
    public RunFile? Replay { get; private init; }

    /// <summary>Replaying: the first tick after which the game's state was not the recorded one (or a video report the recording had never came); null while they agree.</summary>
    public long? WentApartAt { get; private set; }

    /// <summary>The game asked to quit, or the tick budget is spent (a replay's budget is its recording's length).</summary>
    public bool Finished => World.Scenes.QuitRequested || (FrameLimit is { } limit && Meter.Ticks >= limit);

    /// <summary>
    /// Makes the world, gives it its sound output and its rewarded-video client (real time in a
    /// window; in step with the ticks headless, so a run repeats), then starts the game in it,
    /// with <paramref name="assets"/> if they were made ahead and the player's settings
    /// <paramref name="preferences"/> (the game's defaults when null).
    /// </summary>
    /// <para>
    /// With <paramref name="replay"/>, the run is that file's: its seed, its start, its length, and
    /// its input in place of any other. With <paramref name="record"/>, it is recorded as it goes
    /// (<see cref="Recorder"/>). A window's video reports come at tick boundaries, the tick of each
    /// recorded; headless they come in step with the ticks, as they always did.
    /// </para>
    /// </summary>
    public static GameRun Start(LaunchOptions options, IAudioOutput? audio, bool headless, GameAssets? assets = null,
        GamePreferences? preferences = null, RunFile? replay = null, bool record = false, BestRuns? bestRuns = null)
    {
        // The game's code compiles beside the building of its pictures and sounds, and is done before the first tick.
        var warmup = CodeWarmup.Start(typeof(World).Assembly, typeof(StarlanceGame).Assembly);
        ulong seed = replay?.Header.Seed ?? options.Seed ?? (ulong)DateTime.UtcNow.Ticks;
        var world = new World(seed);
        if (audio is not null) world.Audio.Output = audio;
        var overlay = RewardedVideoOverlay.Over(world);
        bool videoInStep = replay is null ? headless : replay.Header.Ads == RunFile.AdsInStep;
        var videoClock = videoInStep ? null : replay is null ? BoundaryVideoClock.Recording() : BoundaryVideoClock.Replaying(replay.Events);
        var ads = videoClock is null ? LocalRewardedVideoClient.CreateDeterministic(world, overlay) : new LocalRewardedVideoClient(overlay, videoClock);
        // The client's debug lines are for developers.
        var debugLog = ConsoleLines.DebugLog;
        ads.LogSink = debugLog;
        // A failing report handler is a fault worth one line on stderr whatever the setting.
        ads.FaultSink = static line => ConsoleLines.Error(Failures.EngineFault(line));
        world.Ads = ads;
        // A replay plays at the recording's difficulty and with its first-start card as it was; the player's own settings serve its sound and looks.
        if (replay is not null)
        {
            var kept = preferences;
            preferences = StarlanceGame.DefaultPreferences();
            if (kept is not null)
            {
                preferences.EffectsVolume = kept.EffectsVolume;
                preferences.MusicVolume = kept.MusicVolume;
                preferences.ReduceFlashing = kept.ReduceFlashing;
                preferences.HighContrastShots = kept.HighContrastShots;
                preferences.SidePanels = kept.SidePanels;
            }
            preferences.Difficulty = RunFile.DifficultyOf(replay.Header);
            preferences.HowToPlaySeen = replay.Header.HowToPlaySeen;
        }
        var startPreferences = preferences ?? StarlanceGame.DefaultPreferences();
        var gameOptions = new GameOptions
        {
            Seed = seed,
            Headless = options.Headless,
            // A replay's input is the recording's: no pilot of its own.
            Autoplay = replay is null && options.Autoplay,
            Assets = assets,
            Preferences = startPreferences,
            BestRuns = replay is null ? bestRuns : null,
            Play = replay?.Header.Play ?? options.Play,
            Difficulty = replay is null ? options.Difficulty : RunFile.DifficultyOf(replay.Header),
            DebugLog = debugLog,
        };
        var session = options.Showcase
            ? ShowcaseScene.Start(world, options.Sprites)
            : StarlanceGame.Start(world, gameOptions);
        warmup.Wait();
        var recorder = record && replay is null
            ? new RunRecorder(new RunHeader
            {
                Version = RunIdentity.Version,
                Fingerprint = RunIdentity.Fingerprint,
                Seed = seed,
                Ads = videoInStep ? RunFile.AdsInStep : RunFile.AdsRecorded,
                Play = options.Play,
                Autoplay = options.Autoplay,
                Window = !headless,
                Recorded = DateTime.UtcNow,
                Difficulty = DifficultyNames.Of(options.Difficulty ?? startPreferences.Difficulty),
                HowToPlaySeen = startPreferences.HowToPlaySeen,
            })
            : null;
        if (recorder is not null && videoClock is not null) videoClock.Ran += recorder.ClockRan;
        return new GameRun(world, overlay, session, seed, replay?.Header.Ticks ?? options.Frames, videoClock)
        {
            Recorder = recorder,
            Replay = replay,
            _replayInput = replay?.OpenInput(),
        };
    }

    /// <summary>
    /// The boundary where a tick is handed its input: the video clock's due callbacks run, a
    /// replay swaps in the recorded input, and a recording keeps the input the tick gets.
    /// </summary>
    private InputFrame AtBoundary(in InputFrame input)
    {
        long tick = Meter.Ticks;
        _videoClock?.RunDue(tick);
        if (Replay is { } replay)
        {
            if (_videoClock?.WentApartAt is { } apart) WentApartAt ??= apart;
            return _replayInput!.Next();
        }
        Recorder?.Input(input);
        return input;
    }

    /// <summary>After a tick: a recording keeps its checkpoint, a replay checks it against the file's.</summary>
    private void AfterTick()
    {
        Recorder?.AfterTick(_digest);
        if (Replay is not { } replay || WentApartAt is not null) return;
        long ticks = Meter.Ticks;
        if (ticks % replay.Header.CheckpointEvery != 0) return;
        long index = ticks / replay.Header.CheckpointEvery - 1;
        if (index >= replay.Checkpoints.Length) return;
        if (RunRecorder.Fold(_digest()) == replay.Checkpoints[index]) _checkpointsMatched = ticks;
        else WentApartAt = ticks;
    }

    /// <summary>Replaying: the last tick at which the state was seen to agree with the recording's.</summary>
    public long LastAgreedTick => _checkpointsMatched;

    /// <summary>The game's runs as they stand, for a run file's end or a replay's check.</summary>
    public List<RunOutcome> Outcomes() => RunOutcomes.FromGameJson(Session.StatsJson?.Invoke());

    /// <summary>One measured tick with the input of this drawn frame (window).</summary>
    public void Tick(in InputFrame input)
    {
        var fed = AtBoundary(input);
        Meter.BeginTick();
        World.Tick(fed);
        Meter.EndTick();
        AfterTick();
    }

    /// <summary>
    /// One measured tick stepped by the engine's headless runner, which feeds its scripted pointer.
    /// An input source's time (the autopilot's thinking) is measured apart from the tick's; its
    /// bytes count with the tick's.
    /// The desktop's meter is kept (not the runner's own measure) because a headless run may be
    /// open-ended: its samples stay bounded however long it goes.
    /// </summary>
    public void Tick(HeadlessRunner runner)
    {
        Meter.BeginTick();
        var input = runner.NextInput();
        if (runner.InputSource is not null) Meter.InputReady();
        runner.StepWith(AtBoundary(input));
        Meter.EndTick();
        AfterTick();
    }

    public void Dispose() => (World.Ads as IDisposable)?.Dispose();


    public RunStats CollectStats() => new()
    {
        Frames = Meter.Ticks,
        Seed = Seed,
        TickMilliseconds = Meter.TickMilliseconds,
        AllocatedBytesPerTick = Meter.AllocatedBytes,
        TickMaxAfterWarmup = Meter.MaxAfterWarmup,
        InputMilliseconds = Meter.InputMilliseconds.Count > 0 ? Meter.InputMilliseconds : null,
        Gen0 = GC.CollectionCount(0) - _gen0,
        Gen1 = GC.CollectionCount(1) - _gen1,
        Gen2 = GC.CollectionCount(2) - _gen2,
        GameJson = Session.StatsJson?.Invoke(),
    };
}
