using System.Diagnostics;
using System.Runtime.CompilerServices;
using Starlance.Desktop.Cli;
using Starlance.Desktop.Host;
using Starlance.Desktop.Probes;
using Starlance.Desktop.Startup;

namespace Starlance.Desktop;

/// <summary>
/// Starlance on the desktop. Players never see a stack trace: bad options print the usage
/// (exit 2), a missing display or any failure prints one line (exit 1). STARLANCE_DEBUG=1 adds
/// the details.
/// </summary>
public static class Program
{
    public const int Ok = 0;
    public const int Failure = 1;

    public static int Main(string[] args)
    {
        var processStart = ProcessStart();
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            Report(e.ExceptionObject as Exception);
            Environment.Exit(Failure);
        };
        try
        {
            return Run(args, processStart);
        }
        catch (Exception e)
        {
            Report(e);
            return Failure;
        }
    }

    private static int Run(string[] args, DateTime processStart)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.IsValid)
        {
            ConsoleLines.Error($"Starlance: {parsed.Error}{Environment.NewLine}{Environment.NewLine}{CommandLine.Usage}");
            return CommandLine.UsageExitCode;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return Ok;
        }
        if (options.Headless) return HeadlessHost.Run(options, Console.Out);

        ComposeTable.Skip();
        // Begun while the display is checked and the window opens; thrown away if no window can be had.
        var ahead = StartAhead.Begin(options);
        // The driver loads while the display answers, which a server whose last client has just left takes its time to do.
        if (DisplayProbe.FindProblem(DriverPreload.Begin) is { } problem)
        {
            ConsoleLines.Error($"Starlance needs a display: none found ({problem}). Use --headless to run without a window.");
            return Failure;
        }
        return RunWindowed(options, processStart, ahead);
    }

    // Kept apart so the headless path never loads raylib's types.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunWindowed(LaunchOptions options, DateTime processStart, StartAhead ahead) => WindowHost.Run(options, Console.Out, processStart, ahead);

    private static void Report(Exception? e)
    {
        ConsoleLines.Error($"Starlance stopped: {e?.Message ?? "unknown error"}");
        if (Environment.GetEnvironmentVariable("STARLANCE_DEBUG") == "1" && e is not null) ConsoleLines.Error(e.ToString());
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
