using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Host;

/// <summary>
/// One seed plays one game whichever instruction set the runtime compiles play for, and in the
/// native build. While play used the runtime's vector operations and the C runtime's sine, seed 5
/// parted at tick 143,363 between the JIT build on a machine with AVX2 and the native build (or
/// the JIT told not to use AVX2), so its long run goes past that tick; a second seed plays a
/// shorter one. The JIT without any intrinsics is many times slower (its autopilot some thirty
/// times), so it plays both seeds for fewer ticks.
/// </summary>
public class SameGameEverywhereTests
{
    private static readonly (int Seed, int Frames)[] LongRuns = [(5, 150_000), (3, 60_000)];
    private static readonly (int Seed, int Frames)[] ShortRuns = [(5, 20_000), (3, 20_000)];

    // The runtime's own switches for the instruction sets it may compile for, with the runs each plays.
    private static readonly (string Name, Dictionary<string, string?> Environment, (int Seed, int Frames)[] Runs)[] JitSettings =
    [
        ("DOTNET_EnableAVX2=0", new() { ["DOTNET_EnableAVX2"] = "0" }, LongRuns),
        ("DOTNET_EnableHWIntrinsic=0", new() { ["DOTNET_EnableHWIntrinsic"] = "0" }, ShortRuns),
    ];

    // The JIT with its defaults, which every other run is held against: each run played once for both tests.
    private static readonly Lazy<Dictionary<(int Seed, int Frames), string>> Defaults = new(() =>
    {
        var runs = LongRuns.Concat(ShortRuns).Distinct().ToArray();
        var games = PlayAll(runs.Select(run => (run, (Dictionary<string, string?>?)null, (string?)null)));
        return runs.Zip(games).ToDictionary(pair => pair.First, pair => pair.Second);
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    [Fact]
    public void Every_instruction_set_the_jit_may_use_plays_the_same_game()
    {
        var runs = JitSettings.SelectMany(setting => setting.Runs.Select(run => (setting.Name, setting.Environment, Run: run))).ToArray();
        var games = PlayAll(runs.Select(r => (r.Run, (Dictionary<string, string?>?)r.Environment, (string?)null)));
        for (int i = 0; i < runs.Length; i++)
            AssertSame(Defaults.Value[runs[i].Run], games[i], $"seed {runs[i].Run.Seed}, {runs[i].Run.Frames} ticks, with {runs[i].Name}");
    }

    [NativeFact]
    public void The_native_build_plays_the_same_game_as_the_jit()
    {
        var build = NativeBuild.Get();
        Assert.True(build.ExitCode == 0, $"dotnet publish failed:\n{build.Log}");
        var games = PlayAll(LongRuns.Select(run => (run, (Dictionary<string, string?>?)null, (string?)build.Executable)));
        for (int i = 0; i < LongRuns.Length; i++)
            AssertSame(Defaults.Value[LongRuns[i]], games[i], $"seed {LongRuns[i].Seed}, {LongRuns[i].Frames} ticks, native");
    }

    /// <summary>The game member of every run, the runs side by side.</summary>
    private static string[] PlayAll(IEnumerable<((int Seed, int Frames) Run, Dictionary<string, string?>? Environment, string? ProgramPath)> runs)
    {
        var started = runs.Select(r => Task.Run(() => Play(r.Run, r.Environment, r.ProgramPath))).ToArray();
        return started.Select(run => run.GetAwaiter().GetResult()).ToArray();
    }

    private static string Play((int Seed, int Frames) run, Dictionary<string, string?>? environment, string? programPath)
    {
        string[] line = ["--headless", "--autoplay", "--seed", $"{run.Seed}", "--frames", $"{run.Frames}", "--stats"];
        // A hang guard, not a measure: a run takes seconds, some many times longer without intrinsics.
        var result = ProgramRun.Start(line, environment, programPath, timeout: TimeSpan.FromMinutes(10));
        Assert.True(result.ExitCode == 0, $"seed {run.Seed}: exit {result.ExitCode}\n{result.Error}");
        return NativeBuildTests.GameMember(result.Output);
    }

    /// <summary>The same game to the byte; else the first figure where the two part, not two pages of JSON.</summary>
    private static void AssertSame(string expected, string actual, string what)
    {
        if (expected == actual) return;
        int at = 0;
        while (at < expected.Length && at < actual.Length && expected[at] == actual[at]) at++;
        int from = Math.Max(0, at - 80);
        Assert.Fail($"{what}: the game parts from the JIT's defaults at\n  {expected[from..Math.Min(expected.Length, at + 80)]}\nagainst\n  {actual[from..Math.Min(actual.Length, at + 80)]}");
    }
}
