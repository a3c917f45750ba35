namespace Starlance.Desktop.Tests.Support;

/// <summary>A table of window tests: skipped, with the reason, where no X display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Tools.DisplayProblem is { } problem) Skip = $"window test skipped: {problem}";
    }
}
