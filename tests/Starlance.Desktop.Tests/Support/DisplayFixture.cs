using System.Diagnostics;

namespace Starlance.Desktop.Tests.Support;

/// <summary>
/// The X display the window tests use: the one in DISPLAY when it answers, otherwise an Xvfb
/// started here on a free display number and stopped when the tests are done.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    private readonly Process? _xvfb;

    public DisplayFixture()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(current) && Tools.CanOpen(current))
        {
            Display = current;
            return;
        }
        if (Tools.Find("Xvfb") is not { } xvfb) return;
        for (int n = 140; n < 200 && Display is null; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var info = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(arg);
            var process = Process.Start(info)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(5) && !process.HasExited && !Tools.CanOpen($":{n}")) Thread.Sleep(50);
            if (!process.HasExited && Tools.CanOpen($":{n}"))
            {
                _xvfb = process;
                Display = $":{n}";
            }
            else Signals.Stop(process, Signals.Terminate);
        }
    }

    /// <summary>The display to open windows on; null when none could be had.</summary>
    public string? Display { get; }

    public void Dispose()
    {
        if (_xvfb is null) return;
        Signals.Stop(_xvfb, Signals.Terminate);
        _xvfb.Dispose();
    }
}
