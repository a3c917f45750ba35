/*
 * Tests how ParentConsole.Attach decides, for each standard stream, between keeping its handle and
 * pointing it at the console the game was started from. FakeWindows holds the two handles in a
 * dictionary that Set changes, and the test reads the outcome there and in the returned result.
 */
using Starlance.Desktop.Cli;

namespace Starlance.Desktop.Tests.Cli;

/// <summary>The Windows build's standard streams, tried on a stand-in for Windows' console calls.</summary>
public class ParentConsoleTests
{
    /// <summary>
    /// The numbers only need to differ from one another. File and Pipe count as usable, Closed does
    /// not, and Console does once it has been joined.
    /// </summary>
    private const nint File = 0x104, Pipe = 0x108, Console = 0x2C, Closed = 0x1F0;
    private const nint None = 0, Invalid = -1;

    /// <summary>Windows as the game finds it: its handles, which of them lead somewhere, whether it was started from a console.</summary>
    private sealed class FakeWindows(nint output, nint error, bool parentHasConsole, bool consoleOpens = true) : IConsoleHandles
    {
        public Dictionary<int, nint> Handles { get; } = new() { [ParentConsole.Output] = output, [ParentConsole.Error] = error };
        public bool Attached { get; private set; }

        public nint Get(int stream) => Handles[stream];
        public bool LeadsSomewhere(nint handle) => handle is File or Pipe || (handle == Console && Attached);
        /// <summary>
        /// Assigns and returns in one step, so Attached also records for the test whether a console
        /// was joined.
        /// </summary>
        public bool AttachToParentConsole() => Attached = parentHasConsole;
        public nint OpenConsoleOutput()
        {
            // Enforces the order of calls: the console has to be joined before its output is
            // opened.
            Assert.True(Attached, "the console's output was opened before the console was joined");
            return consoleOpens ? Console : Invalid;
        }
        public void Set(int stream, nint handle) => Handles[stream] = handle;
    }

    public static TheoryData<string, nint, nint, bool, bool, nint, nint> Cases => new()
    {
        // what, output, error, started from a console, console opens: output and error after
        { "from a console: both streams go to it", None, None, true, true, Console, Console },
        { "from a console, handles left over from the parent that lead nowhere", Closed, Closed, true, true, Console, Console },
        { "from a console, invalid handles", Invalid, Invalid, true, true, Console, Console },
        { "output redirected to a file, errors to the console", File, None, true, true, File, Console },
        { "output piped, errors to a file: nothing to join", Pipe, File, true, true, Pipe, File },
        { "both redirected, started from the desktop", File, Pipe, false, true, File, Pipe },
        { "from the desktop: no console to join, nothing changes", None, None, false, true, None, None },
        { "joined, but the console's output cannot be opened", None, None, true, false, None, None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_stream_that_leads_nowhere_goes_to_the_parent_console_and_a_redirected_one_stays(
        string what, nint output, nint error, bool fromConsole, bool consoleOpens, nint outputAfter, nint errorAfter)
    {
        var windows = new FakeWindows(output, error, fromConsole, consoleOpens);

        var result = ParentConsole.Attach(windows);

        Assert.True(outputAfter == windows.Handles[ParentConsole.Output], $"{what}: standard output is {windows.Handles[ParentConsole.Output]}, not {outputAfter}");
        Assert.True(errorAfter == windows.Handles[ParentConsole.Error], $"{what}: standard error is {windows.Handles[ParentConsole.Error]}, not {errorAfter}");
        // The flag tells where the stream ended up, not whether a console was joined: in the last
        // row the console is joined but cannot be opened, and both flags must be false.
        Assert.Equal(outputAfter == Console, result.OutputToConsole);
        Assert.Equal(errorAfter == Console, result.ErrorToConsole);
        // A console is joined only when a stream needed one.
        bool needed = output is None or Invalid or Closed || error is None or Invalid or Closed;
        // With output piped and errors in a file, needed is false, so Attached must stay false
        // although there is a console to join.
        Assert.Equal(needed && fromConsole, windows.Attached);
    }
}
