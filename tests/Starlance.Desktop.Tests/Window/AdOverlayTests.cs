/*
 * Runs the real showcase program on the test display, clicks its video button and checks the
 * screenshot it leaves for the advert overlay. The checks go by colour at known places: the shade,
 * the close button, the progress bar and the title. The title is looked for relative to the row
 * where the bar was found.
 */
using Starlance.Desktop.Rendering;
using Starlance.Desktop.Tests.Support;
using Starlance.Showcase;

namespace Starlance.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public class AdOverlayTests(DisplayFixture display)
{
    [PointerFact]
    public void The_video_button_puts_the_rewarded_video_over_everything()
    {
        var path = Path.Combine(Path.GetTempPath(), $"starlance-ad-{Guid.NewGuid():N}.png");
        try
        {
            // A fixed seed and frame count keep runs alike, and audio is off because only the
            // picture is checked.
            var run = ProgramRun.Start(["--showcase", "--seed", "1", "--frames", "300", "--screenshot", path],
                new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["STARLANCE_AUDIO"] = "off" },
                whileRunning: _ =>
                {
                    // This callback runs before ProgramRun starts waiting for the exit, so the
                    // click reaches the game while it is still running.
                    var window = Xdotool.FindWindow(display.Display!);
                    Thread.Sleep(2000); // the first video loads in well under that
                    var video = ShowcaseLayout.VideoButtonCenter;
                    // The layout measures y upwards from the bottom and the window downwards from
                    // the top, hence the flip.
                    Xdotool.Click(display.Display!, window, (int)video.X, (int)(ShowcaseLayout.ScreenHeight - video.Y));
                });
            Assert.True(run.ExitCode == 0, run.Error);

            var image = PngImage.Load(path);
            // Darkened all over: the game's bright bar and buttons are gone under the shade.
            var bar = ShowcaseLayout.BarRect;
            // A point 20 pixels in from the bar's left edge at half its height, flipped to image
            // rows in the same way.
            var underShade = image[(int)(bar.X + 20), (int)(960 - bar.Y - bar.Height / 2)];
            Assert.True(underShade.G < 60, $"the fill bar shows through: {underShade}");
            // The close button in the top right corner, in its red.
            var close = image[540 - 24 - 10, 24 + 10];
            Assert.True(close.R > 150 && close.G < 90, $"no close button: {close}");
            // The progress bar's gold across the middle, partly filled.
            int goldRow = Enumerable.Range(400, 200).FirstOrDefault(y => IsGold(image[120, y]), -1);
            // The search gives -1 when no row from 400 to 599 is gold at column 120.
            Assert.True(goldRow > 0, "no progress bar");
            // Gold at column 120 but not at column 430 means that the bar is only partly filled.
            Assert.False(IsGold(image[430, goldRow]), "the progress bar is already full");
            // The title's white letters above it.
            int white = 0;
            // Scans the 100 rows that start 180 above the bar, so the title is found wherever the
            // bar sits.
            for (int y = goldRow - 180; y < goldRow - 80; y++)
                for (int x = 100; x < 440; x++)
                    if (image[x, y] is { R: > 230, G: > 230, B: > 230 }) white++;
            Assert.True(white > 300, $"only {white} white title pixels");
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// BarFill is scaled by 255 to match image bytes; red and green may differ by less than 30,
    /// while blue only has to stay below 120.
    /// </summary>
    private static bool IsGold((byte R, byte G, byte B, byte A) p) =>
        Math.Abs(p.R - AdOverlayRenderer.BarFill.R * 255) < 30 && Math.Abs(p.G - AdOverlayRenderer.BarFill.G * 255) < 30 && p.B < 120;
}
