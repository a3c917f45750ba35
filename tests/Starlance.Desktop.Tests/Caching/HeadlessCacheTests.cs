using Starlance.Desktop.Caching;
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
}
