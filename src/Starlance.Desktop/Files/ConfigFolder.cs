using System.Runtime.InteropServices;

namespace Starlance.Desktop.Files;

/// <summary>
/// Where the player's own files for the game live (settings, a gamepad mapping file): the
/// platform's place for them, <c>$XDG_CONFIG_HOME/starlance</c> or <c>~/.config/starlance</c> on
/// Linux, <c>~/Library/Application Support/Starlance</c> on macOS, <c>%APPDATA%\Starlance</c> on Windows.
/// </summary>
public static class ConfigFolder
{
    /// <summary>The folder for this machine's environment; null when there is none, and then <paramref name="why"/> says why.</summary>
    public static string? Find(out string? why) => Find(Environment.GetEnvironmentVariable, CurrentPlatform, out why);

    /// <summary>The folder for <paramref name="environment"/> on <paramref name="platform"/>; null when there is none, and then <paramref name="why"/> says why.</summary>
    public static string? Find(Func<string, string?> environment, OSPlatform platform, out string? why)
    {
        why = null;
        if (platform == OSPlatform.Windows)
        {
            var roaming = environment("APPDATA");
            if (IsAbsolute(roaming)) return Path.Combine(roaming!, "Starlance");
            why = "APPDATA is not set";
            return null;
        }
        var home = environment("HOME");
        if (platform == OSPlatform.OSX)
        {
            if (IsAbsolute(home)) return Path.Combine(home!, "Library", "Application Support", "Starlance");
        }
        else
        {
            // A relative XDG_CONFIG_HOME is to be ignored, as if it were not set.
            var xdg = environment("XDG_CONFIG_HOME");
            if (IsAbsolute(xdg)) return Path.Combine(xdg!, "starlance");
            if (IsAbsolute(home)) return Path.Combine(home!, ".config", "starlance");
        }
        why = "there is no home folder (HOME is not set)";
        return null;
    }

    private static OSPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);
}
