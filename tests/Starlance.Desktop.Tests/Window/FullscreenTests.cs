using System.Diagnostics;
using Starlance.Desktop.Host;
using Starlance.Desktop.Tests.Support;
using Starlance.Engine.Rendering;

namespace Starlance.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public class FullscreenTests(DisplayFixture display)
{
    private const int RoundTrips = 3;
    private const int GrabsAfterEachChange = 3;

    [WindowCaptureFact]
    public void F11_twice_gives_the_window_back_its_place_and_size_and_every_frame_is_centred()
    {
        var game = StartGame();
        try
        {
            var window = Xdotool.FindWindow(display.Display!);
            Xdotool.Run(display.Display!, "windowmove", "--sync", window, "100", "50");
            Xdotool.Run(display.Display!, "windowfocus", "--sync", window);
            var screen = Xdotool.Run(display.Display!, "getdisplaygeometry").Split(' ', StringSplitOptions.TrimEntries).Select(int.Parse).ToArray();
            var fullscreen = (0, 0, screen[0], screen[1]);
            var windowed = Xdotool.Geometry(display.Display!, window);
            Assert.Equal((100, 50, 540, 960), windowed);
            WaitForPicture(window); // the game is drawing (a key pressed while it still sets up would be missed)

            for (int trip = 0; trip < RoundTrips; trip++)
            {
                Xdotool.Press(display.Display!, "F11");
                var full = WaitFor(window, fullscreen);
                Assert.Equal(fullscreen, full);
                AssertCentred(window, full);

                Xdotool.Press(display.Display!, "F11");
                var back = WaitFor(window, windowed);
                Assert.Equal(windowed, back);
                AssertCentred(window, back);
            }

            // A resize from outside (a window manager, a user's drag) is followed just as well.
            Xdotool.Run(display.Display!, "windowsize", "--sync", window, "900", "600");
            Thread.Sleep(200); // a few frames drawn at the new size
            AssertCentred(window, Xdotool.Geometry(display.Display!, window));
        }
        finally
        {
            Signals.Stop(game, Signals.Terminate);
        }
        Assert.True(game.ExitCode == 0, $"the game failed: {game.StandardError.ReadToEnd()}");
    }

    private void WaitForPicture(string window)
    {
        var wait = Stopwatch.StartNew();
        while (PictureBox(Grab(window)).Right == 0 && wait.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(50);
    }

    /// <summary>The window's geometry once it is <paramref name="expected"/>, or as it is after a long wait.</summary>
    private (int X, int Y, int Width, int Height) WaitFor(string window, (int X, int Y, int Width, int Height) expected)
    {
        var wait = Stopwatch.StartNew();
        var now = Xdotool.Geometry(display.Display!, window);
        while (now != expected && wait.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(20);
            now = Xdotool.Geometry(display.Display!, window);
        }
        return now;
    }

    /// <summary>
    /// Grabs the window a few times, from right after its size changed: each grab that shows a
    /// frame drawn at the window's size has the picture exactly where the letterbox puts it,
    /// with black bars around it and nothing cut.
    /// </summary>
    private void AssertCentred(string window, (int X, int Y, int Width, int Height) geometry)
    {
        var expected = WindowLayout.Fit(new ScreenInfo { Width = 540, Height = 960 }, geometry.Width, geometry.Height);
        int left = (int)expected.X, top = (int)expected.Y;
        int right = left + (int)MathF.Round(540 * expected.Scale), bottom = top + (int)MathF.Round(960 * expected.Scale);
        int checkedFrames = 0;
        for (int grab = 0; grab < GrabsAfterEachChange; grab++)
        {
            var image = Grab(window);
            if ((image.Width, image.Height) != (geometry.Width, geometry.Height)) continue;
            var box = PictureBox(image);
            Assert.True(Math.Abs(box.Left - left) <= 1 && Math.Abs(box.Top - top) <= 1 && Math.Abs(box.Right - right) <= 1 && Math.Abs(box.Bottom - bottom) <= 1,
                $"grab {grab} of a {geometry.Width}x{geometry.Height} window: picture at {box}, expected ({left}, {top}, {right}, {bottom})");
            checkedFrames++;
        }
        Assert.True(checkedFrames > 0, "no grab had the window's size");
    }

    /// <summary>The smallest rectangle (right and bottom exclusive) holding every pixel that is not the bars' black.</summary>
    private static (int Left, int Top, int Right, int Bottom) PictureBox(PngImage image)
    {
        int left = image.Width, top = image.Height, right = 0, bottom = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var p = image[x, y];
                if (p.R <= 4 && p.G <= 4 && p.B <= 10) continue; // the picture's darkest sky is still blue
                left = Math.Min(left, x);
                top = Math.Min(top, y);
                right = Math.Max(right, x + 1);
                bottom = Math.Max(bottom, y + 1);
            }
        return (left, top, right, bottom);
    }

    private PngImage Grab(string window)
    {
        var path = Path.Combine(Path.GetTempPath(), $"starlance-grab-{Guid.NewGuid():N}.png");
        try
        {
            var info = new ProcessStartInfo(Tools.Find("import")!) { UseShellExecute = false, RedirectStandardError = true };
            foreach (var arg in new[] { "-window", window, $"PNG24:{path}" }) info.ArgumentList.Add(arg);
            info.Environment["DISPLAY"] = display.Display;
            using var import = Process.Start(info)!;
            var error = import.StandardError.ReadToEndAsync();
            import.WaitForExit();
            Assert.True(import.ExitCode == 0, $"import failed: {error.Result}");
            return PngImage.Load(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private Process StartGame()
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { ProgramRun.ProgramPath, "--showcase", "--seed", "3" }) info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = display.Display;
        info.Environment["STARLANCE_AUDIO"] = "off";
        // The player's own settings and runs are never a test's.
        info.Environment["STARLANCE_CONFIG"] = "off";
        info.Environment["STARLANCE_DATA"] = "off";
        return Process.Start(info)!;
    }
}
