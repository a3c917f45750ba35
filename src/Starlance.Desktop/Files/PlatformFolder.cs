using System.Runtime.InteropServices;

namespace Starlance.Desktop.Files;

/// <summary>
/// The platform's place for one kind of the game's files, worked out one way for all of them:
/// on Windows under a folder variable (<c>%APPDATA%</c>, <c>%LOCALAPPDATA%</c>), on macOS under
/// <c>~/Library</c>, elsewhere under an XDG variable or its fallback in the home folder (a relative
/// XDG variable is ignored, as if it were not set). Null when there is none, with the reason.
/// </summary>
public sealed record PlatformFolder(string WindowsVariable, string[] WindowsPath, string[] MacPath, string XdgVariable, string[] XdgFallback)
{
    /// <summary>Settings and a gamepad mapping file.</summary>
    public static readonly PlatformFolder Config = new("APPDATA", ["Starlance"], ["Library", "Application Support", "Starlance"], "XDG_CONFIG_HOME", [".config"]);

    /// <summary>Best runs and run files (on macOS beside the settings).</summary>
    public static readonly PlatformFolder Data = new("LOCALAPPDATA", ["Starlance"], ["Library", "Application Support", "Starlance"], "XDG_DATA_HOME", [".local", "share"]);

    /// <summary>The cache of painted pictures and synthesised sounds.</summary>
    public static readonly PlatformFolder Cache = new("LOCALAPPDATA", ["Starlance", "Cache"], ["Library", "Caches", "Starlance"], "XDG_CACHE_HOME", [".cache"]);

    /// <summary>The folder for <paramref name="environment"/> on <paramref name="platform"/>; null when there is none, and then <paramref name="why"/> says why.</summary>
    public string? Find(Func<string, string?> environment, OSPlatform platform, out string? why)
    {
        why = null;
        if (platform == OSPlatform.Windows)
        {
            var root = environment(WindowsVariable);
            if (IsAbsolute(root)) return Path.Combine([root!, .. WindowsPath]);
            why = string.IsNullOrEmpty(root) ? $"{WindowsVariable} is not set" : $"{WindowsVariable} is '{root}', not a full path";
            return null;
        }
        var home = environment("HOME");
        if (platform != OSPlatform.OSX)
        {
            var xdg = environment(XdgVariable);
            if (IsAbsolute(xdg)) return Path.Combine(xdg!, "starlance");
        }
        if (IsAbsolute(home)) return platform == OSPlatform.OSX ? Path.Combine([home!, .. MacPath]) : Path.Combine([home!, .. XdgFallback, "starlance"]);
        why = string.IsNullOrEmpty(home) ? "there is no home folder (HOME is not set)" : $"there is no home folder (HOME is '{home}', not a full path)";
        return null;
    }

    /// <summary>The platform this program runs on, as <see cref="Find"/> takes it.</summary>
    public static OSPlatform Current =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    public static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);
}
