/*
 * Runs the game as a separate process on the fixture's display and judges it by what it leaves
 * behind: exit code, standard output, standard error and the PNG it was told to save. The picture
 * checks compare single pixels, and counts of nearly matching pixels, with colours and layout
 * positions, so no reference image is needed. Small helpers turn positions with y pointing up into
 * image rows, which count downwards. The remaining tests make saving or sound fail and check what
 * the player is told and what stays on disk.
 */
using System.Text.Json;
using Starlance.Desktop.Tests.Support;
using Starlance.Engine.Core;
using Starlance.Showcase;

namespace Starlance.Desktop.Tests.Window;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so tests that open windows on the
/// shared display take turns.
/// </summary>
[Collection(DisplayCollection.Name)]
public class ScreenshotTests(DisplayFixture display)
{
    /// <summary>
    /// The bar checks depend on this number: more ticks would move the fill towards the 90% sample
    /// that has to be dark.
    /// </summary>
    private const int Ticks = 120; // two seconds of game time

    /// <summary>
    /// Sound is off here, so the strict checks on standard error see no messages from an audio
    /// device. A test that needs sound switched on calls ProgramRun.Start itself.
    /// </summary>
    private ProgramRun Run(params string[] args) =>
        ProgramRun.Start(args, new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["STARLANCE_AUDIO"] = "off" },
            timeout: TimeSpan.FromSeconds(60));

    [WindowFact]
    public void The_showcase_frame_is_drawn_right_side_up_in_its_colours()
    {
        // The GUID keeps runs that overlap from writing to the same file.
        var path = Path.Combine(Path.GetTempPath(), $"starlance-shot-{Guid.NewGuid():N}.png");
        try
        {
            var run = Run("--showcase", "--seed", "1", "--frames", Ticks.ToString(), "--screenshot", path);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
            // A clean run writes nothing at all to standard error, so even a harmless warning
            // fails here.
            Assert.Equal("", run.Error);

            var image = PngImage.Load(path);
            Assert.Equal((540, 960), (image.Width, image.Height)); // the logical frame, whatever the window

            // Not blank: a real picture has many colours.
            var colours = new HashSet<(byte, byte, byte)>();
            // Every third pixel both ways gives 320 x 180 = 57,600 samples, plenty for counting
            // colours at a ninth of the work.
            for (int y = 0; y < 960; y += 3)
                for (int x = 0; x < 540; x += 3)
                {
                    var p = image[x, y];
                    colours.Add((p.R, p.G, p.B));
                    Assert.Equal(255, p.A); // the frame is opaque
                }
            Assert.True(colours.Count > 500, $"only {colours.Count} colours");

            // The fill bar (bottom of the screen) has filled two thirds of the way after two seconds.
            var bar = ShowcaseLayout.BarRect;
            // Halfway up the bar, so that its edges do not affect the samples.
            int barRow = Row(bar.Y + bar.Height / 2);
            // With the fill at about 67% of the width, the samples at 10% and 60% must have the
            // fill colour and the one at 90% must still be dark.
            AssertNear(ShowcasePalette.BarFill, image[(int)(bar.X + bar.Width * 0.1f), barRow]);
            AssertNear(ShowcasePalette.BarFill, image[(int)(bar.X + bar.Width * 0.6f), barRow]);
            AssertDark(image[(int)(bar.X + bar.Width * 0.9f), barRow]);

            // The tone button is tinted blue beside its label.
            var tone = ShowcaseLayout.ToneButtonCenter;
            // 50 pixels left of the centre, to miss the letters of the label and hit the plate
            // itself.
            var button = image[(int)tone.X - 50, Row(tone.Y)];
            Assert.True(button.B > 40 && button.B > 3 * button.R && button.B > 3 * button.G, $"button pixel {button} is not blue");

            // The ship's light hull, in the upper half, at the middle.
            var (sx, sy) = WorldToPixel(ShowcaseLayout.ShipPosition.X, ShowcaseLayout.ShipPosition.Y);
            var ship = image[sx, sy];
            Assert.True(ship.R > 120 && ship.G > 120 && ship.B > 120, $"ship pixel {ship} is not the hull");

            // The title's light letters are at the top (not the bottom: the picture is not upside down).
            Assert.True(CountNear(image, ShowcasePalette.Title, 40, 100) > 200, "no title letters at the top");
            // Rows 860 to 920 are rows 40 to 100 mirrored in a height of 960, which is where an
            // upside-down picture would have its title.
            Assert.True(CountNear(image, ShowcasePalette.Title, 860, 920) < 20, "title colour at the bottom: flipped?");

            // Text is drawn with point filtering at whole pixels: its letters have solid cores, not only blur.
            Assert.True(CountNear(image, ShowcasePalette.Title, 40, 100, tolerance: 12) > 100, "title letters are blurred");
        }
        finally
        {
            // File.Delete accepts a file that does not exist, so this also works when the run
            // failed before saving.
            File.Delete(path);
        }
    }

    /// <summary>
    /// Two runs differ only in --play, and the same colour counts are taken from both pictures. The
    /// menu has to be well above each limit and the play field well below, so the colours are shown
    /// to come from the menu and not from the background.
    /// </summary>
    [WindowFact]
    public void The_program_opens_on_the_menu_with_its_title_and_play_starts_at_once_with_play()
    {
        var menuPath = Path.Combine(Path.GetTempPath(), $"starlance-menu-{Guid.NewGuid():N}.png");
        var playPath = Path.Combine(Path.GetTempPath(), $"starlance-play-{Guid.NewGuid():N}.png");
        try
        {
            var menu = Run("--seed", "1", "--frames", "60", "--screenshot", menuPath);
            var play = Run("--play", "--seed", "1", "--frames", "60", "--screenshot", playPath);
            Assert.True(menu.ExitCode == 0, menu.Error);
            Assert.True(play.ExitCode == 0, play.Error);

            // The title's letters are pale cyan, and the Start plate under the focus frame is a mid blue.
            var title = new Color(0.66f, 0.93f, 1f);
            // Distance cuts the channels down to whole bytes, so this is compared as (255, 216,
            // 63) and the title colour above as (168, 237, 255).
            var focus = new Color(1f, 0.85f, 0.25f);
            var onMenu = PngImage.Load(menuPath);
            var inPlay = PngImage.Load(playPath);
            Assert.True(CountNear(onMenu, title, 150, 250, tolerance: 40) > 1500, "the title is drawn");
            Assert.True(CountNear(onMenu, focus, 470, 570, tolerance: 30) > 500, "the focus frame is round Start");
            Assert.True(CountNear(inPlay, title, 150, 250, tolerance: 40) < 200, "with --play the field shows, not the menu");
            Assert.True(CountNear(inPlay, focus, 470, 570, tolerance: 30) < 50);
        }
        finally
        {
            File.Delete(menuPath);
            File.Delete(playPath);
        }
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_stops_with_one_line_after_the_figures()
    {
        var run = Run("--play", "--frames", "5", "--stats", "--screenshot", "/nonexistent-folder/shot.png");

        Assert.Equal(1, run.ExitCode);
        // Parse throws if anything but white space follows the JSON, so this also proves that the
        // figures are alone on standard output.
        using (var json = JsonDocument.Parse(run.Output)) Assert.Equal(5, json.RootElement.GetProperty("frames").GetInt64());
        // Comparing the whole text, less its line end, is what proves there is one line and no
        // stack trace.
        Assert.Equal("Starlance: cannot save the screenshot: folder '/nonexistent-folder' does not exist.", run.Error.TrimEnd());
    }

    [FullDiskFact]
    public void A_screenshot_onto_a_full_disk_stops_with_one_line_and_leaves_no_partial_file()
    {
        // Disposed when the method ends, after the last checks have read the folder.
        using var disk = SmallDisk.Mount();
        var path = Path.Combine(disk.Folder.FullName, "shot.png");
        var fresh = Run("--showcase", "--frames", "5", "--screenshot", path);

        // The first run had no file at its target. The second finds this one, which must survive
        // the failed save.
        File.WriteAllText(path, "the earlier picture");
        var over = Run("--showcase", "--frames", "5", "--stats", "--screenshot", path);

        var message = $"Starlance: cannot save the screenshot: the disk is full, '{path}' was not written.";
        // Comparing code and text as one pair shows both in the failure message.
        Assert.Equal((1, message), (fresh.ExitCode, fresh.Error.TrimEnd()));
        Assert.Equal((1, message), (over.ExitCode, over.Error.TrimEnd()));
        Assert.Equal(["shot.png"], disk.Folder.GetFiles().Select(f => f.Name)); // no temporary file left behind
        Assert.Equal("the earlier picture", File.ReadAllText(path));
        Assert.Contains("\"frames\":5", over.Output); // the figures are printed all the same
    }

    /// <summary>
    /// The run must reach its 30 frames, exit with 0 and leave standard error empty, although it
    /// was told to use sound and cannot open any.
    /// </summary>
    [WindowFact]
    public void Without_a_sound_device_the_game_runs_silent_and_says_nothing()
    {
        // Forced to try: no PulseAudio server answers, and ALSA finds no card (its complaints must not reach the console).
        var run = ProgramRun.Start(["--showcase", "--frames", "30", "--stats"], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["STARLANCE_AUDIO"] = "on",
            ["PULSE_SERVER"] = "unix:/nonexistent/starlance-test.sock",
        });

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal("", run.Error);
        Assert.Contains("\"frames\":30", run.Output);
    }

    /// <summary>
    /// Turns a height measured from the bottom into an image row: y = 60 gives row 900. The value
    /// must be above 0, since y = 0 would give row 960, one past the last.
    /// </summary>
    private static int Row(float logicalY) => (int)(960 - logicalY);

    /// <summary>
    /// The camera looks at the world's origin, which falls on the picture's centre (270, 480).
    /// CameraSize is half the visible height, so a point at y = CameraSize lands on row 480 - 480 =
    /// 0.
    /// </summary>
    private static (int X, int Y) WorldToPixel(float x, float y)
    {
        float ppu = 960f / (2f * ShowcaseLayout.CameraSize);
        return ((int)(270 + x * ppu), (int)(480 - y * ppu));
    }

    /// <summary>
    /// Scans the full width of the rows from fromRow up to, but not including, toRow. The result is
    /// a number of pixels, so limits in the tests have to change if the picture's size does.
    /// </summary>
    private static int CountNear(PngImage image, Color colour, int fromRow, int toRow, int tolerance = 40)
    {
        int n = 0;
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < image.Width; x++)
                if (Distance(colour, image[x, y]) <= tolerance) n++;
        return n;
    }

    /// <summary>
    /// The largest difference in any one colour channel, not a sum: (168, 237, 255) against (160,
    /// 240, 225) gives 30. Alpha is ignored.
    /// </summary>
    private static int Distance(Color expected, (byte R, byte G, byte B, byte A) actual) =>
        Math.Max(Math.Abs((int)(expected.R * 255) - actual.R), Math.Max(Math.Abs((int)(expected.G * 255) - actual.G), Math.Abs((int)(expected.B * 255) - actual.B)));

    private static void AssertNear(Color expected, (byte R, byte G, byte B, byte A) actual, int tolerance = 30) =>
        Assert.True(Distance(expected, actual) <= tolerance, $"expected about {expected}, got {actual}");

    /// <summary>
    /// Blue may go up to 89 where red and green stop at 69, so a dark blue background passes.
    /// </summary>
    private static void AssertDark((byte R, byte G, byte B, byte A) actual) =>
        Assert.True(actual.R < 70 && actual.G < 70 && actual.B < 90, $"expected a dark pixel, got {actual}");
}
