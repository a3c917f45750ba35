namespace Starlance.Desktop.Audio;

/// <summary>
/// Keeps the mixed output under full scale, so no crowd of explosions ever clips: each frame's
/// gain drops at once to what brings its loudest channel down to <see cref="Ceiling"/>, then
/// rises back over about <see cref="ReleaseSeconds"/>. The gain never exceeds what the frame
/// allows, so no sample passes the ceiling; the events' own levels leave it idle in ordinary play.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>One decibel under full scale: room for the device's own conversion to 16 bits.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>Quick enough that a blast does not duck the music for long, slow enough not to buzz.</summary>
    public const float ReleaseSeconds = 0.08f;

    private readonly float _release;
    private float _gain = 1f;

    public MasterLimiter(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>The gain applied to the last frame (1 when nothing was loud).</summary>
    public float Gain => _gain;

    /// <summary>Limits interleaved <paramref name="samples"/> of <paramref name="channels"/> channels in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        float gain = _gain;
        for (int i = 0; i + channels <= samples.Length; i += channels)
        {
            var frame = samples.Slice(i, channels);
            float peak = 0f;
            foreach (float s in frame) peak = MathF.Max(peak, MathF.Abs(s));
            float allowed = peak > Ceiling ? Ceiling / peak : 1f;
            gain = allowed < gain ? allowed : gain + (allowed - gain) * _release;
            // The clamp only takes off the last bit of rounding in peak * (ceiling / peak).
            if (gain < 1f)
                for (int c = 0; c < frame.Length; c++) frame[c] = Math.Clamp(frame[c] * gain, -Ceiling, Ceiling);
        }
        _gain = gain;
    }
}
