using Starlance.Desktop.Caching;
using Starlance.Desktop.Files;
using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Caching;

public sealed class HeadlessCacheTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("starlance-cache-headless-");

    public void Dispose() => _folder.Delete(recursive: true);

    private ProgramRun Run() => ProgramRun.Start(["--headless", "--autoplay", "--seed", "5", "--frames", "900", "--stats"],
        new Dictionary<string, string?> { ["STARLANCE_CACHE"] = _folder.FullName, ["STARLANCE_DEBUG"] = "1" });

    /// <summary>The game's own figures: the run's timings around them differ from run to run.</summary>
    private static string GameFigures(ProgramRun run)
    {
        int at = run.Output.IndexOf("\"game\":", StringComparison.Ordinal);
        Assert.True(at >= 0, run.Output);
        return run.Output[at..];
    }

    [Fact]
    public void A_headless_run_writes_the_cache_after_it_and_the_next_one_reads_it_and_plays_the_same_game()
    {
        var first = Run();
        var second = Run();

        Assert.True(first.ExitCode == 0, first.Error);
        Assert.True(second.ExitCode == 0, second.Error);
        Assert.Contains("asset cache: wrote '", first.Error);
        Assert.Contains("asset cache: read '", second.Error);
        Assert.Equal([AssetCache.FileName], _folder.GetFiles().Select(f => f.Name));
        // Sprite sizes set the scales of the ship, the missiles and the beams: pictures read wrong would play another game.
        Assert.Equal(GameFigures(first), GameFigures(second));
    }

    [Fact]
    public void A_fifo_as_the_cache_file_holds_no_start_and_is_left_as_it_is()
    {
        if (!OperatingSystem.IsLinux()) return; // a FIFO is made with Linux's call here
        var fifo = Path.Combine(_folder.FullName, AssetCache.FileName);
        Assert.Equal(0, Mkfifo(fifo, 0x1B6));

        // Opened, the FIFO would hold the read until a writer came: the run would never end.
        var run = ProgramRun.Start(["--headless", "--play", "--frames", "60", "--stats"],
            new Dictionary<string, string?> { ["STARLANCE_CACHE"] = _folder.FullName }, timeout: TimeSpan.FromSeconds(40));

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("\"frames\":60", run.Output);
        Assert.Equal(FileKind.Special, FileKinds.Of(fifo));
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo(string path, int mode);
}
