/*
 * Checks KeySort and PairBuffer against Array.Sort, which supplies the expected order wherever it
 * is not written out by hand. Shapes pairs each key shape with each size, Make builds the keys,
 * and the theory sorts one copy with each routine. The buffer test feeds the same pairs to a
 * PairBuffer and to a plain list, so both hold one sequence before their tails are sorted.
 */
using Starlance.Engine.Physics;

namespace Starlance.Engine.Tests.Physics;

public sealed class KeySortTests
{
    /// <summary>
    /// The low slot fills the upper 32 bits, so plain ulong order goes by low slot first and by
    /// high slot among equals. Casting through uint keeps a negative int from spreading its sign
    /// bits into the other half.
    /// </summary>
    private static ulong Pair(int low, int high) => ((ulong)(uint)low << 32) | (uint)high;

    /// <summary>Key sets by shape and size: every size that matters around the cut-over, and shapes that break careless sorts.</summary>
    public static TheoryData<string, int> Shapes()
    {
        var data = new TheoryData<string, int>();
        int limit = KeySort.InsertionLimit;
        int[] sizes = [0, 1, 2, 3, limit - 1, limit, limit + 1, limit + 2, 2 * limit + 1, 257, 1000];
        foreach (var shape in new[] { "random", "sorted", "reversed", "equal", "few distinct", "organ pipe", "extremes", "pairs of one low slot" })
            foreach (int size in sizes) data.Add(shape, size);
        return data;
    }

    private static ulong[] Make(string shape, int size)
    {
        // Seeded from the case's own arguments, so a failing case gives the same keys again.
        var random = new Random(size * 31 + shape.Length);
        var keys = new ulong[size];
        for (int i = 0; i < size; i++)
        {
            // Organ pipe climbs and falls back: size 4 gives 0, 1, 2, 1. Extremes sets the top
            // bit, which a signed comparison would order before zero.
            keys[i] = shape switch
            {
                "random" => (ulong)random.NextInt64() ^ ((ulong)random.Next() << 40),
                "sorted" => Pair(i / 3, i + 1000),
                "reversed" => Pair(size - i, 2 * size - i),
                "equal" => Pair(7, 9),
                "few distinct" => Pair(random.Next(3), random.Next(2)),
                "organ pipe" => (ulong)Math.Min(i, size - i),
                "extremes" => (i % 3) switch { 0 => ulong.MaxValue, 1 => 0UL, _ => 1UL << 63 },
                _ => Pair(5, random.Next(size + 1) + 6),
            };
        }
        return keys;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void OrdersKeysExactlyAsTheLibrarySortDoes(string shape, int size)
    {
        var keys = Make(shape, size);
        var expected = (ulong[])keys.Clone();
        Array.Sort(expected);

        KeySort.Sort(keys);

        Assert.Equal(expected, keys);
    }

    [Fact]
    public void SortsOnlyTheSpanItIsGiven()
    {
        ulong[] keys = [9, 8, 7, 6, 5, 4, 3, 2, 1, 0];
        KeySort.Sort(keys.AsSpan(2, 5));
        Assert.Equal([9UL, 8, 3, 4, 5, 6, 7, 2, 1, 0], keys);
    }

    [Theory]
    [InlineData(5, 10)]
    [InlineData(0, 31)]
    [InlineData(3, 32)]
    [InlineData(0, 400)]
    [InlineData(17, 2000)]
    public void PairBufferSortsTheTailLikeTheLibrarySort_WithLongRunsForBigColliders(int start, int count)
    {
        const int slots = 64;
        var random = new Random(count + start);
        var pairs = new PairBuffer();
        var added = new List<ulong>();
        for (int i = 0; i < start + count; i++)
        {
            // Slot 0 is a big collider meeting most others, so its run is long.
            int low = random.Next(4) == 0 ? random.Next(slots - 1) : 0;
            int high = random.Next(low + 1, slots);
            pairs.Add(low, high);
            added.Add(Pair(low, high));
        }
        var expected = added.ToArray();
        // Only the tail is sorted; the first start entries must keep the order they were added in.
        Array.Sort(expected, start, count);

        pairs.SortFrom(start, slots);

        Assert.Equal(expected, pairs.Items.ToArray());
    }
}
