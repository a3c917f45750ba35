namespace Starlance.Desktop.Tests.Support;

/// <summary>A test that opens the real window: skipped, with the reason, where no X display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Tools.DisplayProblem is { } problem) Skip = $"window test skipped: {problem}";
    }
}
