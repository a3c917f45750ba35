/*
 * Publishes the native build, then runs it and the JIT build with the same command lines and
 * compares what they print. Each test goes through Build first, so a failed publish shows its log
 * instead of a puzzling later error. Plain answers are compared as whole output and exit code;
 * runs with statistics are compared by their "game" member alone, because the timings around it
 * differ from run to run.
 */
using System.Text.Json;
using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Host;

/// <summary>The player's native build against the build the tests run (JIT): the same program.</summary>
public class NativeBuildTests
{
    private static NativeBuild.Result Build()
    {
        var build = NativeBuild.Get();
        Assert.True(build.ExitCode == 0, $"dotnet publish failed:\n{build.Log}");
        return build;
    }

    [NativeFact]
    public void Publishing_makes_one_native_executable_with_libraylib_beside_it_and_no_warning()
    {
        var build = Build();

        var warnings = build.Log.Split('\n').Where(line => line.Contains("warning", StringComparison.OrdinalIgnoreCase)).ToArray();
        Assert.True(warnings.Length == 0, string.Join('\n', warnings));
        // Ordinal order puts capitals before small letters, so "Starlance" comes before
        // "libraylib.so" whatever the culture. The list is compared whole: one extra file in the
        // folder fails the test.
        var files = Directory.GetFiles(build.Folder).Select(file => Path.GetFileName(file)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["Starlance", "libraylib.so"], files);
        using var executable = File.OpenRead(build.Executable);
        var magic = new byte[4];
        executable.ReadExactly(magic);
        Assert.Equal("\u007fELF"u8.ToArray(), magic); // machine code, not an assembly for a runtime to load
    }

    [NativeFact]
    public void Under_one_seed_a_long_autoplay_plays_the_same_game_natively_as_under_the_jit()
    {
        var native = Build().Executable;
        string[] line = ["--headless", "--autoplay", "--seed", "1", "--frames", "36000", "--stats"];
        var timeout = TimeSpan.FromMinutes(5); // a hang guard, not a measure: the runs take seconds
        // The JIT run goes on a pool thread while the native one runs on this thread, so the wait
        // is about that of the slower run, not the sum of both.
        var jitRun = Task.Run(() => ProgramRun.Start(line, timeout: timeout));
        var nativeRun = ProgramRun.Start(line, programPath: native, timeout: timeout);
        var jit = jitRun.GetAwaiter().GetResult();

        Assert.True(jit.ExitCode == 0, jit.Error);
        Assert.True(nativeRun.ExitCode == 0, nativeRun.Error);
        Assert.Equal("", nativeRun.Error);
        foreach (var output in new[] { jit.Output, nativeRun.Output })
        {
            using var json = JsonDocument.Parse(output);
            Assert.Equal(36000, json.RootElement.GetProperty("frames").GetInt64());
        }
        string jitGame = GameMember(jit.Output);
        // Two games that recorded nothing would also be equal, so the text must first be seen to
        // hold a list of waves.
        Assert.Contains("\"waves\":[", jitGame);
        Assert.Equal(jitGame, GameMember(nativeRun.Output));
    }

    // Command lines and the display each runs with (null: none).
    private static readonly (string[] Line, string? Display)[] Lines =
    [
        (["--help"], null),
        (["--version"], null),
        (["--frames", "0"], null),
        (["--headless", "--screenshot", "x.png"], null),
        (["--frames", "10"], null),
        (["--frames", "10"], ":4242"), // a display that does not answer
        (["--headless", "--seed", "5", "--frames", "240"], null),
        (["--headless", "--play", "--seed", "5", "--frames", "240"], null),
    ];

    [NativeFact]
    public void Every_option_answers_natively_as_under_the_jit()
    {
        var native = Build().Executable;
        foreach (var (line, display) in Lines)
        {
            // DISPLAY is set for both runs alike, so the answer does not hang on whether the
            // machine running the tests has a screen.
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = display };
            var jit = ProgramRun.Start(line, environment);
            var nativeRun = ProgramRun.Start(line, environment, programPath: native);
            string what = string.Join(' ', line);
            Assert.True(jit.ExitCode == nativeRun.ExitCode, $"{what}: exit {jit.ExitCode} under the jit, {nativeRun.ExitCode} natively");
            Assert.True(jit.Output == nativeRun.Output, $"{what}: stdout differs\n{jit.Output}\n---\n{nativeRun.Output}");
            Assert.True(jit.Error == nativeRun.Error, $"{what}: stderr differs\n{jit.Error}\n---\n{nativeRun.Error}");
        }
        // The stats too, apart from the machine's timings.
        foreach (string[] stats in new[] { ["--headless", "--seed", "5", "--frames", "240", "--stats"], new[] { "--headless", "--play", "--autoplay", "--seed", "5", "--frames", "600", "--stats" } })
            Assert.Equal(GameMember(ProgramRun.Start(stats).Output), GameMember(ProgramRun.Start(stats, programPath: native).Output));
    }

    /// <summary>
    /// Returns the member as it stands in the output, so a comparison also catches a changed member
    /// order or number format. The text is a string of its own and outlives the document disposed
    /// here. Output that is not JSON, or has no "game", throws and fails the calling test.
    /// SameGameEverywhereTests compares its runs through this too.
    /// </summary>
    internal static string GameMember(string output)
    {
        using var json = JsonDocument.Parse(output);
        return json.RootElement.GetProperty("game").GetRawText();
    }
}
