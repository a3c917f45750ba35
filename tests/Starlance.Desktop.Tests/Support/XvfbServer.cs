using System.Diagnostics;

namespace Starlance.Desktop.Tests.Support;

/// <summary>An Xvfb of the tests' own on a free display number, with the options given; stopped on dispose.</summary>
public sealed class XvfbServer : IDisposable
{
    private const int FirstDisplay = 140;
    private const int LastDisplay = 199;

    private readonly Process _process;

    private XvfbServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    public string Display { get; }

    /// <summary>A running server with <paramref name="options"/> (for example <c>-extension GLX</c>), or null when none could be started.</summary>
    public static XvfbServer? Start(params string[] options)
    {
        if (Tools.Find("Xvfb") is not { } xvfb) return null;
        for (int n = FirstDisplay; n <= LastDisplay; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var info = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add($":{n}");
            foreach (var option in options) info.ArgumentList.Add(option);
            info.ArgumentList.Add("-nolisten");
            info.ArgumentList.Add("tcp");
            var process = Process.Start(info)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(5) && !process.HasExited && !Tools.CanOpen($":{n}")) Thread.Sleep(50);
            if (!process.HasExited && Tools.CanOpen($":{n}")) return new XvfbServer(process, $":{n}");
            Signals.Stop(process, Signals.Terminate); // taken meanwhile by another server: try the next number
        }
        return null;
    }

    public void Dispose()
    {
        Signals.Stop(_process, Signals.Terminate);
        _process.Dispose();
    }
}
