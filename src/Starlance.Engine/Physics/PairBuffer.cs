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
    private int[] _runStarts = new int[1024];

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
    /// Sorts the pairs from <paramref name="start"/> to the end, all slots being below
    /// <paramref name="slotLimit"/>: a counting sort on the lower slot (linear time), then each
    /// run of one lower slot sorted on its own (runs are short but for big colliders), all
    /// without allocating.
    /// </summary>
    public void SortFrom(int start, int slotLimit)
    {
        int n = Count - start;
        if (n < 2) return;
        if (n < 32)
        {
            KeySort.Sort(_items.AsSpan(start, n));
            return;
        }
        if (_scratch.Length < n) _scratch = new ulong[Math.Max(n, _scratch.Length * 2)];
        if (_runStarts.Length < slotLimit + 1) _runStarts = new int[Math.Max(slotLimit + 1, _runStarts.Length * 2)];
        var items = _items.AsSpan(start, n);
        var runStarts = _runStarts.AsSpan(0, slotLimit + 1);
        runStarts.Clear();
        foreach (ulong pair in items) runStarts[Low(pair) + 1]++;
        for (int slot = 1; slot <= slotLimit; slot++) runStarts[slot] += runStarts[slot - 1];
        foreach (ulong pair in items) _scratch[runStarts[Low(pair)]++] = pair;
        // Each run now ends where the next begins; sort the runs that hold more than one pair.
        int runStart = 0;
        for (int slot = 0; slot < slotLimit && runStart < n; slot++)
        {
            int runEnd = runStarts[slot];
            if (runEnd - runStart > 1) KeySort.Sort(_scratch.AsSpan(runStart, runEnd - runStart));
            runStart = runEnd;
        }
        _scratch.AsSpan(0, n).CopyTo(items);
    }

    /// <summary>
    /// Turns the pairs from <paramref name="start"/> to the end, made of places in
    /// <paramref name="slots"/>, into pairs of the slots there. The slots must be ascending, so
    /// pairs in order stay in order.
    /// </summary>
    public void MapFrom(int start, ReadOnlySpan<int> slots)
    {
        var items = _items.AsSpan(start, Count - start);
        for (int i = 0; i < items.Length; i++)
        {
            ulong pair = items[i];
            items[i] = ((ulong)(uint)slots[Low(pair)] << 32) | (uint)slots[High(pair)];
        }
    }

    public static int Low(ulong pair) => (int)(pair >> 32);

    public static int High(ulong pair) => (int)(uint)pair;
}
