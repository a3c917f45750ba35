namespace Starlance.Desktop.Tests.Support;

/// <summary>A window test that clicks with xdotool: skipped, with the reason, where either is missing.</summary>
public sealed class PointerTheoryAttribute : TheoryAttribute
{
    public PointerTheoryAttribute()
    {
        if (Tools.DisplayProblem is { } display) Skip = $"window test skipped: {display}";
        else if (Tools.Find("xdotool") is null) Skip = "window test skipped: xdotool is not installed (apt-get install xdotool)";
    }
}
