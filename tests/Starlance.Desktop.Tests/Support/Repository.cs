namespace Starlance.Desktop.Tests.Support;

/// <summary>The repository the tests were built from, for tests that read its sources or what it commits.</summary>
public static class Repository
{
    /// <summary>The folder holding Starlance.sln above the tests' own folder, or null when the tests run away from their sources.</summary>
    public static string? Root { get; } = FindRoot();

    /// <summary>A path inside the repository, from its root.</summary>
    public static string Path(string relative) =>
        System.IO.Path.Combine(Root ?? throw new InvalidOperationException("the repository's sources are not beside the tests"), relative);

    private static string? FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Starlance.sln"))) return dir.FullName;
        return null;
    }
}
