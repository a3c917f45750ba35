/*
 * Checks sound synthesis by rendering short buffers and measuring them rather than comparing
 * stored audio. Most tests build a ToneLayer with the flat Hold envelope, render it through Tone,
 * and judge the result by Frequency or Rms. Others call Synth.Render directly to test offsets,
 * wrapping and windows, or go through LoopBuilder, which places notes by beat. Finish is tested on
 * a hand-made buffer, and Envelope by its level at chosen times.
 */
using Starlance.Procedural.Synthesis;

namespace Starlance.Procedural.Tests.Synthesis;

public class SynthTests
{
    private const int Rate = Synth.SampleRate;

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Saw, 220f)]
    [InlineData(Waveform.Square, 880f)]
    public void Render_PlaysThePitchAsked(Waveform wave, float hz)
    {
        var s = Tone(new ToneLayer { Wave = wave, StartHz = hz, Envelope = Hold(1f) });
        // Only the middle half is measured, away from the envelope's ramps. One crossing more or
        // less shifts the result by about 2 Hz, which stays within 2% even at 220 Hz.
        Assert.InRange(Frequency(s, Rate / 4, Rate * 3 / 4), hz * 0.98f, hz * 1.02f);
    }

    [Fact]
    public void Render_SlidesPitchExponentially()
    {
        var s = Tone(new ToneLayer { Wave = Waveform.Sine, StartHz = 200, EndHz = 800, Envelope = Hold(1f) });
        // Halfway through an exponential slide from 200 to 800 Hz the pitch is 400 Hz, not 500.
        int middle = s.Length / 2;
        Assert.InRange(Frequency(s, middle - 2205, middle + 2205), 380f, 420f);
        // The range leans above 200 because the pitch is already climbing within this window.
        Assert.InRange(Frequency(s, 0, 4410), 190f, 240f);
    }

    [Fact]
    public void Noise_RumblesWhenLowAndHissesWhenHigh()
    {
        var low = Tone(new ToneLayer { Wave = Waveform.Noise, StartHz = 200, Envelope = Hold(0.5f) });
        var high = Tone(new ToneLayer { Wave = Waveform.Noise, StartHz = 20000, Envelope = Hold(0.5f) });
        // Noise has no pitch, so the rate of zero crossings serves as a measure of how fast it
        // changes.
        Assert.True(Frequency(high, 0, high.Length) > 5 * Frequency(low, 0, low.Length));
    }

    public static TheoryData<FilterKind, float, bool> Filters => new()
    {
        // filter, cutoff, whether an 8 kHz tone gets through
        { FilterKind.None, 0, true },
        { FilterKind.LowPass, 500, false },
        { FilterKind.HighPass, 500, true },
        { FilterKind.LowPass, 16000, true },
        { FilterKind.HighPass, 16000, false },
        { FilterKind.BandPass, 8000, true },
        { FilterKind.BandPass, 300, false },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void Filter_LetsThroughOnlyItsBand(FilterKind kind, float cutoff, bool passes)
    {
        var plain = Tone(new ToneLayer { Wave = Waveform.Sine, StartHz = 8000, Envelope = Hold(0.3f) });
        var filtered = Tone(new ToneLayer { Wave = Waveform.Sine, StartHz = 8000, Envelope = Hold(0.3f), Filter = kind, CutoffHz = cutoff });
        // Dividing by the unfiltered tone cancels its own level. A ratio between 0.1 and 0.6 fails
        // either way, so a filter that only half works can't pass.
        float ratio = Rms(filtered) / Rms(plain);
        if (passes) Assert.True(ratio > 0.6f, $"{kind} at {cutoff} Hz lets only {ratio:P0} through");
        else Assert.True(ratio < 0.1f, $"{kind} at {cutoff} Hz lets {ratio:P0} through");
    }

    /// <summary>
    /// The stages end at 0.1, 0.2, 0.4 and 0.5 seconds. The attack is linear, but the release is
    /// curved: halfway through it the level is 0.5 * 0.5 * 0.5 = 0.125, where a straight line would
    /// give 0.25.
    /// </summary>
    public static TheoryData<float, float> EnvelopePoints => new()
    {
        // time, level for attack 0.1, decay 0.1 to 0.5, hold 0.2, release 0.1
        { -0.1f, 0f },
        { 0f, 0f },
        { 0.05f, 0.5f },
        { 0.1f, 1f },
        { 0.2f, 0.5f },
        { 0.3f, 0.5f },
        { 0.4f, 0.5f },
        { 0.45f, 0.125f },
        { 0.5f, 0f },
        { 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(EnvelopePoints))]
    public void Envelope_RisesFallsHoldsAndReleases(float t, float level)
    {
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f, 0.1f);
        // The length sums the four times, 0.1 + 0.1 + 0.2 + 0.1; the third argument is a level and
        // doesn't count.
        Assert.Equal(0.5f, env.Length, 5);
        Assert.Equal(level, env.Level(t), 3);
    }

    [Fact]
    public void Finish_CentresDrivesAndScalesToThePeak_EvenFromFarTooLoud()
    {
        var s = new float[4410];
        // Swings between -9 and 15, so it is both off centre and far over full scale. It also
        // stops at about 9, so Finish itself has to bring the last sample down to zero.
        for (int i = 0; i < s.Length; i++) s[i] = 3f + 12f * MathF.Sin(i * 0.05f);
        Synth.Finish(s, 0.8f);
        Assert.Equal(0.8f, s.Max(MathF.Abs), 3);
        Assert.True(MathF.Abs(s.Average()) < 0.02f, $"off centre by {s.Average()}");
        Assert.Equal(0f, s[^1], 3);
    }

    [Fact]
    public void Render_WithWrap_CarriesTheTailRoundToTheStart()
    {
        var s = new float[1000];
        // The note lasts 500 samples: 200 fit after the offset and the other 300 wrap to the
        // start. The silence check begins at 310 to leave room for rounding of the length.
        Synth.Render(new ToneLayer { Wave = Waveform.Square, StartHz = 1000, Envelope = Hold(500f / Rate) }, s, offset: 800, wrap: true);
        Assert.True(s[..300].Any(v => v != 0), "the tail did not come round");
        Assert.True(s[310..800].All(v => v == 0), "the tail came round too far");

        var cut = new float[1000];
        Synth.Render(new ToneLayer { Wave = Waveform.Square, StartHz = 1000, Envelope = Hold(500f / Rate) }, cut, offset: 800);
        Assert.True(cut[..800].All(v => v == 0), "without wrap nothing may come round");
    }

    [Fact]
    public void Render_InWindows_WritesWhatOneWholeRenderWrites()
    {
        // The sliding pitch, vibrato and moving filter cutoff make a sample depend on what came
        // before it, so a window that started afresh would differ from the whole render.
        var layer = new ToneLayer { Wave = Waveform.Saw, StartHz = 330, EndHz = 90, VibratoHz = 6, VibratoDepth = 0.5f, Envelope = new Envelope(0.01f, 0.05f, 0.6f, 0.05f, 0.05f), Filter = FilterKind.LowPass, CutoffHz = 3000, CutoffEndHz = 400 };
        var whole = new float[6000];
        Synth.Render(layer, whole, 1000, wrap: true);
        var pieces = new float[6000];
        // The windows meet without gap or overlap, with windowEnd exclusive, and the comparison
        // after them is exact, with no tolerance.
        foreach (var (from, to) in new[] { (0, 1700), (1700, 2500), (2500, 6000) })
            Synth.Render(layer, pieces, 1000, wrap: true, windowStart: from, windowEnd: to);
        Assert.Equal(whole, pieces);
    }

    [Fact]
    public void Loop_RefusesANoteLongerThanItself_AndEffectsNeedLayers()
    {
        // At 120 beats a minute a single bar of four beats lasts 2 seconds, so a 3 second note
        // can't fit.
        var loop = new LoopBuilder(120, 1);
        Assert.Throws<ArgumentException>(() => loop.Add(new ToneLayer { Envelope = Hold(3f) }, 0));
        var error = Assert.Throws<ArgumentException>(() => new SoundEffect("empty", 0.5f));
        Assert.Contains("'empty'", error.Message);
    }

    [Fact]
    public void Loop_NoteOnItsLastBeatRingsIntoItsFirst()
    {
        var loop = new LoopBuilder(120, 1);
        // Beat 3.5 falls at 1.75 seconds in a 2 second loop, so the note sounds to the end and
        // then on to 0.75 seconds. That leaves the stretch from 1 to 1.5 seconds silent.
        loop.Add(new ToneLayer { Wave = Waveform.Sine, StartHz = 300, Envelope = Hold(1f) }, 3.5);
        var s = loop.Finish(0.9f);
        Assert.True(Rms(s.AsSpan(0, Rate / 4)) > 0.3f, "the note did not ring on into the start");
        Assert.True(Rms(s.AsSpan(Rate, Rate / 2)) < 0.01f, "the middle of the loop should be silent");
    }

    /// <summary>
    /// The two 1 ms ramps are taken out of the hold time, so the whole envelope lasts exactly the
    /// seconds given. They must be at least 0.002, or the hold turns negative.
    /// </summary>
    private static Envelope Hold(float seconds) => new(0.001f, 0f, 1f, seconds - 0.002f, 0.001f);

    private static float[] Tone(ToneLayer layer)
    {
        // Rounded up so that a last fraction of a sample still has a place in the buffer.
        var s = new float[(int)MathF.Ceiling(layer.Length * Rate)];
        Synth.Render(layer, s);
        return s;
    }

    /// <summary>Frequency from rising zero crossings between two sample indices.</summary>
    private static float Frequency(float[] s, int from, int to)
    {
        int crossings = 0;
        // Starts no earlier than 1 because the previous sample is read; to must not exceed the
        // buffer's length.
        for (int i = Math.Max(1, from); i < to; i++)
            if (s[i - 1] < 0 && s[i] >= 0) crossings++;
        // For example, 220 crossings in half a second of samples give 440 Hz. The cast keeps the
        // division from truncating.
        return crossings * Rate / (float)(to - from);
    }

    private static float Rms(ReadOnlySpan<float> s)
    {
        // Summed in double so that small squares aren't lost in a long buffer. An empty span would
        // give NaN, so callers must pass at least one sample.
        double sum = 0;
        foreach (float v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
