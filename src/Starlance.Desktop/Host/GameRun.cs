using Starlance.Desktop.Cli;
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

    private GameRun(World world, RewardedVideoOverlay adOverlay, GameSession session, ulong seed, long? frames)
    {
        World = world;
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

    /// <summary>The game asked to quit, or the tick budget is spent.</summary>
    public bool Finished => World.Scenes.QuitRequested || (FrameLimit is { } limit && Meter.Ticks >= limit);

    /// <summary>
    /// Makes the world, gives it its sound output and its rewarded-video client (real time in a
    /// window; in step with the ticks headless, so a run repeats), then starts the game in it,
    /// with <paramref name="assets"/> if they were made ahead and the player's settings
    /// <paramref name="preferences"/> (the game's defaults when null).
    /// </summary>
    public static GameRun Start(LaunchOptions options, IAudioOutput? audio, bool headless, GameAssets? assets = null, GamePreferences? preferences = null)
    {
        // The game's code compiles beside the building of its pictures and sounds, and is done before the first tick.
        var warmup = CodeWarmup.Start(typeof(World).Assembly, typeof(StarlanceGame).Assembly);
        ulong seed = options.Seed ?? (ulong)DateTime.UtcNow.Ticks;
        var world = new World(seed);
        if (audio is not null) world.Audio.Output = audio;
        var overlay = RewardedVideoOverlay.Over(world);
        var ads = headless ? LocalRewardedVideoClient.CreateDeterministic(world, overlay) : LocalRewardedVideoClient.CreateRealTime(overlay);
        // The client's debug lines are for developers.
        var debugLog = ConsoleLines.DebugLog;
        ads.LogSink = debugLog;
        // A failing report handler is a fault worth one line on stderr whatever the setting.
        ads.FaultSink = static line => ConsoleLines.Error(Failures.EngineFault(line));
        world.Ads = ads;
        var gameOptions = new GameOptions
        {
            Seed = seed,
            Headless = options.Headless,
            Autoplay = options.Autoplay,
            Assets = assets,
            Preferences = preferences,
            Play = options.Play,
            Difficulty = options.Difficulty,
            DebugLog = debugLog,
        };
        var session = options.Showcase
            ? ShowcaseScene.Start(world, options.Sprites)
            : StarlanceGame.Start(world, gameOptions);
        warmup.Wait();
        return new GameRun(world, overlay, session, seed, options.Frames);
    }

    /// <summary>One measured tick with the input of this drawn frame (window).</summary>
    public void Tick(in InputFrame input)
    {
        Meter.BeginTick();
        World.Tick(input);
        Meter.EndTick();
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
        runner.StepWith(input);
        Meter.EndTick();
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
