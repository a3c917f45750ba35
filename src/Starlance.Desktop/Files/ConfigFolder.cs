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
    public static string? Find(out string? why) => Find(Environment.GetEnvironmentVariable, PlatformFolder.Current, out why);

    /// <summary>The folder for <paramref name="environment"/> on <paramref name="platform"/>; null when there is none, and then <paramref name="why"/> says why.</summary>
    public static string? Find(Func<string, string?> environment, OSPlatform platform, out string? why) =>
        PlatformFolder.Config.Find(environment, platform, out why);
}
