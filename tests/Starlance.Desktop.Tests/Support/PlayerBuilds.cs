namespace Starlance.Desktop.Tests.Support;

/// <summary>
/// The builds a player downloads, as packaging/make-builds.sh wrote them into the folder named by
/// <c>STARLANCE_BUILDS</c> (CI makes them before the tests and sets it): the tests that read them
/// skip, saying why, where it is not set.
/// </summary>
public static class PlayerBuilds
{
    public const string Variable = "STARLANCE_BUILDS";

    /// <summary>The folder with the packages, or null.</summary>
    public static string? Folder { get; } = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } folder && Directory.Exists(folder) ? folder : null;

    /// <summary>Why the builds cannot be read, or null.</summary>
    public static string? Problem => Folder is null
        ? $"{Variable} names no folder: make the builds with packaging/make-builds.sh OUT and set {Variable}=OUT (CI does)"
        : null;

    /// <summary>A file of the builds' folder, which must be there once the folder is.</summary>
    public static string File(string name)
    {
        var path = Path.Combine(Folder ?? throw new InvalidOperationException(Problem), name);
        Assert.True(System.IO.File.Exists(path) || Directory.Exists(path), $"{path} is missing from the builds");
        return path;
    }
}
