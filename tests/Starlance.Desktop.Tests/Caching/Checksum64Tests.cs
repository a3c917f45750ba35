/*
 * Checks the 64-bit checksum in two ways. Data appended in pieces must give the same sum as the
 * whole at once, and small changes to the data must give another sum. The data comes from a random
 * generator with a fixed seed, so a failure can be repeated.
 */
using Starlance.Desktop.Caching;

namespace Starlance.Desktop.Tests.Caching;

public class Checksum64Tests
{
    private static byte[] Bytes(int length)
    {
        var bytes = new byte[length];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(64)]
    [InlineData(1001)]
    public void Pieces_of_any_length_sum_as_the_whole(int length)
    {
        var bytes = Bytes(length);
        ulong whole = Checksum64.Of(bytes);
        // The cuts fall on, just before and just after multiples of 8 and 32, where a piece leaves
        // a word or a row of lanes part full. With 64 bytes, the cuts 7, 9 and 33 give pieces of
        // 7, 2, 24 and 31.
        foreach (int[] cuts in new[] { new[] { 1 }, new[] { 3, 8 }, new[] { 7, 9, 33 }, new[] { 31, 32, 40, 41 } })
        {
            var sum = new Checksum64();
            int at = 0;
            // Cuts past the end are skipped: 5 bytes with the cuts 3 and 8 become pieces of 3 and
            // 2.
            foreach (int cut in cuts.Where(c => c <= length))
            {
                sum.Append(bytes.AsSpan(at, cut - at));
                at = cut;
            }
            sum.Append(bytes.AsSpan(at));
            Assert.Equal(whole, sum.Value);
        }
    }

    [Fact]
    public void Every_flipped_bit_a_moved_word_and_a_zero_added_change_the_sum()
    {
        var bytes = Bytes(200);
        ulong original = Checksum64.Of(bytes);
        for (int bit = 0; bit < bytes.Length * 8; bit++)
        {
            bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            Assert.NotEqual(original, Checksum64.Of(bytes));
            // Flipping the same bit again restores the data, so the next round differs from the
            // original by one bit.
            bytes[bit / 8] ^= (byte)(1 << (bit % 8));
        }
        // Two words swapped (in the same lane and in neighbouring ones).
        foreach (int other in new[] { 8, 32 })
        {
            // Both copies read from the unchanged array, so the swap needs no third buffer. Offset
            // 8 is the neighbouring lane, 32 the same lane one row on.
            var swapped = (byte[])bytes.Clone();
            bytes.AsSpan(0, 8).CopyTo(swapped.AsSpan(other));
            bytes.AsSpan(other, 8).CopyTo(swapped);
            Assert.NotEqual(original, Checksum64.Of(swapped));
        }
        // A trailing zero byte, and a zero word, are not the same as nothing.
        Assert.NotEqual(original, Checksum64.Of([.. bytes, 0]));
        Assert.NotEqual(original, Checksum64.Of([.. bytes, 0, 0, 0, 0, 0, 0, 0, 0]));
        Assert.NotEqual(Checksum64.Of([]), Checksum64.Of(new byte[8]));
    }
}
