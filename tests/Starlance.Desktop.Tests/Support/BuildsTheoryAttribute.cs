namespace Starlance.Desktop.Tests.Support;

/// <summary>A table of cases over the builds a player downloads: skipped, with the reason, where they have not been made.</summary>
public sealed class BuildsTheoryAttribute : TheoryAttribute
{
    public BuildsTheoryAttribute()
    {
        if (PlayerBuilds.Problem is { } problem) Skip = $"player build test skipped: {problem}";
    }
}
