using Raylib_cs;
using Starlance.Game.Frame;

namespace Starlance.Desktop.Host;

/// <summary>
/// The window's size, place and fullscreen as the player left them: put back when the window
/// opens (a place that lies on no monitor now, say one unplugged since, is left to the system),
/// and noted in the settings as the player changes them.
/// </summary>
public static class WindowPlace
{
    /// <summary>Right after the window opens: the kept size and place, then fullscreen if it was on.</summary>
    public static void Restore(GamePreferences preferences, FullscreenToggle fullscreen)
    {
        if (preferences.Window is { } kept)
        {
            Raylib.SetWindowSize(kept.Width, kept.Height);
            if (OnAMonitor(kept)) Raylib.SetWindowPosition(kept.X, kept.Y);
        }
        if (preferences.Fullscreen && !fullscreen.IsFullscreen) fullscreen.Toggle();
    }

    /// <summary>Once a frame: fullscreen as it stands, and out of it the window's size and place (a change saves them).</summary>
    public static void Note(GamePreferences preferences, FullscreenToggle fullscreen)
    {
        preferences.Fullscreen = fullscreen.IsFullscreen;
        if (fullscreen.IsFullscreen) return;
        var position = Raylib.GetWindowPosition();
        preferences.Window = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static bool OnAMonitor(WindowPlacement place)
    {
        int centreX = place.X + place.Width / 2, centreY = place.Y + place.Height / 2;
        for (int monitor = 0, count = Raylib.GetMonitorCount(); monitor < count; monitor++)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            int x = (int)origin.X, y = (int)origin.Y;
            if (centreX >= x && centreX < x + Raylib.GetMonitorWidth(monitor) && centreY >= y && centreY < y + Raylib.GetMonitorHeight(monitor)) return true;
        }
        return false;
    }
}
