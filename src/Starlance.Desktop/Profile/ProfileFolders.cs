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
    public static string? Config(out string? why) => Config(Environment.GetEnvironmentVariable, PlatformFolder.Current, out why);

    /// <summary>The folder for the best runs and the run files; null when none, and then <paramref name="why"/> says why.</summary>
    public static string? Data(out string? why) => Data(Environment.GetEnvironmentVariable, PlatformFolder.Current, out why);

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
        return PlatformFolder.Data.Find(environment, platform, out why);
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
        if (!PlatformFolder.IsAbsolute(chosen))
        {
            why = $"{variable} is not an absolute folder";
            return "";
        }
        return Path.GetFullPath(chosen);
    }
}
