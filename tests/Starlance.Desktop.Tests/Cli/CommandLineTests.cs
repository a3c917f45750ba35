/*
 * Checks how the command line is parsed and what the program prints in answer. The first two
 * theories call CommandLine.Parse directly and expect it to fill either Options or Error and leave
 * the other null. The remaining tests start the program through ProgramRun, because the exit code
 * and the choice between stdout and stderr show only in a real run.
 */
using Starlance.Desktop.Cli;
using Starlance.Desktop.Tests.Support;
using Starlance.Game.Frame;

namespace Starlance.Desktop.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// Each row gives the whole expected object, so it also proves that an option sets nothing
    /// beyond what is listed. Two options bring another with them: --sprites turns on Showcase,
    /// even for 0, and --verify turns on Headless. A value may follow after a space or after '=',
    /// and the difficulty is read without regard to case. 18446744073709551615 is 2^64 - 1, the
    /// largest seed a ulong can hold.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> ValidLines => new()
    {
        { [], new LaunchOptions() },
        { ["--headless"], new LaunchOptions { Headless = true } },
        { ["--seed", "42"], new LaunchOptions { Seed = 42 } },
        { ["--seed=18446744073709551615"], new LaunchOptions { Seed = ulong.MaxValue } },
        { ["--seed", "0"], new LaunchOptions { Seed = 0 } },
        { ["--frames", "120"], new LaunchOptions { Frames = 120 } },
        { ["--frames=1"], new LaunchOptions { Frames = 1 } },
        { ["--screenshot", "out/shot.png"], new LaunchOptions { ScreenshotPath = "out/shot.png" } },
        { ["--stats"], new LaunchOptions { Stats = true } },
        { ["--showcase"], new LaunchOptions { Showcase = true } },
        { ["--autoplay"], new LaunchOptions { Autoplay = true } },
        { ["--play"], new LaunchOptions { Play = true } },
        { ["--sprites", "1500"], new LaunchOptions { Sprites = 1500, Showcase = true } },
        { ["--sprites", "0"], new LaunchOptions { Sprites = 0, Showcase = true } },
        { ["--mute"], new LaunchOptions { Mute = true } },
        { ["--difficulty", "gentle"], new LaunchOptions { Difficulty = Difficulty.Gentle } },
        { ["--difficulty=HARD"], new LaunchOptions { Difficulty = Difficulty.Hard } },
        { ["--difficulty", "normal"], new LaunchOptions { Difficulty = Difficulty.Normal } },
        { ["--help"], new LaunchOptions { Help = true } },
        { ["-h"], new LaunchOptions { Help = true } },
        { ["--headless", "--autoplay", "--record", "a.run"], new LaunchOptions { Headless = true, Autoplay = true, RecordPath = "a.run" } },
        { ["--replay=runs/last.run", "--frames", "60"], new LaunchOptions { ReplayPath = "runs/last.run", Frames = 60 } },
        { ["--verify", "a.run", "--stats"], new LaunchOptions { VerifyPath = "a.run", Headless = true, Stats = true } },
        { ["--version"], new LaunchOptions { Version = true } },
        {
            ["--headless", "--seed", "7", "--frames", "600", "--stats", "--showcase"],
            new LaunchOptions { Headless = true, Seed = 7, Frames = 600, Stats = true, Showcase = true }
        },
    };

    [Theory]
    [MemberData(nameof(ValidLines))]
    public void Valid_lines_give_their_options(string[] args, LaunchOptions expected)
    {
        var result = CommandLine.Parse(args);

        Assert.Null(result.Error);
        // The parsed object and the row's are two instances, so this relies on LaunchOptions
        // comparing by value.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The reason comes first because the params array has to be last. Several rows sit just past a
    /// limit: 18446744073709551616 is one more than the largest seed, 0 frames one less than the
    /// minimum and 100001 sprites one more than the maximum. "--frames --stats" shows that an
    /// option's name is not swallowed as a value, while "-1" and "-3" are taken as values and then
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("unexpected argument 'level2'", "level2")]
    [InlineData("--seed needs a number", "--seed")]
    [InlineData("--seed must be a whole number", "--seed", "-1")]
    [InlineData("--seed must be a whole number", "--seed", "abc")]
    [InlineData("--seed must be a whole number", "--seed", "18446744073709551616")]
    [InlineData("--frames needs a number", "--frames", "--stats")]
    [InlineData("--frames must be a whole number from 1 to 9223372036854775807", "--frames", "0")]
    [InlineData("--frames must be a whole number from 1 to 9223372036854775807", "--frames", "1.5")]
    [InlineData("--frames must be a whole number from 1 to 9223372036854775807, not '99999999999999999999'", "--frames", "99999999999999999999")]
    [InlineData("--sprites must be a whole number from 0 to 100000", "--sprites", "100001")]
    [InlineData("--sprites must be a whole number from 0 to 100000", "--sprites", "-3")]
    [InlineData("--screenshot needs a file path", "--screenshot")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--stats takes no value", "--stats=yes")]
    [InlineData("--autoplay takes no value", "--autoplay=on")]
    [InlineData("--play takes no value", "--play=1")]
    [InlineData("--version takes no value", "--version=2")]
    [InlineData("--play is given more than once", "--play", "--play")]
    [InlineData("--difficulty needs gentle, normal or hard", "--difficulty")]
    [InlineData("--difficulty must be gentle, normal or hard, not 'easy'", "--difficulty", "easy")]
    [InlineData("--frames is given more than once", "--frames", "2", "--frames", "3")]
    [InlineData("--record needs a file path", "--record")]
    [InlineData("--replay needs a file path", "--replay", "--stats")]
    [InlineData("--replay plays the recorded run: it cannot be used with --seed", "--replay", "a.run", "--seed", "3")]
    [InlineData("--verify plays the recorded run: it cannot be used with --autoplay", "--verify", "a.run", "--autoplay")]
    [InlineData("--replay plays the recorded run: it cannot be used with --record", "--replay", "a.run", "--record", "b.run")]
    [InlineData("--verify replays the whole recording: it cannot be used with --frames", "--verify", "a.run", "--frames", "9")]
    [InlineData("--replay and --verify cannot be used together", "--replay", "a.run", "--verify", "a.run")]
    public void Bad_lines_are_refused_with_the_reason(string reason, params string[] args)
    {
        var result = CommandLine.Parse(args);

        Assert.Null(result.Options);
        // Only the start is compared, so a row can leave out the end of the message, such as the
        // part that quotes the refused value.
        Assert.StartsWith(reason, result.Error);
    }

    /// <summary>
    /// One row for each kind of refusal: an unknown option, a value that cannot be read, and two
    /// options that exclude each other.
    /// </summary>
    [Theory]
    [InlineData("--fly")]
    [InlineData("--frames", "zero")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void The_program_prints_the_usage_and_exits_with_2_on_a_bad_line(params string[] args)
    {
        var run = ProgramRun.Start(args);

        Assert.Equal(CommandLine.UsageExitCode, run.ExitCode);
        Assert.Contains("Usage: Starlance", run.Error);
        Assert.Contains("--headless", run.Error);
        // The usage is part of an error here and belongs on stderr, so whatever reads stdout gets
        // nothing it could mistake for results.
        Assert.Equal("", run.Output);
        // Each frame of a .NET stack trace starts with three spaces and "at".
        Assert.DoesNotContain("   at ", run.Error); // no stack trace
    }

    [Fact]
    public void Help_goes_to_stdout_and_succeeds()
    {
        var run = ProgramRun.Start(["--help"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Usage: Starlance", run.Output);
        // Help that was asked for is the program's result, so the streams are the other way round
        // than on a bad line.
        Assert.Equal("", run.Error);
        // Every way to play is named, keyboard, mouse and pad alike.
        foreach (var control in new[] { "left mouse button", "arrows / WASD", "Z or J", "Space", "X or the right mouse button", "Esc", "F11", "left stick or d-pad flies", "A fires", "B missile", "Y overdrive", "Start pauses" })
            Assert.Contains(control, run.Output);
    }
}
