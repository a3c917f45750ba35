using System.Diagnostics;
using Starlance.Desktop.Tests.Support;

namespace Starlance.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public class MixTests(DisplayFixture display)
{
    /// <summary>
    /// Half a minute of the autopilot's play (kills in crowds, missiles, overdrive), recorded off a
    /// null sink: no sample reaches full scale. Before the output had its limiter, a run like this
    /// clipped a dozen samples and more after each missile's blast.
    /// </summary>
    [SoundFact]
    public void Heavy_play_never_clips()
    {
        using var pulse = NullSinkServer.Start();
        var wav = Path.Combine(Path.GetTempPath(), $"starlance-mix-{Guid.NewGuid():N}.wav");
        var recorder = pulse.Record(wav);
        Process? game = null;
        try
        {
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { ProgramRun.ProgramPath, "--autoplay", "--seed", "4", "--frames", "1800" }) info.ArgumentList.Add(arg);
            info.Environment["DISPLAY"] = display.Display;
            // The player's own settings and runs are never a test's.
            info.Environment["STARLANCE_CONFIG"] = "off";
            info.Environment["STARLANCE_DATA"] = "off";
            info.Environment["PULSE_SERVER"] = pulse.ServerAddress;
            info.Environment.Remove("STARLANCE_AUDIO");
            game = Process.Start(info)!;
            game.BeginOutputReadLine();
            string error = game.StandardError.ReadToEnd();
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not finish its frames");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {error}");
        }
        finally
        {
            if (game is { HasExited: false }) Signals.Stop(game, Signals.Terminate);
            Signals.Stop(recorder, Signals.Interrupt);
        }

        var capture = WavCapture.Load(wav);
        File.Delete(wav);
        Assert.True(capture.Seconds > 20, $"only {capture.Seconds:F1} s were recorded");
        Assert.True(capture.Rms(0, capture.Seconds) > 0.01, "the game was not heard");
        const float fullScale = 32767 / 32768f;
        int clipped = capture.Samples.Count(s => MathF.Abs(s) >= fullScale);
        float peak = capture.Samples.Max(MathF.Abs);
        Assert.True(clipped == 0, $"{clipped} samples clipped (peak {20 * Math.Log10(peak):F2} dBFS)");
    }

}
