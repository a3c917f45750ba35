using System.Buffers.Binary;
using Starlance.Engine.Audio;

namespace Starlance.Desktop.Audio;

/// <summary>A clip as a WAV file in memory: 16-bit PCM, mono, at the clip's sample rate.</summary>
public static class WaveEncoder
{
    public const int HeaderSize = 44;

    public static byte[] Encode(SoundClip clip) => Encode(clip.Samples, clip.SampleRate);

    /// <summary>Samples outside [-1, 1] are clipped; NaN is silence. <paramref name="pinned"/> keeps the bytes in place for raylib's stream decoder.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate, bool pinned = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        int dataSize = samples.Length * 2;
        var bytes = pinned ? GC.AllocateArray<byte>(HeaderSize + dataSize, pinned: true) : new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16); // format chunk size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2); // block align
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16); // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            short value = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], value);
        }
        return bytes;
    }
}
