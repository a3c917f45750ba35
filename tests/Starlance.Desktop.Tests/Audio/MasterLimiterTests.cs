using Starlance.Desktop.Audio;

namespace Starlance.Desktop.Tests.Audio;

public class MasterLimiterTests
{
    private const int Rate = 48000;

    /// <summary>Stereo frames of a sine on both channels, the right one at <paramref name="rightShare"/> of the left.</summary>
    private static float[] Sine(double seconds, float amplitude, double hz = 220, float rightShare = 1f)
    {
        var samples = new float[(int)(seconds * Rate) * 2];
        for (int i = 0; i < samples.Length / 2; i++)
        {
            float s = amplitude * (float)Math.Sin(2 * Math.PI * hz * i / Rate);
            samples[2 * i] = s;
            samples[2 * i + 1] = s * rightShare;
        }
        return samples;
    }

    public static TheoryData<string, float> LoudMixes => new()
    {
        // what, peak amplitude before limiting
        { "just over the ceiling", MasterLimiter.Ceiling * 1.01f },
        { "a blast at full scale", 1f },
        { "three explosions at once", 2.6f },
        { "a pile-up far over", 40f },
    };

    [Theory]
    [MemberData(nameof(LoudMixes))]
    public void No_sample_of_a_loud_mix_passes_the_ceiling_from_its_very_first_frame(string what, float amplitude)
    {
        var limiter = new MasterLimiter(Rate);
        var samples = Sine(0.5, amplitude);
        // A step to full level on the first frame: nothing may lag behind it.
        samples[0] = samples[1] = amplitude;
        limiter.Process(samples, 2);

        float peak = samples.Max(MathF.Abs);
        Assert.True(peak <= MasterLimiter.Ceiling, $"{what}: a sample at {peak} passed the ceiling");
        Assert.True(peak > MasterLimiter.Ceiling * 0.9f, $"{what}: limited to {peak}, far under the ceiling");
    }

    [Fact]
    public void A_mix_under_the_ceiling_passes_bit_for_bit()
    {
        var limiter = new MasterLimiter(Rate);
        var samples = Sine(0.25, MasterLimiter.Ceiling * 0.98f);
        var before = (float[])samples.Clone();
        limiter.Process(samples, 2);
        Assert.Equal(before, samples);
        Assert.Equal(1f, limiter.Gain);
    }

    [Fact]
    public void After_a_blast_the_gain_comes_back_within_a_few_release_times_and_keeps_the_stereo_image()
    {
        var limiter = new MasterLimiter(Rate);
        limiter.Process(Sine(0.1, 3f), 2);
        Assert.InRange(limiter.Gain, 0.2f, 0.4f);

        // The music alone again, quieter on the right: both channels take the same gain.
        var quiet = Sine(6 * MasterLimiter.ReleaseSeconds, 0.3f, rightShare: 0.5f);
        var before = (float[])quiet.Clone();
        limiter.Process(quiet, 2);
        Assert.InRange(limiter.Gain, 0.99f, 1f);
        int mid = quiet.Length / 4 * 2; // a frame early in the recovery, still turned down
        Assert.True(Math.Abs(quiet[mid]) < Math.Abs(before[mid]) || before[mid] == 0);
        for (int i = 0; i < quiet.Length; i += 2)
            if (before[i] != 0) Assert.Equal(before[i + 1] / before[i], quiet[i + 1] / quiet[i], 4);
    }

    [Fact]
    public void Processing_in_pieces_is_the_same_as_in_one_go()
    {
        var whole = Sine(0.3, 1.7f);
        var pieces = (float[])whole.Clone();
        new MasterLimiter(Rate).Process(whole, 2);
        var limiter = new MasterLimiter(Rate);
        // The device hands the mix over in periods of any size, odd ones included.
        for (int at = 0, size = 1; at < pieces.Length; at += size * 2, size = size * 3 % 997 + 1)
            limiter.Process(pieces.AsSpan(at, Math.Min(size * 2, pieces.Length - at)), 2);
        Assert.Equal(whole, pieces);
    }
}
