using System.Buffers.Binary;

namespace Starlance.Desktop.Tests.Support;

/// <summary>A 16-bit PCM WAV recording as mono samples in [-1, 1], with the few measures the sound test needs.</summary>
public sealed class WavCapture
{
    private WavCapture(float[] samples, int rate)
    {
        Samples = samples;
        Rate = rate;
    }

    public float[] Samples { get; }
    public int Rate { get; }
    public double Seconds => Samples.Length / (double)Rate;

    public static WavCapture Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int channels = 1, rate = 0, pos = 12;
        var data = ReadOnlySpan<byte>.Empty;
        while (pos + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(pos + 4));
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 12));
            }
            else if (id == "data")
            {
                // A recorder stopped early may leave the size unwritten: take what is there.
                long available = bytes.Length - (pos + 8);
                data = bytes.AsSpan(pos + 8, (int)(size == 0 || size > available ? available : size));
                break;
            }
            pos += 8 + (int)size + (int)(size & 1);
        }
        if (rate == 0) throw new InvalidDataException("no format chunk in the recording");
        int frames = data.Length / (2 * channels);
        var samples = new float[frames];
        for (int i = 0; i < frames; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2 * channels)..]) / 32768f;
        return new WavCapture(samples, rate);
    }

    /// <summary>Root mean square level over [from, from + length) seconds (clipped to the recording).</summary>
    public double Rms(double from, double length)
    {
        int start = Math.Clamp((int)(from * Rate), 0, Samples.Length);
        int end = Math.Clamp((int)((from + length) * Rate), start, Samples.Length);
        if (end == start) return 0;
        double sum = 0;
        for (int i = start; i < end; i++) sum += Samples[i] * Samples[i];
        return Math.Sqrt(sum / (end - start));
    }

    /// <summary>The first time at or after <paramref name="from"/> where a 10 ms block rises above <paramref name="level"/>; null if none.</summary>
    public double? Onset(double from, double to, double level)
    {
        for (double t = Math.Max(0, from); t < Math.Min(to, Seconds); t += 0.01)
            if (Rms(t, 0.01) > level) return t;
        return null;
    }

    /// <summary>Frequency from the rate of zero crossings (good for a single tone).</summary>
    public double ZeroCrossingFrequency(double from, double length)
    {
        int start = Math.Clamp((int)(from * Rate), 0, Samples.Length);
        int end = Math.Clamp((int)((from + length) * Rate), start, Samples.Length);
        int crossings = 0;
        for (int i = start + 1; i < end; i++)
            if ((Samples[i - 1] < 0f) != (Samples[i] < 0f)) crossings++;
        return crossings / (2.0 * (end - start) / Rate);
    }

    /// <summary>Power of one frequency over the span (Goertzel), for comparing candidate pitches.</summary>
    public double PowerAt(double hz, double from, double length)
    {
        int start = Math.Clamp((int)(from * Rate), 0, Samples.Length);
        int end = Math.Clamp((int)((from + length) * Rate), start, Samples.Length);
        double coefficient = 2 * Math.Cos(2 * Math.PI * hz / Rate);
        double s1 = 0, s2 = 0;
        for (int i = start; i < end; i++)
        {
            double s = Samples[i] + coefficient * s1 - s2;
            s2 = s1;
            s1 = s;
        }
        return s1 * s1 + s2 * s2 - coefficient * s1 * s2;
    }
}
