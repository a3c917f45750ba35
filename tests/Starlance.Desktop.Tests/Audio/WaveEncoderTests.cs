/*
 * Checks the WAV bytes made from float samples by reading fields back at their fixed offsets. The
 * header test covers the 44 bytes before the samples, and the theory covers how a single sample is
 * scaled, rounded and clipped.
 */
using System.Buffers.Binary;
using System.Text;
using Starlance.Desktop.Audio;

namespace Starlance.Desktop.Tests.Audio;

public class WaveEncoderTests
{
    [Fact]
    public void The_header_describes_16_bit_mono_pcm_at_the_clip_rate()
    {
        var bytes = WaveEncoder.Encode(new float[1000], 22050);
        var span = bytes.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the 8 bytes of the tag and the size itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..])); // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..])); // bytes per second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        // 1000 samples of 2 bytes each.
        Assert.Equal(2000, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        Assert.Equal(44 + 2000, bytes.Length);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)] // clipped
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_become_16_bit_values(float sample, short expected)
    {
        // The sample goes second, so it is read 2 bytes past the header. Full scale is 32767 on
        // both sides: 0.5 gives 16383.5, which rounds to 16384, and -1 gives -32767, not -32768.
        var bytes = WaveEncoder.Encode([0f, sample], 8000);

        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2)));
    }
}
