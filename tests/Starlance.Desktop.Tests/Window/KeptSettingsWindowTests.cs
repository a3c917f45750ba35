/*
 * Starts the game twice on one temporary profile to see that settings survive a restart. The first
 * start is moved to (100, 50), put into fullscreen with F11 and stopped; the second must open
 * fullscreen and return to that place when F11 is taken. Steps are paced by polling the saved
 * settings file or the window's geometry, since the game runs in its own process.
 */
using System.Diagnostics;
using System.Text.Json;
using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Window;

/// <summary>What a player sets in one start is there at the next: fullscreen, and the window's place and size under it.</summary>
[Collection(DisplayCollection.Name)]
public sealed class KeptSettingsWindowTests(DisplayFixture display) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string _profile = Directory.CreateTempSubdirectory("starlance-kept-").FullName;

    public void Dispose() => Directory.Delete(_profile, recursive: true);

    /// <summary>
    /// Must stay in the folder that StartGame passes as STARLANCE_CONFIG, or the polling would
    /// never see a saved value.
    /// </summary>
    private string SettingsPath => Path.Combine(_profile, "config", "settings.json");

    [WindowCaptureFact]
    public void Fullscreen_and_the_window_place_set_in_one_start_come_back_at_the_next()
    {
        var first = StartGame();
        string window;
        try
        {
            window = Xdotool.FindWindow(display.Display!);
            Xdotool.Run(display.Display!, "windowmove", "--sync", window, "100", "50");
            Xdotool.Run(display.Display!, "windowfocus", "--sync", window);
            // The place is saved as soon as the game has drawn at it.
            Assert.True(WaitUntil(() => Setting("window") is { } w && w.GetProperty("x").GetInt32() == 100), "the window's place was never saved");
            // Pressed only once the windowed place is on disk, so the second start has a place to
            // come back to.
            Xdotool.Press(display.Display!, "F11");
            Assert.True(WaitUntil(() => Setting("fullscreen")?.GetBoolean() == true), "fullscreen was never saved");
        }
        finally
        {
            // Stop returns only after the process has ended, so ExitCode can be read below. A game
            // still running 5 seconds after SIGTERM is killed, and its exit code then fails that
            // check.
            Signals.Stop(first, Signals.Terminate);
        }
        Assert.True(first.ExitCode == 0, first.StandardError.ReadToEnd());

        var second = StartGame();
        try
        {
            window = Xdotool.FindWindow(display.Display!);
            // The tool prints width and height separated by a space: "1280 800" gives screen[0] =
            // 1280 and screen[1] = 800.
            var screen = Xdotool.Run(display.Display!, "getdisplaygeometry").Split(' ', StringSplitOptions.TrimEntries).Select(int.Parse).ToArray();
            Assert.True(WaitUntil(() => Xdotool.Geometry(display.Display!, window) == (0, 0, screen[0], screen[1])), "the second start did not open fullscreen");
            Xdotool.Run(display.Display!, "windowfocus", "--sync", window);
            // The window opens fullscreen before the game has started in it, and a key pressed meanwhile is nobody's:
            // F11 is pressed again until the game has taken one.
            Assert.True(WaitUntil(() =>
            {
                // F11 is a toggle, so each press gets up to two seconds to show its effect;
                // pressing again too soon could switch a slow window straight back to fullscreen.
                Xdotool.Press(display.Display!, "F11");
                return WaitUntil(() => Xdotool.Geometry(display.Display!, window) != (0, 0, screen[0], screen[1]), TimeSpan.FromSeconds(2));
            }), "F11 was never taken");
            Assert.Equal((100, 50, 540, 960), Xdotool.Geometry(display.Display!, window));
        }
        finally
        {
            Signals.Stop(second, Signals.Terminate);
        }
        Assert.True(second.ExitCode == 0, second.StandardError.ReadToEnd());
    }

    /// <summary>
    /// A file that is missing, unreadable or only half written gives null, just like an absent
    /// property, so a polling caller simply tries again. The value is cloned because it must
    /// outlive the disposed document.
    /// </summary>
    private JsonElement? Setting(string name)
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
            return json.RootElement.TryGetProperty(name, out var value) ? value.Clone() : null;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The condition is tested before the clock, so it runs at least once, and a slow condition can
    /// overrun the limit.
    /// </summary>
    private static bool WaitUntil(Func<bool> condition, TimeSpan? patience = null)
    {
        var wait = Stopwatch.StartNew();
        while (!condition())
        {
            if (wait.Elapsed > (patience ?? Patience)) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    /// <summary>
    /// Both starts get the same folders under the profile, which is how the first one's settings
    /// reach the second.
    /// </summary>
    private Process StartGame()
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(ProgramRun.ProgramPath);
        info.Environment["DISPLAY"] = display.Display;
        info.Environment["STARLANCE_AUDIO"] = "off";
        info.Environment["STARLANCE_CONFIG"] = Path.Combine(_profile, "config");
        info.Environment["STARLANCE_DATA"] = Path.Combine(_profile, "data");
        return Process.Start(info)!;
    }
}
