/*
 * Finds out whether this machine has the display, libraries and programs that the window and sound
 * tests need. The two problem properties give a reason to skip, or null when the tests can run.
 * Each is worked out on first use and then kept, and the sound check builds on the display check.
 */
using System.Runtime.InteropServices;

namespace Starlance.Desktop.Tests.Support;

/// <summary>What this machine offers the window and sound tests, checked once.</summary>
public static class Tools
{
    private static readonly Lazy<string?> DisplayProblemLazy = new(FindDisplayProblem);
    private static readonly Lazy<string?> SoundProblemLazy = new(FindSoundProblem);

    /// <summary>Why no display can be had for a window test, or null.</summary>
    public static string? DisplayProblem => DisplayProblemLazy.Value;

    /// <summary>Why the sound test cannot run, or null.</summary>
    public static string? SoundProblem => SoundProblemLazy.Value;

    /// <summary>
    /// Returns the first match in PATH order, or null. It checks only that the file exists, not
    /// that it may be executed.
    /// </summary>
    public static string? Find(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(folder, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    /// <summary>Whether an X server answers on <paramref name="display"/>.</summary>
    public static bool CanOpen(string display)
    {
        try
        {
            // A null handle means that no server answered; an opened connection is closed again,
            // as only the answer matters.
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (DllNotFoundException)
        {
            // Without libX11 no display can be opened, so a missing library counts as a plain no.
            return false;
        }
    }

    private static string? FindDisplayProblem()
    {
        if (!OperatingSystem.IsLinux()) return "window tests drive X11 and run on Linux only";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "libX11 is not installed (apt-get install libx11-6 xvfb)";
        // The load was only a trial to see that the library is there, so its handle is released at
        // once.
        NativeLibrary.Free(x11);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(display) && CanOpen(display)) return null;
        // With no display answering, an installed Xvfb is still enough for null, since a server
        // can be started from it.
        if (Find("Xvfb") is null)
            return string.IsNullOrWhiteSpace(display)
                ? "no display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb)"
                : $"display '{display}' does not answer and Xvfb is not installed";
        return null;
    }

    private static string? FindSoundProblem()
    {
        // The sound test needs a display too, so a display problem is reported before any missing
        // tool.
        if (DisplayProblem is { } display) return display;
        var missing = new[] { "pulseaudio", "parec", "xdotool" }.Where(p => Find(p) is null).ToArray();
        return missing.Length == 0 ? null : $"missing {string.Join(", ", missing)} (apt-get install pulseaudio pulseaudio-utils xdotool)";
    }
}
