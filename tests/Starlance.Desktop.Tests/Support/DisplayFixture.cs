namespace Starlance.Desktop.Tests.Support;

/// <summary>
/// The X display the window tests use: the one in DISPLAY when it answers, otherwise an Xvfb
/// started here on a free display number and stopped when the tests are done.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    private readonly XvfbServer? _xvfb;

    public DisplayFixture()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(current) && Tools.CanOpen(current))
        {
            Display = current;
            return;
        }
        _xvfb = XvfbServer.Start("-screen", "0", "1280x1024x24");
        Display = _xvfb?.Display;
    }

    /// <summary>The display to open windows on; null when none could be had.</summary>
    public string? Display { get; }

    public void Dispose()
    {
        _xvfb?.Dispose();
    }
}
