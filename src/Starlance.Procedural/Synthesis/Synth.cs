using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Synthesis;

/// <summary>Renders tone layers into sample buffers and finishes a mix so that it stays within [-1, 1].</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    private const int Block = 32;

    /// <summary>
    /// Adds the layer into <paramref name="target"/>, starting <paramref name="offset"/> samples in.
    /// With <paramref name="wrap"/> a tail that runs past the end comes back in at the start: that is how a
    /// music loop ends exactly where it begins. Only samples with an index in
    /// [<paramref name="windowStart"/>, <paramref name="windowEnd"/>) are written, so several threads can each
    /// fill their own stretch of one buffer.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(ToneLayer layer, float[] target, int offset = 0, int sampleRate = SampleRate, bool wrap = false,
        int windowStart = 0, int windowEnd = int.MaxValue)
    {
        var env = layer.Envelope;
        int start = offset + (int)MathF.Round(layer.Delay * sampleRate);
        int count = (int)MathF.Ceiling(env.Length * sampleRate);
        int n = target.Length;
        if (count <= 0 || n == 0) return;
        if (wrap) start = (start % n + n) % n;
        windowStart = Math.Max(0, windowStart);
        windowEnd = Math.Min(n, windowEnd);

        float length = env.Length;
        float f0 = MathF.Max(1f, layer.StartHz), f1 = MathF.Max(1f, layer.EndHz ?? layer.StartHz);
        double freq = f0;
        double freqStep = Math.Pow(f1 / f0, 1.0 / count);
        float c0 = layer.CutoffHz, c1 = layer.CutoffEndHz ?? layer.CutoffHz;
        float cutoffLogRatio = MathF.Log(MathF.Max(c1, 1f) / MathF.Max(c0, 1f));
        bool filtered = layer.Filter != FilterKind.None;
        var filter = Biquad.Create(layer.Filter, c0, layer.Resonance, sampleRate);
        var noise = new NoiseSource(layer.Seed);
        float held = noise.Next();
        float crushStep = layer.CrushBits > 0 ? 2f / (1 << Math.Clamp(layer.CrushBits, 2, 16)) : 0f;
        int hold = Math.Max(1, layer.CrushHold);
        float heldOut = 0;
        double phase = 0;
        float duty = Math.Clamp(layer.Duty, 0.05f, 0.95f);
        float vibratoStep = 2 * MathF.PI * layer.VibratoHz / sampleRate;
        float vibratoDepth = layer.VibratoDepth / 12f * MathF.Log(2f);
        float inv = 1f / sampleRate;
        float volume = layer.Volume;
        var wave = layer.Wave;

        int index = start;
        // Loudness, vibrato and filter sweep change slowly: they are worked out once per block and the
        // loudness is ramped across it.
        for (int block = 0; block < count; block += Block)
        {
            int blockEnd = Math.Min(count, block + Block);
            float levelFrom = env.Level(block * inv) * volume;
            float levelStep = (env.Level(blockEnd * inv) * volume - levelFrom) / (blockEnd - block);
            double vibrato = vibratoDepth != 0 ? MathF.Exp(vibratoDepth * MathF.Sin(vibratoStep * block)) : 1.0;
            if (filtered && cutoffLogRatio != 0)
                filter.Set(layer.Filter, c0 * MathF.Exp(cutoffLogRatio * (block * inv / length)), layer.Resonance, sampleRate);

            for (int i = block; i < blockEnd; i++, index++)
            {
                if (index >= n)
                {
                    if (!wrap) return;
                    index -= n;
                }
                float dt = (float)(freq * vibrato * inv);
                if (dt > 0.5f) dt = 0.5f;
                float p = (float)phase;
                float v;
                switch (wave)
                {
                    case Waveform.Sine:
                        v = MathF.Sin(2 * MathF.PI * p);
                        break;
                    case Waveform.Triangle:
                        v = 1f - 4f * MathF.Abs(p - 0.5f);
                        break;
                    case Waveform.Saw:
                        v = 2f * p - 1f - Blep(p, dt);
                        break;
                    case Waveform.Square:
                        {
                            v = p < duty ? 1f : -1f;
                            v += Blep(p, dt);
                            float q = p + 1f - duty;
                            if (q >= 1f) q -= 1f;
                            v -= Blep(q, dt);
                            break;
                        }
                    default:
                        v = held;
                        break;
                }
                phase += dt;
                if (phase >= 1)
                {
                    phase -= Math.Floor(phase);
                    held = noise.Next();
                }
                freq *= freqStep;

                if (filtered) v = filter.Process(v);
                if (crushStep > 0) v = MathF.Round(v / crushStep) * crushStep;
                if (hold > 1)
                {
                    if (i % hold == 0) heldOut = v;
                    v = heldOut;
                }
                if (index >= windowStart && index < windowEnd)
                    target[index] += v * (levelFrom + levelStep * (i - block));
            }
        }
    }

    /// <summary>
    /// Finishes a mix: removes any DC offset, drives it gently into a soft clip and scales the peak to
    /// <paramref name="peak"/>. A one-shot loses its offset through a gentle high-pass that starts from
    /// silence, and gets a fade of a few milliseconds at each end so it never clicks; a loop has its mean
    /// taken out instead, which keeps its end joined to its start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Finish(float[] samples, float peak, float drive = 1.2f, bool loops = false, int sampleRate = SampleRate)
    {
        if (samples.Length == 0) return;
        if (loops)
        {
            double mean = 0;
            foreach (float s in samples) mean += s;
            float dc = (float)(mean / samples.Length);
            for (int i = 0; i < samples.Length; i++) samples[i] -= dc;
        }
        else
        {
            float r = 1f - 2f * MathF.PI * 15f / sampleRate;
            float x1 = 0, y1 = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                float x = samples[i];
                float y = x - x1 + r * y1;
                x1 = x;
                y1 = y;
                samples[i] = y;
            }
        }

        float max = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float v = MathF.Tanh(samples[i] * drive);
            samples[i] = v;
            max = MathF.Max(max, MathF.Abs(v));
        }
        if (max > 0)
        {
            float scale = Math.Clamp(peak, 0f, 1f) / max;
            for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        }
        if (!loops)
        {
            int fadeIn = Math.Min(samples.Length, sampleRate / 1000);
            for (int i = 0; i < fadeIn; i++) samples[i] *= i / (float)fadeIn;
            int fadeOut = Math.Min(samples.Length, sampleRate / 200);
            for (int i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        }
    }

    /// <summary>Polynomial band-limited step: takes the worst of the aliasing out of saw and square edges.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
