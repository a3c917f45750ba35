using Starlance.Desktop.Caching;
using Starlance.Desktop.Cli;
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
        // The pictures and sounds come from the cache when it has them; what is painted is kept after the run, which it cannot slow then.
        var cache = options.Showcase ? null : AssetCache.FromEnvironment(ConsoleLines.DebugLog);
        using var run = GameRun.Start(options, audio: null, headless: true, cache?.LoadOrPaint());
        using var stop = new StopSignals();
        // The autopilot flies when asked for; otherwise the game's demo pointer, if it has one.
        var autopilot = run.Session.Autopilot;
        var demo = run.Session.HeadlessInput;
        var runner = new HeadlessRunner(run.World)
        {
            InputSource = autopilot ?? (demo is null ? null : () => demo(run.Ticks)),
        };
        while (!run.Finished && !stop.Requested) run.Tick(runner);
        int code = options.Stats ? WriteStats(run.CollectStats(), output) : Failures.Ok;
        cache?.Save();
        return code;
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
