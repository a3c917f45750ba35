/*
 * Plays the game against a private sound server, records what reaches it and measures the
 * recording. The main test presses the tone button, drags the volume to zero and presses again,
 * noting the time of each press on its own stopwatch. The recording has a different zero point, so
 * the first tone's onset ties the two clocks together and the second press is placed relative to
 * it. Server, recorder and game have to start in that order, and the game is stopped before the
 * recorder. The other test freezes the server and expects the game to carry on silently.
 */
using System.Diagnostics;
using Starlance.Desktop.Tests.Support;
using Starlance.Showcase;

namespace Starlance.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public class SoundTests(DisplayFixture display)
{
    /// <summary>
    /// Both limits are RMS levels with full scale at 1. The tenfold gap between them keeps faint
    /// noise from counting as a tone and a fading tone from counting as silence.
    /// </summary>
    private const double Silence = 0.003;
    private const double Heard = 0.03;

    [SoundFact]
    public void The_tone_button_is_heard_at_its_pitch_and_the_volume_slider_silences_it()
    {
        using var pulse = NullSinkServer.Start();
        var wav = Path.Combine(Path.GetTempPath(), $"starlance-capture-{Guid.NewGuid():N}.wav");
        var recorder = pulse.Record(wav);
        var clock = Stopwatch.StartNew(); // the recording's time, give or take the recorder's start-up
        Process? game = null;
        double firstPress, secondPress;
        try
        {
            game = StartGame(pulse.ServerAddress);
            // --sync makes xdotool wait until the window exists. It prints one id per line, and
            // the first is used.
            string window = Xdotool("search", "--sync", "--onlyvisible", "--name", "^Starlance$").Split('\n')[0].Trim();
            Thread.Sleep(1500); // let the sound device warm up

            var tone = WindowPoint(ShowcaseLayout.ToneButtonCenter);
            // Read just before the click, as secondPress is, so the delay of starting xdotool
            // largely cancels out when one is subtracted from the other.
            firstPress = clock.Elapsed.TotalSeconds;
            Click(window, tone.X, tone.Y);
            Thread.Sleep(1500);

            // Drag the volume slider's handle off its left end: volume 0.
            var slider = ShowcaseLayout.SliderOffset + new System.Numerics.Vector2(ShowcaseLayout.ScreenWidth * 0.5f - ShowcaseLayout.SliderSize.X * 0.5f + 2f, 0f);
            // The press lands 2 pixels inside the slider's left end and the drag goes on to x = 5.
            // The pauses of 0.1 s last about six ticks, so the game can see press, move and
            // release apart.
            var start = WindowPoint(slider);
            Xdotool("mousemove", "--window", window, start.X.ToString(), start.Y.ToString(), "mousedown", "1", "sleep", "0.1",
                "mousemove", "--window", window, "5", start.Y.ToString(), "sleep", "0.1", "mouseup", "1");
            Thread.Sleep(500);
            // Example: presses at 4.0 s and 6.3 s with the tone's onset at 2.0 s in the recording
            // put the second press at 2.0 + 2.3 = 4.3 s.
            secondPress = clock.Elapsed.TotalSeconds;
            Click(window, tone.X, tone.Y);
            Thread.Sleep(1200);
        }
        finally
        {
            // In the finally block, so a failed step leaves neither process running. The recorder
            // goes last, to keep recording until the game has ended.
            if (game is not null) Signals.Stop(game, Signals.Terminate);
            Signals.Stop(recorder, Signals.Interrupt); // SIGINT: parec writes the WAV header's sizes
        }

        // 143 is 128 + 15, the usual exit code of a process ended by SIGTERM. 0 means the game
        // closed in good order.
        Assert.True(game.ExitCode is 0 or 143, $"the game failed: {game.StandardError.ReadToEnd()}");
        var capture = WavCapture.Load(wav);
        File.Delete(wav);

        // The recorder's clock starts when sound first flows, so times are taken relative to the first tone.
        var onset = capture.Onset(0, capture.Seconds, Heard);
        Assert.True(onset is not null, $"the tone was not heard: {Profile(capture)}");
        // Stops 20 ms short of the onset, because the tone may already rise above Silence before
        // it reaches Heard.
        Assert.True(capture.Rms(0, onset!.Value - 0.02) < Silence, $"noise before the tone: {Profile(capture)}");

        // The tone is played at 1.5 times its recorded pitch (and so lasts two thirds as long).
        double expectedHz = ShowcaseSounds.ToneHz * ShowcaseSounds.TonePitch;
        // Skips the first 40 ms, where the tone is still starting, and measures 150 ms. Both must
        // fit within the shortened tone, or silence would be measured too.
        double from = onset.Value + 0.04, span = 0.15;
        double measured = capture.ZeroCrossingFrequency(from, span);
        // Within 2%: a tone recorded at 440 Hz would be expected at 660 Hz and accepted from 646.8
        // to 673.2 Hz.
        Assert.InRange(measured, expectedHz * 0.98, expectedHz * 1.02);
        Assert.True(capture.PowerAt(expectedHz, from, span) > 50 * capture.PowerAt(ShowcaseSounds.ToneHz, from, span),
            "the recorded pitch is there as strongly as the played one");
        Assert.True(capture.Rms(from, span) > 0.1, $"level {capture.Rms(from, span):F3} is too low for 80% volume");
        // Faster playback shortens the sound: 0.6 s at pitch 1.5 would last 0.4 s.
        double toneEnds = onset.Value + ShowcaseSounds.ToneSeconds / ShowcaseSounds.TonePitch;
        Assert.True(capture.Rms(toneEnds + 0.1, 0.5) < Silence, $"the tone did not stop: {Profile(capture)}");

        // With the volume at 0 the second press is not heard.
        double second = onset.Value + (secondPress - firstPress);
        Assert.True(capture.Seconds > second + 1.0, $"the recording stopped before the second press: {Profile(capture)}");
        // Covers 0.3 s before the estimated press to 0.9 s after it, which allows for error in the
        // estimate. The check above makes sure the recording reaches that far.
        double afterSecond = capture.Rms(second - 0.3, 1.2);
        Assert.True(afterSecond < Silence, $"heard {afterSecond:F4} at volume 0: {Profile(capture)}");
    }

