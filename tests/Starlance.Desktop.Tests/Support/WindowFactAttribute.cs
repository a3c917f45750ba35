namespace Starlance.Desktop.Tests.Support;

/// <summary>
/// A test that opens the real window: skipped, with the reason, where no X display can be had, or
/// where the program it reads the window with (<paramref name="tool"/>) is not installed.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(string? tool = null)
    {
        if (Tools.DisplayProblem is { } problem) Skip = $"window test skipped: {problem}";
        else if (tool is not null && Tools.Find(tool) is null) Skip = $"window test skipped: {tool} is not installed";
    }
}
