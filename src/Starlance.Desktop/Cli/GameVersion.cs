using System.Reflection;

namespace Starlance.Desktop.Cli;

/// <summary>
/// The game's version, set once in Directory.Build.props and carried by the program's own
/// assembly, so that <c>--version</c> tells the same in every build (JIT, bundle or native).
/// </summary>
public static class GameVersion
{
    /// <summary>The version as the player reads it, for example <c>0.9.0</c>.</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? throw new InvalidOperationException("the program was built without a version");
}