    [SoundFact]
    public void A_sound_server_that_never_answers_leaves_the_game_silent_with_one_line()
    {
        using var pulse = NullSinkServer.Start();
        // Frozen before the game starts, so the server's address exists but nothing answers on it.
        pulse.Freeze();

        var run = ProgramRun.Start(["--showcase", "--frames", "30", "--stats"], new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["PULSE_SERVER"] = pulse.ServerAddress,
            ["STARLANCE_AUDIO"] = null,
        });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Equal("Starlance: the sound device did not answer within 3 s; playing on without sound.", run.Error.TrimEnd());
        using var json = System.Text.Json.JsonDocument.Parse(run.Output);
        Assert.Equal(30, json.RootElement.GetProperty("frames").GetInt64());
    }

    /// <summary>Levels of the recording in quarter seconds, for the failure message.</summary>
    private static string Profile(WavCapture capture)
    {
        var levels = new List<string>();
        for (double t = 0; t < capture.Seconds; t += 0.25) levels.Add(capture.Rms(t, 0.25).ToString("F3"));
        return $"{capture.Seconds:F2} s recorded; levels {string.Join(' ', levels)}";
    }

    /// <summary>
    /// Returns while the game is running, because the test has to click in it. The caller must stop
    /// the process.
    /// </summary>
    private Process StartGame(string pulseServer)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // 1200 frames are 20 s at 60 a second, well over the test's pauses of 4.7 s. With fewer
        // the game could close before the second press.
        foreach (var arg in new[] { ProgramRun.ProgramPath, "--showcase", "--seed", "2", "--frames", "1200" }) info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = display.Display;
        // The player's own settings and runs are never a test's.
        info.Environment["STARLANCE_CONFIG"] = "off";
        info.Environment["STARLANCE_DATA"] = "off";
        info.Environment["PULSE_SERVER"] = pulseServer;
        // The child inherits the test run's environment, so a value set in the developer's shell
        // would otherwise decide whether there is sound.
        info.Environment.Remove("STARLANCE_AUDIO");
        return Process.Start(info)!;
    }

    /// <summary>A logical screen point (y up) in the 540x960 window (y down).</summary>
    private static (int X, int Y) WindowPoint(System.Numerics.Vector2 logical) =>
        ((int)logical.X, (int)(ShowcaseLayout.ScreenHeight - logical.Y));

    /// <summary>
    /// Takes window pixels, so logical points go through WindowPoint first. The button is held for
    /// 0.1 s, longer than a frame.
    /// </summary>
    private void Click(string window, int x, int y) => Support.Xdotool.Run(display.Display!, "mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.1", "mouseup", "1");

    private string Xdotool(params string[] args) => Support.Xdotool.Run(display.Display!, args);
}
