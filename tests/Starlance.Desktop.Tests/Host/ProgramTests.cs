/*
 * Runs the whole program as a process and judges it from outside, by exit code, stdout and stderr.
 * The first tests read the statistics of headless runs; the next ones take away the display,
 * stderr or stdout and check that the exit code still tells what happened. The last ones stop a
 * run by signal and start the program from a folder without raylib. Every run that is to succeed
 * is headless or only prints the help, so no test needs a screen.
 */
using System.Text.Json;
using Starlance.Desktop.Cli;
using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Host;

public class ProgramTests
{
    [Fact]
    public void A_headless_run_ticks_the_frames_asked_and_prints_one_json_object()
    {
        var run = ProgramRun.Start(["--headless", "--play", "--frames", "240", "--seed", "5", "--stats"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Error);
        // Empty entries are dropped because the output may end in a newline; what is left must be
        // a single line, so nothing else may be printed beside the JSON.
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        using var json = JsonDocument.Parse(lines[0]);
        Assert.Equal(240, json.RootElement.GetProperty("frames").GetInt64());
        Assert.Equal(5UL, json.RootElement.GetProperty("seed").GetUInt64());
        Assert.Equal(JsonValueKind.Object, json.RootElement.GetProperty("game").ValueKind);
        Assert.False(json.RootElement.TryGetProperty("firstFrameMs", out _), "no window, no frame timing");
    }

    [Fact]
    public void An_autoplay_run_reports_its_waves_and_repeats_itself_from_the_seed()
    {
        string[] line = ["--headless", "--autoplay", "--frames", "2400", "--seed", "11", "--stats"];
        var first = ProgramRun.Start(line);
        var second = ProgramRun.Start(line);

        Assert.True(first.ExitCode == 0, first.Error);
        using var json = JsonDocument.Parse(first.Output);
        var game = json.RootElement.GetProperty("game");
        // 2400 frames at 60 ticks a second make the forty seconds.
        Assert.True(game.GetProperty("wave").GetInt32() >= 2, "forty seconds of play reach the second wave");
        Assert.True(game.GetProperty("ticksFiring").GetInt64() > 0, "the autopilot holds the pointer down");
        // The autopilot starts from the main menu, through its Start button and the fade.
        Assert.Equal(["MainMenu", "GamePlay"], game.GetProperty("scenes").EnumerateArray().Select(e => e.GetString()));
        var runs = game.GetProperty("runs");
        // One run with no continue, so the figures of the game as a whole and those of its only
        // run must agree.
        Assert.Equal(1, runs.GetArrayLength());
        Assert.Equal(game.GetProperty("wave").GetInt32(), runs[0].GetProperty("wave").GetInt32());
        Assert.Equal(game.GetProperty("score").GetInt32(), runs[0].GetProperty("score").GetInt32());
        Assert.False(runs[0].GetProperty("continued").GetBoolean());
        Assert.Equal(0, game.GetProperty("continues").GetInt32());
        var firstWave = game.GetProperty("waves")[0];
        Assert.Equal(1, firstWave.GetProperty("wave").GetInt32());
        // Wave 1 is one gunship formation: one or two gunships at the upper anchors, nothing else.
        var spawned = firstWave.GetProperty("spawned").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        Assert.Equal(["upper"], spawned.Keys);
        Assert.InRange(spawned["upper"], 1, 2);

        using var again = JsonDocument.Parse(second.Output);
        // Compared as raw text, so one differing digit anywhere in the game fails. Only this
        // member is compared; what lies outside it is not promised to repeat.
        Assert.Equal(game.GetRawText(), again.RootElement.GetProperty("game").GetRawText());
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4242", "cannot open display ':4242'")]
    public void Without_a_display_the_program_says_so_in_one_line_and_exits_with_1(string? display, string reason)
    {
        // A null value stands for DISPLAY not being set at all, which gets a reason of its own,
        // apart from a display that is named but does not answer.
        var run = ProgramRun.Start(["--frames", "10"], new Dictionary<string, string?> { ["DISPLAY"] = display });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("", run.Output);
        Assert.Equal($"Starlance: a display is needed and none was found ({reason}). Use --headless to run without a window.", run.Error.TrimEnd('\n', '\r'));
    }

    /// <summary>
    /// Two ways for stderr to fail: every write to /dev/full ends in "no space left on device", and
    /// 2&gt;&amp;- starts the program with descriptor 2 closed.
    /// </summary>
    [Theory]
    [InlineData("2>/dev/full")]
    [InlineData("2>&-")]
    public void An_unwritable_stderr_changes_no_exit_code(string redirect)
    {
        var badOption = ProgramRun.Start(["--frames", "many"], stderrRedirect: redirect);
        var noDisplay = ProgramRun.Start(["--frames", "10"], new Dictionary<string, string?> { ["DISPLAY"] = null }, stderrRedirect: redirect);

        // The error text is lost in both runs, so the exit code is all the caller has left: a
        // usage error and a failed start must still give their own codes.
        Assert.Equal((CommandLine.UsageExitCode, ""), (badOption.ExitCode, badOption.Error));
        Assert.Equal((Failures.Failed, ""), (noDisplay.ExitCode, noDisplay.Error));
    }

    [Fact]
    public void A_closed_or_full_stdout_is_told_in_one_line_and_keeps_its_exit_codes()
    {
        // The figures asked for and not printed are a failure; the help asked for is still a run that did as asked.
        var statsClosed = ProgramRun.Start(["--headless", "--play", "--frames", "30", "--stats"], stderrRedirect: ">&-");
        var statsFull = ProgramRun.Start(["--headless", "--play", "--frames", "30", "--stats"], stderrRedirect: ">/dev/full");
        var helpFull = ProgramRun.Start(["--help"], stderrRedirect: ">/dev/full");
        var helpClosed = ProgramRun.Start(["--help"], stderrRedirect: ">&-");

        Assert.Equal((1, "Starlance: cannot print the statistics: stdout is closed."), (statsClosed.ExitCode, statsClosed.Error.TrimEnd()));
        Assert.Equal(1, statsFull.ExitCode);
        // The system's wording is left open apart from the word "space". The pattern does hold the
        // message to one line, and [^.]\.$ to exactly one full stop at its end, so a reason that
        // brings its own full stop must not get a second.
        Assert.Matches(@"^Starlance: cannot print the statistics: [^\n]*space[^\n]*[^.]\.$", statsFull.Error.TrimEnd());
        Assert.Equal(0, helpFull.ExitCode);
        Assert.Matches(@"^Starlance: cannot print the help: [^\n]*space[^\n]*[^.]\.$", helpFull.Error.TrimEnd());
        Assert.Equal((0, "Starlance: cannot print the help: stdout is closed."), (helpClosed.ExitCode, helpClosed.Error.TrimEnd()));
    }

    [Theory]
    [InlineData(Signals.Interrupt)]
    [InlineData(Signals.Terminate)]
    [InlineData(Signals.Hangup)]
    public void A_stop_signal_ends_a_headless_run_with_its_statistics(int signal)
    {
        // No --frames is given, so it is the signal that has to end this run.
        var run = ProgramRun.Start(["--headless", "--stats"], whileRunning: process =>
        {
            // The wait must come before the signal: one that arrives before the program has its
            // handlers in place would end the process by the system's default action, with no
            // statistics printed.
            Assert.True(Signals.WaitUntilCaught(process, Signals.StopMarker, TimeSpan.FromSeconds(20)), "the program never took the stop signals");
            Signals.Send(process, signal);
        });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        using var json = JsonDocument.Parse(run.Output);
        // How many frames were played depends on when the signal lands, so only "more than none"
        // can be asked.
        Assert.True(json.RootElement.GetProperty("frames").GetInt64() > 0);
    }

    [Fact]
    public void The_headless_path_runs_where_raylib_is_missing()
    {
        var folder = Directory.CreateTempSubdirectory("starlance-no-raylib-");
        try
        {
            // Only the program and the game: no raylib assembly, no native library, no dependency manifest naming them. (The showcase is in the set because the run method that picks it names it.)
            foreach (var file in new[] { "Starlance.dll", "Starlance.runtimeconfig.json", "Starlance.Engine.dll", "Starlance.Procedural.dll", "Starlance.Game.dll", "Starlance.Showcase.dll" })
                File.Copy(Path.Combine(AppContext.BaseDirectory, file), Path.Combine(folder.FullName, file));

            // Starting the copy rather than the program in the test folder is the point: there
            // raylib lies beside it, and a stray load of it would go unnoticed.
            var run = ProgramRun.Start(["--headless", "--play", "--frames", "60", "--stats"], programPath: Path.Combine(folder.FullName, "Starlance.dll"));

            Assert.True(run.ExitCode == 0, run.Error);
            Assert.Contains("\"frames\":60", run.Output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
