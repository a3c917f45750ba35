using System.Runtime.InteropServices;
using Starlance.Desktop.Files;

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
    public static string? Folder(out string? why) => Folder(Environment.GetEnvironmentVariable, PlatformFolder.Current, out why);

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
        return PlatformFolder.Cache.Find(environment, platform, out why);
    }
}
