namespace Starlance.Engine.Physics;

/// <summary>
/// Candidate pairs of collider slots, each packed as (lower slot &lt;&lt; 32 | higher slot) so that
/// sorting the packed values orders the pairs by lower slot, then higher slot. Grows on demand and
/// is reused from step to step.
/// </summary>
internal sealed class PairBuffer
{
    private ulong[] _items = new ulong[256];
    private ulong[] _scratch = new ulong[256];

    public int Count { get; private set; }

    public ReadOnlySpan<ulong> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Adds the pair; <paramref name="low"/> must be below <paramref name="high"/>.</summary>
    public void Add(int low, int high)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = ((ulong)(uint)low << 32) | (uint)high;
    }

    /// <summary>
    /// Sorts the pairs from <paramref name="start"/> to the end. With slots below 65,536 (all
    /// slots are below <paramref name="slotLimit"/>) this is a radix sort on the two low bytes of
    /// each slot: linear time, no comparisons.
    /// </summary>
    public void SortFrom(int start, int slotLimit)
    {
        int n = Count - start;
        if (n < 2) return;
        if (n < 64 || slotLimit > 1 << 16)
        {
            Array.Sort(_items, start, n);
            return;
        }
        if (_scratch.Length < n) _scratch = new ulong[Math.Max(n, _scratch.Length * 2)];
        var source = _items.AsSpan(start, n);
        var target = _scratch.AsSpan(0, n);
        bool inScratch = false;
        Span<int> positions = stackalloc int[256];
        // Least significant digit first: the higher slot's two bytes, then the lower slot's.
        foreach (int shift in (ReadOnlySpan<int>)[0, 8, 32, 40])
        {
            positions.Clear();
            foreach (ulong pair in source) positions[(int)(pair >> shift) & 0xFF]++;
            if (positions[(int)(source[0] >> shift) & 0xFF] == n) continue; // one digit everywhere: already in order
            int total = 0;
            for (int d = 0; d < 256; d++)
            {
                int count = positions[d];
                positions[d] = total;
                total += count;
            }
            foreach (ulong pair in source) target[positions[(int)(pair >> shift) & 0xFF]++] = pair;
            var swap = source;
            source = target;
            target = swap;
            inScratch = !inScratch;
        }
        if (inScratch) source.CopyTo(_items.AsSpan(start, n));
    }

    public static int Low(ulong pair) => (int)(pair >> 32);

    public static int High(ulong pair) => (int)(uint)pair;
}
