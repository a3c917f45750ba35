/*
 * Pins the sentences and exit codes that Failures gives for what can go wrong. The theory compares
 * each finished line with its exact text and then checks the rules of form, while the last test
 * covers BadOption, whose text runs over several lines.
 */
using Starlance.Desktop.Cli;

namespace Starlance.Desktop.Tests.Cli;

public class FailuresTests
{
    /// <summary>
    /// Some rows feed in untidy messages: "denied., '/x" must lose its stray full stop, "directory
    /// : '" the space before the colon, and a message that already ends in a full stop must not get
    /// a second. Rows without .Line call methods that return the text itself, with no exit code.
    /// </summary>
    public static TheoryData<string, string> Lines => new()
    {
        // What the catalogue says, and the sentence the player reads.
        { Failures.NoDisplay("DISPLAY is not set").Line, "Starlance: a display is needed and none was found (DISPLAY is not set). Use --headless to run without a window." },
        { Failures.NoOpenGl(3, 3, "the driver offers only OpenGL 2.1 (Mesa 22.3.6)").Line, "Starlance: OpenGL 3.3 is needed: the driver offers only OpenGL 2.1 (Mesa 22.3.6)." },
        { Failures.Stopped(new UnauthorizedAccessException("Access to the path '/x/shot.png' is denied., '/x/shot.png' was not written")).Line, "Starlance: Access to the path '/x/shot.png' is denied, '/x/shot.png' was not written." },
        { Failures.Stopped(new IOException("cannot save the screenshot: Is a directory : '/tmp'")).Line, "Starlance: cannot save the screenshot: Is a directory: '/tmp'." },
        { Failures.Stopped(null).Line, "Starlance: stopped by an unknown error." },
        { Failures.StatsNotPrinted(new UnauthorizedAccessException("Access to the path is denied.")).Line, "Starlance: cannot print the statistics: stdout is closed." },
        { Failures.SoundSilent(TimeSpan.FromSeconds(3)), "Starlance: the sound device did not answer within 3 s; playing on without sound." },
        { Failures.CacheSlow("/c/assets.cache", TimeSpan.FromSeconds(3)), "Starlance: the cache '/c/assets.cache' could not be read within 3 s; painting the pictures and sounds afresh." },
        { Failures.EngineFault("[ads] a report handler failed: InvalidOperationException: no."), "Starlance: [ads] a report handler failed: InvalidOperationException: no." },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Every_line_is_one_sentence_under_the_one_prefix(string line, string expected)
    {
        Assert.Equal(expected, line);
        // After the exact match these checks guard the expected texts themselves, so a new row
        // cannot pin a badly formed sentence.
        Assert.StartsWith(Failures.Prefix, line);
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain("..", line);
        Assert.DoesNotContain(".,", line);
        Assert.DoesNotContain(" :", line);
    }

    [Fact]
    public void A_bad_option_ends_with_the_usage_and_the_usage_code_the_rest_with_failure()
    {
        var bad = Failures.BadOption("unknown option '--x'");

        // Both constants are held to 2, so neither can drift from the other.
        Assert.Equal((CommandLine.UsageExitCode, 2), (bad.ExitCode, Failures.BadUsage));
        Assert.StartsWith($"Starlance: unknown option '--x'.{Environment.NewLine}{Environment.NewLine}Usage:", bad.Line);
        Assert.EndsWith(CommandLine.Usage, bad.Line);
        Assert.All(new[] { Failures.NoDisplay("x"), Failures.NoOpenGl(3, 3, "x"), Failures.Stopped(null), Failures.StatsNotPrinted(new IOException("x")) },
            ending => Assert.Equal(Failures.Failed, ending.ExitCode));
    }
}
