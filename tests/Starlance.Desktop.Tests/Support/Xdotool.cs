using System.Diagnostics;

namespace Starlance.Desktop.Tests.Support;

/// <summary>Drives the game's window under the test display.</summary>
public static class Xdotool
{
    public static string Run(string display, params string[] args)
    {
        var info = new ProcessStartInfo(Tools.Find("xdotool")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: {error.Result}");
        return output.Result;
    }

    /// <summary>The game's window, waiting for it to show.</summary>
    public static string FindWindow(string display) =>
        Run(display, "search", "--sync", "--onlyvisible", "--name", "^Starlance$").Split('\n')[0].Trim();

    /// <summary>The window of the game run by <paramref name="process"/>, waiting for it to show (another run's window on the same display is not taken for it).</summary>
    public static string FindWindow(string display, Process process) =>
        Run(display, "search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Starlance$").Split('\n')[0].Trim();

    /// <summary>The window's place and size on the screen.</summary>
    public static (int X, int Y, int Width, int Height) Geometry(string display, string window)
    {
        var values = Run(display, "getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('='))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>A key held long enough for a frame to see it.</summary>
    public static void Press(string display, string key) => Run(display, "keydown", key, "sleep", "0.1", "keyup", key);

    /// <summary>A press held long enough for a frame to see it, at window pixel (x, y).</summary>
    public static void Click(string display, string window, int x, int y) =>
        Run(display, "mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.1", "mouseup", "1");
}
