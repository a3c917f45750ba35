using Starlance.Desktop.Caching;
using Starlance.Desktop.Cli;
using Starlance.Desktop.Files;
using Starlance.Desktop.Profile;
using Starlance.Desktop.Replays;
using Starlance.Desktop.Stats;
using Starlance.Engine.Hosting;

namespace Starlance.Desktop.Host;

/// <summary>
/// Runs the game with no window and no sound: fixed ticks back to back, as fast as the machine
/// goes, until the tick budget is spent, the game quits or a stop signal comes (Ctrl+C, SIGTERM,
/// SIGHUP). Touches no raylib type, so it runs where raylib's native library cannot load.
/// </summary>
public static class HeadlessHost
{
    public static int Run(LaunchOptions options, TextWriter output)
    {
        var replayPath = options.ReplayPath ?? options.VerifyPath;
        RunFile? replay = null;
        if (replayPath is not null)
        {
            try
            {
                replay = RunFile.Load(replayPath);
            }
            catch (RunFileException e)
            {
                return Failures.NotReplayable(replayPath, e.Message).Tell();
            }
        }
        // The player's settings only when a folder is named for them: a soak or a test never depends on the player's file.
        var preferences = SettingsFile.ForRun(playerRun: false, static line => ConsoleLines.Error(line))?.Load();
        // The pictures and sounds come from the cache when it has them; what is painted is kept after the run, which it cannot slow then.
        var cache = options.Showcase ? null : AssetCache.FromEnvironment(ConsoleLines.DebugLog);
        using var run = GameRun.Start(options, audio: null, headless: true, cache?.LoadOrPaint(), preferences, replay, record: options.RecordPath is not null);
        var stop = StopSignals.ForProcess;
        // The autopilot flies when asked for; otherwise the game's demo pointer, if it has one; a replay's input is the file's.
        var autopilot = run.Session.Autopilot;
        var demo = run.Session.HeadlessInput;
        var runner = new HeadlessRunner(run.World)
        {
            InputSource = replay is not null ? null : autopilot ?? (demo is null ? null : () => demo(run.Ticks)),
        };
        bool verifying = options.VerifyPath is not null;
        while (!run.Finished && !stop.Requested && !(verifying && run.WentApartAt is not null)) run.Tick(runner);
        int exit = Failures.Ok;
        if (run.Recorder is { } recorder && !Keep(recorder.ToFile(run.Outcomes()), options.RecordPath!)) exit = Failures.Failed;
        if (verifying)
        {
            var problem = ReplayVerdict.Problem(replay!, run.WentApartAt, run.LastAgreedTick, run.Ticks, run.Outcomes());
            // With --stats, stdout carries the JSON alone.
            if (problem is null) ConsoleLines.TryWriteLine(options.Stats ? Console.Error : output, $"{Failures.Prefix}{replayPath} {ReplayVerdict.Agreed(replay!)}.");
            else exit = Failures.WentApart(replayPath!, problem).Tell();
        }
        if (options.Stats && WriteStats(run.CollectStats(), output) is var code && code != Failures.Ok) exit = code;
        cache?.Save();
        return exit;
    }

    /// <summary>Writes a run file whole or not at all; false (and one line) when it could not be written.</summary>
    public static bool Keep(byte[] file, string path)
    {
        try
        {
            AtomicFile.Write(path, file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failures.NotRecorded(e).Tell();
            return false;
        }
    }

    /// <summary>Prints the figures as one line of JSON; when stdout is closed or refuses them, says so and returns the failure's exit code.</summary>
    public static int WriteStats(RunStats stats, TextWriter output)
    {
        var text = StatsJson.ToText(stats);
        try
        {
            output.WriteLine(text);
            output.Flush();
            return Failures.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            return Failures.StatsNotPrinted(e).Tell();
        }
    }
}
