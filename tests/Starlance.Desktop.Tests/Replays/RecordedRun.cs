using Starlance.Desktop.Cli;
using Starlance.Desktop.Host;
using Starlance.Engine.Hosting;
using Starlance.Engine.Input;
using Starlance.Game.Content;

namespace Starlance.Desktop.Tests.Replays;

/// <summary>
/// One long autoplay recorded once for the replay tests: seed 1, 21,000 ticks (almost six minutes).
/// The autopilot outlives any such run on its own, so from tick 3,000 to 6,000 it lets go of the
/// ship (the pointer up and still, as a player who looks away), which is hit until it dies; the
/// autopilot then takes the continue by the video and flies on. Recorded by the game's own
/// recorder at the boundary where the host hands each tick its input, as <c>--record</c> does.
/// </summary>
public sealed class RecordedRun : IDisposable
{
    public const ulong Seed = 1;
    public const int Ticks = 21_000;
    public const int LetGoFrom = 3_000;
    public const int LetGoUntil = 6_000;

    public RecordedRun()
    {
        using var run = GameRun.Start(new LaunchOptions { Headless = true, Autoplay = true, Seed = Seed }, null, true, GameAssets.Build(), record: true);
        var pilot = run.Session.Autopilot!;
        var runner = new HeadlessRunner(run.World)
        {
            InputSource = () =>
            {
                var flown = pilot();
                return run.Ticks is >= LetGoFrom and < LetGoUntil ? InputFrame.Idle : flown;
            },
        };
        for (int i = 0; i < Ticks; i++) run.Tick(runner);
        GameJson = run.Session.StatsJson!();
        Bytes = run.Recorder!.ToFile(run.Outcomes());
        File.WriteAllBytes(Path, Bytes);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("starlance-runs-").FullName;

    public string Path => System.IO.Path.Combine(Folder, "long.run");

    /// <summary>The "game" member of the recorded run's --stats, as the game wrote it.</summary>
    public string GameJson { get; }

    public byte[] Bytes { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
