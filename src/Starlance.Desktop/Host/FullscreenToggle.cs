using Raylib_cs;

namespace Starlance.Desktop.Host;

/// <summary>
/// F11: the window covers its monitor without a border, and the second press gives it back its
/// earlier size and place. Done by hand rather than with raylib's borderless toggle, which
/// leaves the window at the monitor's size where no window manager answers its requests.
/// </summary>
public sealed class FullscreenToggle
{
    private (int X, int Y, int Width, int Height)? _windowed;

    public bool IsFullscreen => _windowed is not null;

    public void Toggle()
    {
        if (_windowed is { } before)
        {
            Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
            Raylib.SetWindowSize(before.Width, before.Height);
            Raylib.SetWindowPosition(before.X, before.Y);
            _windowed = null;
            return;
        }
        var position = Raylib.GetWindowPosition();
        _windowed = ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowState(ConfigFlags.UndecoratedWindow);
        Raylib.SetWindowPosition((int)origin.X, (int)origin.Y);
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }
}
