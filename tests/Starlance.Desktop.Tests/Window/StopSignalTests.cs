/*
 * Sends stop signals to a game that is drawing in a window and checks that it still ends in good
 * order, with exit code 0, its figures as JSON and a saved screenshot. The first test sends one
 * signal once the program is known to handle it. The second uses the helper of the console tests
 * to send signals very early or close together, and repeats this because the outcome depends on
 * timing.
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
                    // Until a handler is in place, these signals kill a process outright, with no
                    // figures and no picture. The wait must therefore come before the send.
                    Assert.True(Signals.WaitUntilCaught(process, Signals.StopMarker, TimeSpan.FromSeconds(20)), "the program never took the stop signals");
                    Signals.Send(process, signal);
                });

            // 0 and not 128 plus the signal's number: the program has to finish normally, not die
            // of the signal.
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

    [WindowTheory]
    [InlineData(false, 10)] // two in a row once the window is there, as a supervisor sends them to the process and then its group
    [InlineData(true, 0)] // the moment the program's code runs, before the display is even checked
    public void Stop_signals_from_the_first_instant_and_in_quick_pairs_still_give_the_statistics_and_screenshot(bool atOnce, int secondAfterMs)
    {
        // Five tries, since a clash between signal and start-up may show in only some of them.
        for (int i = 0; i < 5; i++)
        {
            var path = Path.Combine(Path.GetTempPath(), $"starlance-signals-{Guid.NewGuid():N}.png");
            try
            {
                // With atOnce no step is passed for first, so nothing waits for the window before
                // the signals go out.
                var run = Host.ProgramTests.StopWithSignals(["--showcase", "--frames", "1000000", "--stats", "--screenshot", path], 0, secondAfterMs,
                    environment: new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["STARLANCE_AUDIO"] = "off" },
                    first: atOnce ? null : process => Xdotool.FindWindow(display.Display!, process));

                Assert.True(run.ExitCode == 0, $"try {i}: exit {run.ExitCode}: {run.Error}");
                using var json = JsonDocument.Parse(run.Output);
                Assert.True(json.RootElement.TryGetProperty("drawnFrames", out _));
                Assert.Equal(540, PngImage.Load(path).Width);
            }
            finally
            {
                File.Delete(path);
            }
        }
    }
}
