using System.Diagnostics;
using Raylib_cs;
using Starlance.Desktop.Audio;
using Starlance.Desktop.Caching;
using Starlance.Desktop.Cli;
using Starlance.Desktop.Input;
using Starlance.Desktop.Probes;
using Starlance.Desktop.Profile;
using Starlance.Desktop.Rendering;
using Starlance.Desktop.Replays;
using Starlance.Desktop.Startup;
using Starlance.Engine.Core;
using Starlance.Engine.Input;
using Starlance.Engine.Rendering;
using Starlance.Game.Content;
using Starlance.Game.Frame;

namespace Starlance.Desktop.Host;

/// <summary>
/// The game in a window: fixed ticks of 1/60 s of real time, caught up at most
/// <see cref="MaxTicksPerFrame"/> per drawn frame; input sampled once per drawn frame; the world
/// and its widgets drawn as a fixed 540x960 picture shown letterboxed: straight into the window
/// where it fits there unscaled, otherwise into the frame target and the target scaled into the
/// window. Closing the window, the game quitting or a stop signal (Ctrl+C, SIGTERM, SIGHUP) ends the run.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const int LogicalWidth = 540;
    public const int LogicalHeight = 960;
    public const int MaxTicksPerFrame = 4;
    public const string Title = "Starlance";

    /// <summary>How often the black window is shown again while the game is still starting (its pictures and sounds being made, the sound device answering).</summary>
    private static readonly TimeSpan StartPoll = TimeSpan.FromMilliseconds(16);

    private readonly LaunchOptions _options;
    private readonly TextWriter _output;
    private readonly StopSignals _stop = StopSignals.ForProcess;
    private readonly PreciseSleep _sleep = new();
    private RaylibAudioOutput? _audio;
    private TextureCache? _textures;
    private FrameTarget? _target;
    private readonly WindowArea _area = new(LogicalWidth, LogicalHeight);
    private bool _lastDrawnInWindow;
    private (float X, float Y, float Width, float Height) _destination;
    private (int Width, int Height) _windowSize;
    private bool _screenshotSaved;
    private EndingLine? _screenshotFailure;
    private GameRun? _run;
    private readonly StartAhead _ahead;
    private readonly AssetCache? _cache;
    private Task<GameRun>? _starting;
    private string? _audioWarning;
    private volatile bool _ending;
    private readonly ScreenInfo _waitingScreen = new() { Width = LogicalWidth, Height = LogicalHeight };
    private readonly FrameFigures _figures;
    private readonly FullscreenToggle _fullscreen = new();
    private bool _fullscreenKeyDown;
    private GameFrameRenderer? _renderer;
    private FramePacer? _pacer;
    private Letterbox _letterbox;
    private WindowEvents _events = null!;
    private WindowIcon? _icon;
    private readonly PlayerFiles _files;
    private readonly RunFile? _replay;
    private ReplayControls? _replayControls;
    private GameAssets? _assets;

    private WindowHost(LaunchOptions options, TextWriter output, DateTime processStart, StartAhead ahead, RunFile? replay)
    {
        _replay = replay;
        _files = PlayerFiles.Open(options, static line => ConsoleLines.Error(line));
        _options = options;
        _output = output;
        _ahead = ahead;
        _cache = ahead.Cache;
        _figures = new FrameFigures(processStart);
    }

    /// <summary>Runs the game in a window, with what <paramref name="ahead"/> has begun for it.</summary>
    public static int Run(LaunchOptions options, TextWriter output, DateTime processStart, StartAhead ahead)
    {
        RunFile? replay = null;
        if (options.ReplayPath is { } path)
        {
            try
            {
                replay = RunFile.Load(path);
            }
            catch (RunFileException e)
            {
                return Failures.NotReplayable(path, e.Message).Tell();
            }
        }
        using var host = new WindowHost(options, output, processStart, ahead, replay);
        return host.Run();
    }

    private int Run()
    {
        Open();
        var run = AwaitGame();
        BeginLoop(run);
        while (!_events.CloseRequested && !_stop.Requested)
        {
            if (run.Finished || _replayControls?.BackRequested == true || _watch is not null)
            {
                // A replay that ends (or is left with Esc) goes back to the main menu, unless --frames set the end; Watch starts one.
                bool leave = run.Finished && (run.Replay is null || _options.Frames is not null);
                if (leave && _watch is null) break;
                run = SwitchRun(run);
                continue;
            }
            Frame(run);
        }
        return Close(run);
    }

    /// <summary>Begins the game's start and opens the window, with what draws into it.</summary>
    private void Open()
    {
        // The game starts while the window opens: it needs none. A sound server that never answers cannot hold it.
        _starting = Task.Run(() => StartGame(_ahead.Sound, _ahead.Assets));
        _icon = WindowIcon.Begin();
        // Minimised, raylib would block in EndDrawing; running on lets music keep streaming while the game holds still.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        WindowOpeningGuard.Open(LogicalWidth, LogicalHeight, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(LogicalWidth / 4, LogicalHeight / 4);
        Raylib.SetTargetFPS(0);
        WindowPlace.Restore(_files.Preferences, _fullscreen);

        // What draws needs only the window: it is made while the game may still be starting.
        _textures = new TextureCache();
        _renderer = new GameFrameRenderer(_textures);
        _events = new WindowEvents();
    }

    /// <summary>
    /// Shows the window black and answering until the game has started; a run that ends meanwhile
    /// stops the wait for the sound device. (A failure is raised here, as the start raised it.)
    /// </summary>
    private GameRun AwaitGame()
    {
        var starting = _starting!;
        while (!starting.IsCompleted && ShowBlackWhileWaiting()) ((IAsyncResult)starting).AsyncWaitHandle.WaitOne(StartPoll);
        _ending = !starting.IsCompleted;
        _run = starting.GetAwaiter().GetResult();
        _icon?.Apply();
        // The mappings sit beside the settings: STARLANCE_CONFIG moves (or turns off) both.
        GamepadMappings.Apply(ProfileFolders.Config(out _));
        if (_audioWarning is not null) ConsoleLines.Error(_audioWarning);
        _run.World.Screen.Width = LogicalWidth;
        _run.World.Screen.Height = LogicalHeight;
        return _run;
    }

    /// <summary>Sets the clock going; the pointer maps through the picture as last shown.</summary>
    private void BeginLoop(GameRun run)
    {
        _letterbox = WindowLayout.Fit(run.World.Screen, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var clock = new FixedStepClock(TimeService.TickLength, MaxTicksPerFrame);
        var stopwatch = Stopwatch.StartNew();
        // Input is read after the wait, right before the ticks: raylib's own read at the end of the
        // last frame would be as old as that frame's sleep.
        _pacer = new FramePacer(clock, () => stopwatch.Elapsed.TotalSeconds, _sleep.Sleep, () =>
        {
            _events.Poll();
            return _events.Sample(_letterbox);
        });
        _pacer.Reset();
        run.MarkLoopStart();
    }

    /// <summary>One frame: wait for a tick, sample the input, run the ticks due, draw and present.</summary>
    private void Frame(GameRun run)
    {
        if (Raylib.IsWindowMinimized())
        {
            HoldWhileMinimised(run);
            return;
        }
        int due = _pacer!.NextFrame(mayRunNoTicks: _figures.DrawnFrames == 0, out var input);
        ToggleFullscreenOnF11(input);
        WindowPlace.Note(_files.Preferences, _fullscreen);
        _files.Update();
        if (_replayControls is { } replay) due = replay.Ticks(due);
        RunTicks(run, due, input);
        _audio?.Update(run.World.Audio);

        long drawStart = Stopwatch.GetTimestamp();
        var surface = BeginPicture(run.World.Screen);
        _renderer!.Draw(surface, run.World, run.AdOverlay.GetState(), _replayControls?.Mark, ReplayControls.MarkTop, ReplayControls.MarkHeight);
        // The frame after the last tick is the screenshot's, saved as drawn.
        if (run.Finished && _options.ScreenshotPath is { } screenshot)
        {
            _screenshotFailure = SaveScreenshot(surface, screenshot);
            _screenshotSaved = true;
        }
        ShowPicture(run.Session.SidePanels);
        // and the picture into the window, when it went through the target
        if (_figures.FrameShown(drawStart, _renderer!.DrawCalls + (_lastDrawnInWindow ? 0 : 1))) AfterFirstFrame();
    }

    /// <summary>Nothing to show: hold the game, keep the music fed, and do not catch up afterwards.</summary>
    private void HoldWhileMinimised(GameRun run)
    {
        _audio?.Update(run.World.Audio);
        _events.Poll();
        Thread.Sleep(16);
        _pacer!.Reset();
    }

    /// <summary>
    /// F11 from its level in this frame's sample (a tap shorter than a frame held down for it), not
    /// raylib's press flag: input is read twice a frame, and the flag only lasts until the next read.
    /// </summary>
    private void ToggleFullscreenOnF11(in InputFrame input)
    {
        bool fullscreenKey = (input.KeysDown & InputKeys.F11) != 0;
        if (fullscreenKey && !_fullscreenKeyDown) _fullscreen.Toggle();
        _fullscreenKeyDown = fullscreenKey;
    }

    private void RunTicks(GameRun run, int due, in InputFrame input)
    {
        var autopilot = run.Session.Autopilot;
        var filter = run.Session.InputFilter;
        for (int i = 0; i < due && !run.Finished; i++) run.Tick(autopilot?.Invoke() ?? filter?.Invoke(input) ?? input);
        ShowPointerAsWished(run.World.Screen.PointerShown);
    }

    /// <summary>The system pointer as the game wishes it (hidden while it steers the ship), changed only when the wish changes.</summary>
    private void ShowPointerAsWished(bool shown)
    {
        if (shown == _pointerShown) return;
        _pointerShown = shown;
        if (shown) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }

    private bool _pointerShown = true;
    private SidePanelDrawer? _sidePanels;


    /// <summary>Saves the screenshot from <paramref name="surface"/>; the line to end with when it cannot be saved.</summary>
    private static EndingLine? SaveScreenshot(IPictureSurface surface, string path)
    {
        try
        {
            surface.Save(path);
            return null;
        }
        catch (IOException e)
        {
            return Failures.Stopped(e);
        }
    }

    /// <summary>
    /// Starts a picture for the window as it is now and returns the surface to draw it on: the
    /// window itself where the picture fits there unscaled, otherwise the frame target (made at the
    /// first need). The letterbox is the one the picture is shown in.
    /// </summary>
    private IPictureSurface BeginPicture(ScreenInfo screen)
    {
        var (windowWidth, windowHeight) = DrawableSize.Measure(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _letterbox = WindowLayout.Fit(screen, windowWidth, windowHeight);
        _destination = WindowLayout.Destination(_letterbox, screen);
        _windowSize = (windowWidth, windowHeight);
        _lastDrawnInWindow = _area.Place(_destination, windowWidth, windowHeight);
        if (_lastDrawnInWindow)
        {
            Raylib.BeginDrawing();
            return _area;
        }
        return _target ??= new FrameTarget(LogicalWidth, LogicalHeight);
    }

    /// <summary>Shows the picture begun by <see cref="BeginPicture"/>, scaling the target into the window when it was drawn there.</summary>
    private void ShowPicture(Game.UI.SidePanels? sidePanels = null)
    {
        if (!_lastDrawnInWindow)
        {
            Raylib.BeginDrawing();
            _target!.Present(_destination, _windowSize.Width, _windowSize.Height);
        }
        // In the bars beside the picture, never over it.
        if (sidePanels is not null) (_sidePanels ??= new SidePanelDrawer()).Draw(sidePanels, _letterbox, LogicalWidth, _windowSize.Width, _windowSize.Height);
        Raylib.EndDrawing();
        _events.Latch(); // the end of the frame read the window's events
    }

    /// <summary>
    /// What was painted is kept for the next start, once it can no longer delay this one; the
    /// display check's connection, held until the window was made, is closed now too, and the
    /// driver loaded ahead let go (the window's GL library keeps what it uses).
    /// </summary>
    private void AfterFirstFrame()
    {
        _cache?.SaveInBackground();
        DisplayProbe.ReleaseHeld();
        DriverPreload.Release();
    }

    /// <summary>
    /// The run has ended: saves the screenshot, unless the last frame did, and prints the figures
    /// asked for. A run stopped between frames (a signal, the window closed) saves the last frame's
    /// picture: the target's, or, when it was drawn in the window, the same state drawn into the
    /// target. A screenshot that cannot be saved still lets the figures be printed, and then ends
    /// the program with its line.
    /// </summary>
    private int Close(GameRun run)
    {
        var failure = _screenshotFailure;
        if (_options.ScreenshotPath is { } path && !_screenshotSaved)
        {
            if (_target is null || _lastDrawnInWindow || _figures.DrawnFrames == 0)
            {
                _target ??= new FrameTarget(LogicalWidth, LogicalHeight);
                _renderer!.Draw(_target, run.World, run.AdOverlay.GetState());
            }
            failure = SaveScreenshot(_target, path);
        }
        int code = _options.Stats ? HeadlessHost.WriteStats(_figures.AddTo(run.CollectStats()), _output) : Failures.Ok;
        if (_options.RecordPath is { } record && run.Recorder is { } recorder && !HeadlessHost.Keep(recorder.ToFile(run.Outcomes()), record)) code = Failures.Failed;
        return failure?.Tell() ?? code;
    }

    /// <summary>
    /// Starts the game off the window's thread, once the sound device has answered (or its time
    /// limit has passed, or the run is ending) and the pictures and sounds are made.
    /// </summary>
    private GameRun StartGame(AudioDeviceOpening? opening, Task<GameAssets>? assets)
    {
        string? warning = null;
        _audio = opening?.Finish(RaylibAudioOutput.OpenTimeout, () => !_ending, out warning);
        _audioWarning = warning;
        // A person's run is recorded into the runs folder; any run into the file --record names.
        bool record = _replay is null && (_files.KeepsRuns || _options.RecordPath is not null);
        _assets = assets?.GetAwaiter().GetResult();
        var run = GameRun.Start(_options, _audio, headless: false, _assets, _files.Preferences, _replay, record, _files.BestRuns);
        _files.Attach(run);
        if (_replay is not null) _replayControls = new ReplayControls();
        if (_files.BestRuns is { } table) table.WatchRequested += entry => _watch = entry;
        return run;
    }

    private BestRun? _watch;

    /// <summary>A run the window is done with while the program goes on: its scenes are unloaded, so its music and effects stop, then it is disposed.</summary>
    private void Retire(GameRun run)
    {
        const string Ended = "Ended";
        run.World.Scenes.Register(new Starlance.Engine.SceneLoading.SceneDefinition(Ended, static _ => { }));
        run.World.Scenes.Load(Ended);
        run.World.Tick(InputFrame.Idle);
        _audio?.Update(run.World.Audio);
        run.Dispose();
    }

    /// <summary>
    /// Ends <paramref name="old"/> (its files kept, its sounds stopped) and starts the next run in
    /// the same window: the replay of the entry Watch asked for, from the tick its run began, or a
    /// new game on the main menu. A run file that cannot be replayed is told in one line, and the
    /// menu stays.
    /// </summary>
    private GameRun SwitchRun(GameRun old)
    {
        var watch = _watch;
        _watch = null;
        RunFile? replay = null;
        if (watch is not null)
        {
            var path = _files.RunPath(watch.RunFile);
            try
            {
                replay = path is null ? throw new RunFileException("it was not kept") : RunFile.Load(path);
            }
            catch (RunFileException e)
            {
                ConsoleLines.Error(Failures.NotReplayable(path ?? watch.RunFile ?? "the run", e.Message).Line);
                if (!old.Finished) return old;
            }
        }
        _files.EndRun(old);
        Retire(old);
        bool record = replay is null && (_files.KeepsRuns || _options.RecordPath is not null);
        var options = _options with { ReplayPath = null, Play = false, Frames = null };
        var next = GameRun.Start(options, _audio, headless: false, _assets, _files.Preferences, replay, record, _files.BestRuns);
        next.World.Screen.Width = LogicalWidth;
        next.World.Screen.Height = LogicalHeight;
        _run = next;
        _files.Attach(next);
        _replayControls = replay is null ? null : new ReplayControls();
        // Watching a run of a longer recording: what came before it is played through unseen.
        for (long i = 0, skip = Math.Min(watch?.StartTick ?? 0, replay?.Header.Ticks ?? 0); i < skip; i++) next.Tick(InputFrame.Idle);
        next.MarkLoopStart();
        _pacer!.Reset();
        return next;
    }


    /// <summary>
    /// One black frame, which also reads the window's events; false when the run should end
    /// instead of waiting. It goes the way the game's frames go, the picture cleared to black and
    /// shown letterboxed, so the first of them gets the driver ready for those.
    /// </summary>
    private bool ShowBlackWhileWaiting()
    {
        var surface = BeginPicture(_waitingScreen);
        surface.Begin(Starlance.Engine.Core.Color.Black);
        surface.End();
        ShowPicture();
        return !_events.CloseRequested && !_stop.Requested;
    }

    public void Dispose()
    {
        // A start still going on (the window failed meanwhile) is let finish, so nothing it opens is left open.
        _ending = true;
        if (_starting is { } starting)
        {
            ((IAsyncResult)starting).AsyncWaitHandle.WaitOne();
            if (starting.IsCompletedSuccessfully) _run ??= starting.Result;
        }
        DisplayProbe.ReleaseHeld();
        DriverPreload.Release();
        // A cache file being written is finished, not left behind half-made.
        _cache?.WaitForSave(AssetCache.SaveWaitAtExit);
        _sleep.Dispose();
        // The settings' last change, the last run and the best runs' files are kept before the run goes.
        _files.Dispose();
        _run?.Dispose();
        _target?.Dispose();
        _textures?.Dispose();
        _audio?.Dispose();
        _events?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
