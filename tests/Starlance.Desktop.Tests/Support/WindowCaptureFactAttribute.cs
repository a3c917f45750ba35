namespace Starlance.Desktop.Tests.Support;

/// <summary>A window test that presses keys with xdotool and grabs the window with ImageMagick: skipped, with the reason, where a tool is missing.</summary>
public sealed class WindowCaptureFactAttribute : FactAttribute
{
    public WindowCaptureFactAttribute()
    {
        if (Tools.DisplayProblem is { } display) Skip = $"window test skipped: {display}";
        else if (Tools.Find("xdotool") is null) Skip = "window test skipped: xdotool is not installed (apt-get install xdotool)";
        else if (Tools.Find("import") is null) Skip = "window test skipped: ImageMagick's import is not installed (apt-get install imagemagick)";
    }
}
