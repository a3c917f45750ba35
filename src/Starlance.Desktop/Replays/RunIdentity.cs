using System.Reflection;
using Starlance.Game;

namespace Starlance.Desktop.Replays;

/// <summary>
/// Which game a run file was recorded with: the game's version and the fingerprint of its
/// source (content and tuning included), which every build of the same source shares. A file
/// recorded with another is refused: the same input would play another game.
/// </summary>
public static class RunIdentity
{
    public static string Version { get; } =
        typeof(StarlanceGame).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "0";

    public static string Fingerprint { get; } =
        typeof(StarlanceGame).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "ContentFingerprint")?.Value
        ?? "unknown";
}
