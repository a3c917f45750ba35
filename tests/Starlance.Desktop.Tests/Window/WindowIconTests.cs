/*
 * Starts the game, reads the icons from its window with xprop and compares them pixel by pixel
 * with what the icon painter produces in the test process. The reading happens while the game
 * runs, in a loop that waits for all sizes, and the comparison follows after the game has been
 * stopped. ReadIcons turns xprop's list of numbers into one pixel array per size.
 */
using System.Diagnostics;
using System.Globalization;
using Starlance.Desktop.Tests.Support;
using Starlance.Game.Content.Art;

namespace Starlance.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public class WindowIconTests(DisplayFixture display)
{
    [WindowFact(tool: "xprop")]
    public void The_window_shows_the_painted_icon_at_each_size_a_desktop_asks_for()
    {
        // Filled by the callback while the game runs and read after it has ended, when the window
        // no longer exists.
        Dictionary<int, uint[]> icons = [];
        var run = ProgramRun.Start(["--frames", "1000000"], new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["STARLANCE_AUDIO"] = "off" },
            timeout: TimeSpan.FromSeconds(90), whileRunning: process =>
            {
                var window = Xdotool.FindWindow(display.Display!);
                // The icon comes once it is painted, beside the game's start.
                var wait = Stopwatch.StartNew();
                // Running out of time does not fail here. The comparison of sizes after the run
                // does, and it shows which are missing.
                while (icons.Count < IconArt.WindowSizes.Length && wait.Elapsed < TimeSpan.FromSeconds(30))
                {
                    Thread.Sleep(100);
                    icons = ReadIcons(window);
                }
                Assert.True(Signals.WaitUntilCaught(process, Signals.StopMarker, TimeSpan.FromSeconds(20)), "the game never took the stop signals");
                Signals.Send(process, Signals.Terminate);
            });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        // The keys are sorted first, so IconArt.WindowSizes has to be in ascending order.
        Assert.Equal(IconArt.WindowSizes, icons.Keys.Order());
        foreach (var (size, argb) in icons)
        {
            var painted = IconArt.Picture(size).ToRgba8();
            for (int i = 0; i < size * size; i++)
            {
                // The painter gives bytes in the order R, G, B, A and the window holds A, R, G, B
                // in one number: bytes 10 20 30 FF (hex) become 0xFF102030.
                uint expected = (uint)painted[i * 4 + 3] << 24 | (uint)painted[i * 4] << 16 | (uint)painted[i * 4 + 1] << 8 | painted[i * 4 + 2];
                Assert.True(expected == argb[i], $"the {size} px icon's pixel ({i % size}, {i / size}) is 0x{argb[i]:X8}, the painter paints 0x{expected:X8}");
            }
        }
    }

    /// <summary>The window's _NET_WM_ICON as the X server holds it: per size, its width, height and ARGB pixels, row by row.</summary>
    private Dictionary<int, uint[]> ReadIcons(string window)
    {
        var info = new ProcessStartInfo(Tools.Find("xprop")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // As plain numbers: xprop would draw an icon as text art.
        foreach (var arg in new[] { "-id", window, "-notype", "-f", "_NET_WM_ICON", "32c", "=$0+", "_NET_WM_ICON" }) info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = display.Display;
        using var process = Process.Start(info)!;
        // Read to the end before waiting: xprop would block on a full pipe and never exit.
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var icons = new Dictionary<int, uint[]>();
        int equals = text.IndexOf('=');
        // The caller's loop takes an empty result as a reason to ask again.
        if (equals < 0) return icons; // not set yet
        var numbers = text[(equals + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(number => uint.Parse(number, CultureInfo.InvariantCulture)).ToArray();
        // The icons follow one another without a separator: width, height, then width x height
        // pixels. A 2 x 2 icon takes 2 + 4 = 6 numbers, so the next one starts at index 6.
        for (int at = 0; at + 2 <= numbers.Length;)
        {
            int width = (int)numbers[at], height = (int)numbers[at + 1];
            // The result is keyed by width alone, which is enough only while the icons are square.
            Assert.Equal(width, height);
            icons[width] = numbers[(at + 2)..(at + 2 + width * height)];
            at += 2 + width * height;
        }
        return icons;
    }
}
