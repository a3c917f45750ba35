namespace Starlance.Desktop.Tests.Support;

/// <summary>A test of the builds a player downloads: skipped, with the reason, where they have not been made (or, for one that opens a window, where no display can be had).</summary>
public sealed class BuildsFactAttribute : FactAttribute
{
    public BuildsFactAttribute(bool window = false)
    {
        if (PlayerBuilds.Problem is { } problem) Skip = $"player build test skipped: {problem}";
        else if (window && Tools.DisplayProblem is { } display) Skip = $"player build window test skipped: {display}";
    }
}
