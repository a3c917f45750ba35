/*
 * Runs the real game as a separate process and judges its asset cache by exit code, error output,
 * the cache file and the drawn frame. One test starts the game twice on the same cache folder; the
 * other points the cache at a path where no folder can be made. xUnit builds a new instance for
 * each test, so each gets its own temporary folder, deleted on dispose.
 */
using Starlance.Desktop.Caching;
using Starlance.Desktop.Cli;
using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class AssetCacheWindowTests(DisplayFixture display) : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("starlance-cache-run-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// STARLANCE_DEBUG puts the cache's messages on the error output, where the tests tell a
    /// written cache from a read one.
    /// </summary>
    private ProgramRun Run(string cacheFolder, params string[] args) =>
        ProgramRun.Start(args, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["STARLANCE_AUDIO"] = "off",
            ["STARLANCE_CACHE"] = cacheFolder,
            ["STARLANCE_DEBUG"] = "1",
        });

    [WindowFact]
    public void The_first_run_writes_the_cache_and_the_next_one_reads_it_and_draws_the_same_frame()
    {
        var cache = Path.Combine(_folder.FullName, "made-by-the-game");
        var painted = Path.Combine(_folder.FullName, "painted.png");
        var read = Path.Combine(_folder.FullName, "read.png");

        // Both runs share the seed and the frame count, so their screenshots can be compared byte
        // for byte.
        var first = Run(cache, "--play", "--seed", "3", "--frames", "90", "--screenshot", painted);
        Assert.True(first.ExitCode == 0, first.Error);
        Assert.Contains("asset cache: no '", first.Error);
        Assert.Contains("asset cache: wrote '", first.Error);
        var written = new FileInfo(Path.Combine(cache, AssetCache.FileName));
        Assert.True(written.Exists && written.Length > 20_000_000, "the cache file holds the pictures and sounds");

        var second = Run(cache, "--play", "--seed", "3", "--frames", "90", "--screenshot", read);
        Assert.True(second.ExitCode == 0, second.Error);
        Assert.Contains("asset cache: read '", second.Error);
        Assert.DoesNotContain("asset cache: wrote", second.Error);
        // FileInfo keeps what it read at its first query, so the old object still holds the first
        // run's write time and a new one must ask the disk again.
        Assert.Equal(written.LastWriteTimeUtc, new FileInfo(written.FullName).LastWriteTimeUtc);

        Assert.Equal(File.ReadAllBytes(painted), File.ReadAllBytes(read));
    }

    [WindowFact]
    public void A_cache_folder_that_cannot_be_written_leaves_the_game_running()
    {
        // An ordinary file stands where the parent folder would have to be, so creating the cache
        // folder fails even for root, whom permissions alone would not stop.
        var blocker = Path.Combine(_folder.FullName, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var cache = Path.Combine(blocker, "cache");

        var run = Run(cache, "--play", "--frames", "30", "--stats");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("\"frames\":30", run.Output);
        Assert.Contains("asset cache: not written (", run.Error);
        Assert.DoesNotContain(Failures.Prefix, run.Error);

        // Without STARLANCE_DEBUG the player is told nothing.
        var quiet = ProgramRun.Start(["--play", "--frames", "30"], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["STARLANCE_AUDIO"] = "off",
            ["STARLANCE_CACHE"] = cache,
        });
        Assert.Equal((0, ""), (quiet.ExitCode, quiet.Error));
    }
}
