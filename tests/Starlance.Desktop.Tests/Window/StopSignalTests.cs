/*
 * Sends each stop signal to a running window game and expects an orderly end: exit code 0,
 * statistics on standard output and a complete screenshot. The callback passed to ProgramRun sends
 * the signal while the program runs, and the checks follow once it has exited.
 */
using System.Text.Json;
using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public class StopSignalTests(DisplayFixture display)
{
    [WindowTheory]
    [InlineData(Signals.Interrupt)]
    [InlineData(Signals.Terminate)]
    [InlineData(Signals.Hangup)]
    public void A_stop_signal_ends_a_window_run_with_its_statistics_and_screenshot(int signal)
    {
        var path = Path.Combine(Path.GetTempPath(), $"starlance-signal-{Guid.NewGuid():N}.png");
        try
        {
            // A million frames take over four hours at 60 a second, so within the test only the
            // signal can end the run.
            var run = ProgramRun.Start(["--showcase", "--frames", "1000000", "--stats", "--screenshot", path],
                new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["STARLANCE_AUDIO"] = "off" },
                whileRunning: process =>
                {
                    Xdotool.FindWindow(display.Display!);
                    // A signal sent before the program has installed its handlers would kill it by
                    // default, with no statistics or picture.
                    Assert.True(Signals.WaitUntilCaught(process, Signals.StopMarker, TimeSpan.FromSeconds(20)), "the program never took the stop signals");
                    Signals.Send(process, signal);
                });

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
            Assert.Equal("", run.Error);
            using var json = JsonDocument.Parse(run.Output);
            Assert.True(json.RootElement.TryGetProperty("drawnFrames", out _), "the window's figures are there"); // (the signal may come before the first frame)
            var image = PngImage.Load(path);
            Assert.Equal((540, 960), (image.Width, image.Height));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
