using System.Runtime.InteropServices;

namespace Starlance.Desktop.Caching;

/// <summary>
/// Where the cache of painted pictures and synthesised sounds lives: the folder named by
/// <c>STARLANCE_CACHE</c> (<c>off</c> turns the cache off), otherwise the platform's place for
/// caches: <c>$XDG_CACHE_HOME/starlance</c> or <c>~/.cache/starlance</c> on Linux,
/// <c>~/Library/Caches/Starlance</c> on macOS, <c>%LOCALAPPDATA%\Starlance\Cache</c> on Windows.
/// </summary>
public static class AssetCacheLocation
{
    public const string Variable = "STARLANCE_CACHE";
    public const string Off = "off";

    /// <summary>The folder for this machine's environment; null when there is none, and then <paramref name="why"/> says why.</summary>
    public static string? Folder(out string? why) => Folder(Environment.GetEnvironmentVariable, CurrentPlatform, out why);

    /// <summary>The folder for <paramref name="environment"/> on <paramref name="platform"/>; null when there is none, and then <paramref name="why"/> says why.</summary>
    public static string? Folder(Func<string, string?> environment, OSPlatform platform, out string? why)
    {
        why = null;
        var chosen = environment(Variable);
        if (!string.IsNullOrEmpty(chosen))
        {
            if (string.Equals(chosen, Off, StringComparison.OrdinalIgnoreCase))
            {
                why = $"{Variable} is {Off}";
                return null;
            }
            return Path.GetFullPath(chosen);
        }
        if (platform == OSPlatform.Windows)
        {
            var local = environment("LOCALAPPDATA");
            if (IsAbsolute(local)) return Path.Combine(local!, "Starlance", "Cache");
            why = string.IsNullOrEmpty(local) ? "LOCALAPPDATA is not set" : $"LOCALAPPDATA is '{local}', not a full path";
            return null;
        }
        var home = environment("HOME");
        if (platform == OSPlatform.OSX)
        {
            if (IsAbsolute(home)) return Path.Combine(home!, "Library", "Caches", "Starlance");
        }
        else
        {
            // A relative XDG_CACHE_HOME is to be ignored, as if it were not set.
            var xdg = environment("XDG_CACHE_HOME");
            if (IsAbsolute(xdg)) return Path.Combine(xdg!, "starlance");
            if (IsAbsolute(home)) return Path.Combine(home!, ".cache", "starlance");
        }
        why = string.IsNullOrEmpty(home) ? "there is no home folder (HOME is not set)" : $"there is no home folder (HOME is '{home}', not a full path)";
        return null;
    }

    private static OSPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);
}
