using System.Runtime.InteropServices;
using Starlance.Desktop.Files;

namespace Starlance.Desktop.Profile;

/// <summary>
/// Where the game keeps what is the player's: the settings in the config folder
/// (<c>$XDG_CONFIG_HOME/starlance</c> or <c>~/.config/starlance</c> on Linux, <c>%APPDATA%\Starlance</c> on
/// Windows, <c>~/Library/Application Support/Starlance</c> on macOS), the best runs and the run files
/// in the data folder (<c>$XDG_DATA_HOME/starlance</c> or <c>~/.local/share/starlance</c>,
/// <c>%LOCALAPPDATA%\Starlance</c>, and on macOS the config folder). <c>STARLANCE_CONFIG</c> and
/// <c>STARLANCE_DATA</c> name other folders, or are <c>off</c> to keep nothing. Paths from the
/// environment are taken only when absolute: a relative or empty one is as if it were not set
/// (the platform's variables) or keeps nothing (ours, which the player set on purpose).
/// </summary>
public static class ProfileFolders
{
    public const string ConfigVariable = "STARLANCE_CONFIG";
    public const string DataVariable = "STARLANCE_DATA";
    public const string Off = "off";

    /// <summary>The folder for the settings (and other files the player may edit, such as the gamepad's mappings); null when none, and then <paramref name="why"/> says why.</summary>
    public static string? Config(out string? why) => Config(Environment.GetEnvironmentVariable, CurrentPlatform, out why);

    /// <summary>The folder for the best runs and the run files; null when none, and then <paramref name="why"/> says why.</summary>
    public static string? Data(out string? why) => Data(Environment.GetEnvironmentVariable, CurrentPlatform, out why);

    /// <summary>The player named a folder (or <c>off</c>) in <paramref name="variable"/>: what a headless run or a replay asks for before it touches the player's files.</summary>
    public static bool IsChosen(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    /// <summary>Ours first; otherwise the platform's config folder, as <see cref="ConfigFolder"/> finds it.</summary>
    public static string? Config(Func<string, string?> environment, OSPlatform platform, out string? why)
    {
        if (Chosen(environment, ConfigVariable, out why) is { } chosen) return chosen.Length == 0 ? null : chosen;
        return ConfigFolder.Find(environment, platform, out why);
    }

    public static string? Data(Func<string, string?> environment, OSPlatform platform, out string? why)
    {
        if (Chosen(environment, DataVariable, out why) is { } chosen) return chosen.Length == 0 ? null : chosen;
        if (platform == OSPlatform.Windows) return Under(environment, "LOCALAPPDATA", "Starlance", out why);
        if (platform == OSPlatform.OSX) return Home(environment, out why) is { } home ? Path.Combine(home, "Library", "Application Support", "Starlance") : null;
        return Xdg(environment, "XDG_DATA_HOME", Path.Combine(".local", "share"), out why);
    }

    /// <summary>Our own variable: null when unset; "" (keep nothing) when off or not an absolute path; the folder otherwise.</summary>
    private static string? Chosen(Func<string, string?> environment, string variable, out string? why)
    {
        why = null;
        var chosen = environment(variable);
        if (string.IsNullOrEmpty(chosen)) return null;
        if (string.Equals(chosen, Off, StringComparison.OrdinalIgnoreCase))
        {
            why = $"{variable} is {Off}";
            return "";
        }
        if (!IsAbsolute(chosen))
        {
            why = $"{variable} is not an absolute folder";
            return "";
        }
        return Path.GetFullPath(chosen);
    }

    private static string? Under(Func<string, string?> environment, string variable, string name, out string? why)
    {
        why = null;
        var root = environment(variable);
        if (IsAbsolute(root)) return Path.Combine(root!, name);
        why = $"{variable} is not set";
        return null;
    }

    // A relative XDG variable is to be ignored, as if it were not set.
    private static string? Xdg(Func<string, string?> environment, string variable, string fallback, out string? why)
    {
        why = null;
        var xdg = environment(variable);
        if (IsAbsolute(xdg)) return Path.Combine(xdg!, "starlance");
        return Home(environment, out why) is { } home ? Path.Combine(home, fallback, "starlance") : null;
    }

    private static string? Home(Func<string, string?> environment, out string? why)
    {
        why = null;
        var home = environment("HOME");
        if (IsAbsolute(home)) return home;
        why = "there is no home folder (HOME is not set)";
        return null;
    }

    private static OSPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);
}
