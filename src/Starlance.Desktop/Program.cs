using System.Diagnostics;
using System.Runtime.CompilerServices;
using Starlance.Desktop.Cli;
using Starlance.Desktop.Host;
using Starlance.Desktop.Probes;
using Starlance.Desktop.Startup;

namespace Starlance.Desktop;

/// <summary>
/// Starlance on the desktop. Players never see a stack trace: bad options print the usage
/// (exit 2), a missing display or any failure prints one line (exit 1), each from
/// <see cref="Failures"/>. STARLANCE_DEBUG=1 adds the details.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything is written: the Windows build is a GUI program, given no console of its own.
        if (OperatingSystem.IsWindows()) ParentConsole.Attach(new WindowsConsoleHandles());
        var processStart = ProcessStart();
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            Environment.Exit(Report(e.ExceptionObject as Exception));
        };
        try
        {
            return Run(args, processStart);
        }
        catch (Exception e)
        {
            return Report(e);
        }
    }

    private static int Run(string[] args, DateTime processStart)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.IsValid) return Failures.BadOption(parsed.Error!).Tell();
        var options = parsed.Options!;
        if (options.Help) return Print(CommandLine.Usage, "the help");
        if (options.Version) return Print($"Starlance {GameVersion.Text}", "the version");
        if (options.Headless) return HeadlessHost.Run(options, Console.Out);

        ComposeTable.Skip();
        // Begun while the display is checked and the window opens; thrown away if no window can be had.
        var ahead = StartAhead.Begin(options);
        // The driver loads while the display answers, which a server whose last client has just left takes its time to do.
        if (DisplayProbe.FindProblem(DriverPreload.Begin) is { } problem) return Failures.NoDisplay(problem).Tell();
        return RunWindowed(options, processStart, ahead);
    }

    // Kept apart so the headless path never loads raylib's types.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunWindowed(LaunchOptions options, DateTime processStart, StartAhead ahead) => WindowHost.Run(options, Console.Out, processStart, ahead);

    /// <summary>
    /// The usage on stdout. It was asked for, so the exit code is the one of a run that did as
    /// asked even when stdout is closed or full; stderr then says the text could not be printed.
    /// </summary>
    private static int Print(string text, string what)
    {
        try
        {
            Console.Out.WriteLine(text);
            Console.Out.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            ConsoleLines.Error(Failures.HelpNotPrinted(e, what).Line);
        }
        return Failures.Ok;
    }

    private static int Report(Exception? e)
    {
        int code = Failures.Stopped(e).Tell();
        if (Environment.GetEnvironmentVariable("STARLANCE_DEBUG") == "1" && e is not null) ConsoleLines.Error(e.ToString());
        return code;
    }

    private static DateTime ProcessStart()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return self.StartTime;
        }
        catch (InvalidOperationException)
        {
            return DateTime.Now;
        }
    }
}
