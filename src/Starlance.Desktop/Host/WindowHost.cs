using System.Diagnostics;
using Raylib_cs;
using Starlance.Desktop.Audio;
using Starlance.Desktop.Caching;
using Starlance.Desktop.Cli;
using Starlance.Desktop.Input;
using Starlance.Desktop.Rendering;
using Starlance.Desktop.Stats;
using Starlance.Engine.Core;
using Starlance.Engine.Input;
using Starlance.Engine.Rendering;
using Starlance.Game.Content;

namespace Starlance.Desktop.Host;

/// <summary>
/// The game in a window: fixed ticks of 1/60 s of real time, caught up at most
/// <see cref="MaxTicksPerFrame"/> per drawn frame; input sampled once per drawn frame; the world
/// and its widgets drawn into a fixed 540x960 picture shown letterboxed. Closing the window, the
/// game quitting or a stop signal (Ctrl+C, SIGTERM, SIGHUP) ends the run.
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
    private readonly DateTime _processStart;
    private readonly StopSignals _stop = new();
    private RaylibAudioOutput? _audio;
    private TextureCache? _textures;
    private FrameTarget? _target;
    private GameRun? _run;
    private readonly StartAhead _ahead;
    private readonly AssetCache? _cache;
    private Task<GameRun>? _starting;
    private string? _audioWarning;
    private volatile bool _ending;
    private readonly ScreenInfo _waitingScreen = new() { Width = LogicalWidth, Height = LogicalHeight };

    private WindowHost(LaunchOptions options, TextWriter output, DateTime processStart, StartAhead ahead)
    {
        _options = options;
        _output = output;
        _processStart = processStart;
        _ahead = ahead;
        _cache = ahead.Cache;
    }

    /// <summary>Runs the game in a window, with what <paramref name="ahead"/> has begun for it.</summary>
    public static int Run(LaunchOptions options, TextWriter output, DateTime processStart, StartAhead ahead)
    {
        using var host = new WindowHost(options, output, processStart, ahead);
        return host.Run();
    }

    private int Run()
    {
        // The game starts while the window opens: it needs none. A sound server that never answers cannot hold it.
        _starting = Task.Run(() => StartGame(_ahead.Sound, _ahead.Assets));
        var icon = WindowIcon.Begin();
        // Minimised, raylib would block in EndDrawing; running on lets music keep streaming while the game holds still.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        WindowOpeningGuard.Open(LogicalWidth, LogicalHeight, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(LogicalWidth / 4, LogicalHeight / 4);
        Raylib.SetTargetFPS(0);

        // What draws needs only the window: it is made while the game may still be starting.
        _textures = new TextureCache();
        _target = new FrameTarget(LogicalWidth, LogicalHeight);
        var batch = new QuadBatch();
        var world = new WorldRenderer(batch, _textures);
        var text = new RaylibTextDrawer(batch);
        var widgets = new WidgetRenderer(batch, _textures, text);
        var overlay = new AdOverlayRenderer(batch, _textures, text);

        // The window stays black and answering until the game has started; a run that ends meanwhile
        // stops the wait for the sound device. (A failure is reported by GetResult below, as it was raised.)
        while (!_starting.IsCompleted && ShowBlackWhileWaiting()) ((IAsyncResult)_starting).AsyncWaitHandle.WaitOne(StartPoll);
        _ending = !_starting.IsCompleted;
        _run = _starting.GetAwaiter().GetResult();
        icon.Apply();
        if (_audioWarning is not null) ConsoleLines.Error(_audioWarning);
        var run = _run;
        run.World.Screen.Width = LogicalWidth;
        run.World.Screen.Height = LogicalHeight;
        var drawMs = new SampleSet();
        var drawCalls = new SampleSet();
        double? firstFrameMs = null;
        long drawnFrames = 0;
        var fullscreen = new FullscreenToggle();
        // The pointer maps through the picture as last shown.
        var letterbox = WindowLayout.Fit(run.World.Screen, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        var clock = new FixedStepClock(TimeService.TickLength, MaxTicksPerFrame);
        var stopwatch = Stopwatch.StartNew();
        bool fullscreenKeyDown = false;
        // Input is read after the wait, right before the ticks: raylib's own read at the end of the
        // last frame would be as old as that frame's sleep.
        var pacer = new FramePacer(clock, () => stopwatch.Elapsed.TotalSeconds, Sleep, () =>
        {
            Raylib.PollInputEvents();
            return InputSampler.Sample(letterbox);
        });
        pacer.Reset();
        run.MarkLoopStart();

        while (!Raylib.WindowShouldClose() && !run.Finished && !_stop.Requested)
        {
            if (Raylib.IsWindowMinimized())
            {
                // Nothing to show: hold the game, keep the music fed, and do not catch up afterwards.
                _audio?.Update(run.World.Audio);
                Raylib.PollInputEvents();
                Thread.Sleep(16);
                pacer.Reset();
                continue;
            }

            int due = pacer.NextFrame(mayRunNoTicks: drawnFrames == 0, out var input);
            // F11 from its level in this frame's sample, not raylib's press flag: input is read twice a
            // frame (here and when the frame ends), and the flag only lasts until the next read.
            bool fullscreenKey = (input.KeysDown & InputKeys.F11) != 0;
            if (fullscreenKey && !fullscreenKeyDown) fullscreen.Toggle();
            fullscreenKeyDown = fullscreenKey;

            var autopilot = run.Session.Autopilot;
            for (int i = 0; i < due && !run.Finished; i++) run.Tick(autopilot?.Invoke() ?? input);
            _audio?.Update(run.World.Audio);

            long drawStart = Stopwatch.GetTimestamp();
            var background = run.World.Rendering.MainCamera?.BackgroundColor ?? Starlance.Engine.Core.Color.Black;
            _target.Begin(background);
            batch.BeginFrame();
            world.Draw(run.World, LogicalWidth, LogicalHeight);
            widgets.Draw(run.World, LogicalHeight);
            overlay.Draw(run.AdOverlay.GetState(), LogicalHeight);
            batch.EndFrame();
            _target.End();

            var (windowWidth, windowHeight) = DrawableSize.Measure(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            letterbox = WindowLayout.Fit(run.World.Screen, windowWidth, windowHeight);
            Raylib.BeginDrawing();
            _target.Present(WindowLayout.Destination(letterbox, run.World.Screen), windowWidth, windowHeight);
            Raylib.EndDrawing();
            drawMs.Add(Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);
            drawCalls.Add(batch.DrawCalls + 1); // and the picture into the window
            drawnFrames++;
            if (firstFrameMs is null)
            {
                firstFrameMs = (DateTime.Now - _processStart).TotalMilliseconds;
                // What was painted is kept for the next start, once it can no longer delay this one;
                // the display check's connection, held until the window was made, is closed now too,
                // and the driver loaded ahead let go (the window's GL library keeps what it uses).
                _cache?.SaveInBackground();
                DisplayProbe.ReleaseHeld();
                DriverPreload.Release();
            }
        }

        if (_options.ScreenshotPath is { } path) _target.Save(path);
        if (_options.Stats)
        {
            var stats = run.CollectStats() with
            {
                FirstFrameMilliseconds = firstFrameMs,
                DrawnFrames = drawnFrames,
                DrawMilliseconds = drawMs,
                DrawCalls = drawCalls,
            };
            HeadlessHost.WriteStats(stats, _output);
        }
        return 0;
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
        return GameRun.Start(_options, _audio, headless: false, assets?.GetAwaiter().GetResult());
    }

    private static void Sleep(double seconds)
    {
        if (seconds > 0) Thread.Sleep(TimeSpan.FromSeconds(seconds));
        else Thread.Yield();
    }

    /// <summary>
    /// One black frame, which also reads the window's events; false when the run should end
    /// instead of waiting. It goes the way the game's frames go, the picture cleared to black and
    /// shown letterboxed, so the first of them gets the driver ready for those.
    /// </summary>
    private bool ShowBlackWhileWaiting()
    {
        if (_target is null)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
        }
        else
        {
            _target.Begin(Starlance.Engine.Core.Color.Black);
            _target.End();
            var (windowWidth, windowHeight) = DrawableSize.Measure(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            _target.Present(WindowLayout.Destination(WindowLayout.Fit(_waitingScreen, windowWidth, windowHeight), _waitingScreen), windowWidth, windowHeight);
            Raylib.EndDrawing();
        }
        return !Raylib.WindowShouldClose() && !_stop.Requested;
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
        _stop.Dispose();
        _run?.Dispose();
        _target?.Dispose();
        _textures?.Dispose();
        _audio?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
