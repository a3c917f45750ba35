using System.Text.Json;
using Starlance.Desktop.Tests.Support;
using Starlance.Showcase;

namespace Starlance.Desktop.Tests.Window;

/// <summary>
/// What a player's window sends, the way a window manager, a touchpad or a remote desktop sends
/// it: one close request, clicks and key taps shorter than a frame. raylib forgets these between
/// its two reads of the events per frame; each must reach the game all the same.
/// </summary>
[Collection(DisplayCollection.Name)]
public class WindowEventTests(DisplayFixture display)
{
    // The main menu's Start button, in window pixels (the window opens at the picture's own size).
    private const int StartX = 270;
    private const int StartY = 520;

    public static TheoryData<string, int> Scenes => new()
    {
        // What the run shows when the close request comes, and how many tries.
        { "menu", 7 },
        { "play", 7 },
        { "video", 6 },
    };

    [PointerTheory]
    [MemberData(nameof(Scenes))]
    public void One_close_request_ends_the_game_the_first_time_with_its_figures_and_screenshot(string scene, int tries)
    {
        for (int i = 0; i < tries; i++)
        {
            string[] line = scene switch
            {
                "play" => ["--play"],
                "video" => ["--showcase"],
                _ => [],
            };
            var run = RunUntilClosed(line, window =>
            {
                if (scene != "video") return;
                var video = ShowcaseLayout.VideoButtonCenter;
                Xdotool.Click(display.Display!, window, (int)video.X, (int)(ShowcaseLayout.ScreenHeight - video.Y));
                Thread.Sleep(300); // the video is playing
            }, out var screenshot);

            Assert.True(run.ExitCode == 0, $"{scene}, try {i}: exit {run.ExitCode}: {run.Error}");
            using var json = JsonDocument.Parse(run.Output);
            Assert.True(json.RootElement.GetProperty("drawnFrames").GetInt64() > 0);
            Assert.Equal(540, screenshot.Width);
        }
    }

    public static TheoryData<string> Presses => new()
    {
        // xdotool's commands for one press: a click held 0, 2 and 6 ms on Start, and a tap of Enter.
        "mousedown 1 mouseup 1",
        "mousedown 1 sleep 0.002 mouseup 1",
        "mousedown 1 sleep 0.006 mouseup 1",
        "mousedown 1 sleep 0.1 mouseup 1", // a press as long as a hand's, as it always worked
        "key Return",
    };

    [PointerTheory]
    [MemberData(nameof(Presses))]
    public void A_press_shorter_than_a_frame_on_the_menu_starts_the_game(string press)
    {
        for (int i = 0; i < 4; i++)
        {
            var run = RunUntilClosed([], window =>
            {
                Thread.Sleep(700); // the menu has come in and takes presses
                Xdotool.Run(display.Display!, ["mousemove", "--window", window, StartX.ToString(), StartY.ToString(), .. press.Split(' ')]);
                Thread.Sleep(1500); // the ticks that take the press, and the fade into play
            }, out _);

            Assert.True(run.ExitCode == 0, $"try {i}: exit {run.ExitCode}: {run.Error}");
            using var json = JsonDocument.Parse(run.Output);
            var scenes = json.RootElement.GetProperty("game").GetProperty("scenes").EnumerateArray().Select(e => e.GetString()).ToArray();
            Assert.True(scenes.Contains("GamePlay"), $"try {i}: '{press}' did not start the game (scenes: {string.Join(", ", scenes)}; {json.RootElement.GetProperty("drawnFrames")} frames drawn, {json.RootElement.GetProperty("frames")} ticks)");
        }
    }

    /// <summary>
    /// Runs the game, waits for its first picture, does <paramref name="act"/>, then asks the window
    /// to close once: the run must end within a few seconds.
    /// </summary>
    private ProgramRun RunUntilClosed(string[] line, Action<string> act, out PngImage screenshot)
    {
        var path = Path.Combine(Path.GetTempPath(), $"starlance-events-{Guid.NewGuid():N}.png");
        try
        {
            var run = ProgramRun.Start([.. line, "--stats", "--screenshot", path],
                new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["STARLANCE_AUDIO"] = "off" },
                timeout: TimeSpan.FromSeconds(40),
                whileRunning: process =>
                {
                    var window = Xdotool.FindWindow(display.Display!, process);
                    // The game is drawing by then. (No grab of the screen to learn it: a click shortly after ImageMagick's grab goes unseen, long or short.)
                    Thread.Sleep(1500);
                    act(window);
                    CloseRequest.Send(display.Display!, window);
                    Assert.True(process.WaitForExit(TimeSpan.FromSeconds(10)), "one close request did not end the game");
                });
            screenshot = PngImage.Load(path);
            return run;
        }
        finally
        {
            File.Delete(path);
        }
    }
}
