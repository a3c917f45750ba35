namespace Starlance.Engine.Physics;

/// <summary>
/// Finds pairs of overlapping bounds with a spatial hash of square cells. Each collider is filed
/// in every cell its bounds touch; then each collider looks through the cells it touches for
/// colliders in higher slots. A pair that shares several cells is reported only from the lowest
/// cell the two share (the larger of their lowest columns and rows), so it is reported once, also
/// when cells share a bucket of the hash. Colliders that would touch too many cells (or whose
/// bounds are not finite) are compared with everything instead.
/// <para>
/// Nothing is cleared between steps: bucket heads carry the stamp of the pass that filled them,
/// and the arrays only grow. The pairs come out ordered by lower slot, then higher slot, exactly
/// as the brute-force comparison gives them, so the cell size never changes the order of hooks.
/// </para>
/// </summary>
internal sealed class GridBroadPhase
{
    public const float DefaultCellSize = 1f;

    /// <summary>A collider touching more cells than this is compared with every other one.</summary>
    internal const int MaxCellsPerCollider = 64;

    /// <summary>Cell coordinates are clamped to this magnitude, far beyond any play field.</summary>
    private const float CellLimit = 1 << 20;

    private float _cellSize = DefaultCellSize;
    private float _inverse = 1f / DefaultCellSize;

    // Per slot: the cell range (an empty range, MinX > MaxX, marks an oversized collider).
    private int[] _minX = new int[256];
    private int[] _minY = new int[256];
    private int[] _maxX = new int[256];
    private int[] _maxY = new int[256];

    // Hash table: bucket heads valid only when their stamp is the current pass's.
    private int[] _head = new int[256];
    private int[] _headStamp = new int[256];
    private int _pass;

    // Bucket lists, filled in ascending slot order and pushed at the head, so every list runs
    // from higher slots to lower ones. A slot is in a bucket at most once.
    private Entry[] _entries = new Entry[512];

    /// <summary>A collider filed in a bucket, with a copy of its bounds so a look costs one read.</summary>
    private struct Entry
    {
        public Aabb Bounds;
        public int Slot;
        public int Next;
    }

    private int[] _oversized = new int[16];
    private int _oversizedCount;

    /// <summary>Side of a square cell in world units.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "cell size must be a positive number of world units");
            _cellSize = value;
            _inverse = 1f / value;
        }
    }

    /// <summary>
    /// Adds every pair of <paramref name="slots"/> (which must be ascending) whose bounds overlap,
    /// ordered by lower slot, then higher slot.
    /// </summary>
    public void FindCandidates(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> slots, PairBuffer pairs)
    {
        if (slots.Length < 2) return;
        EnsureSlots(bounds.Length);
        int entries = MeasureCells(bounds, slots);
        EnsureEntries(entries);
        NextPass();
        FileEntries(bounds, slots);
        int first = pairs.Count;
        CompareWithinCells(bounds, slots, pairs);
        if (_oversizedCount > 0)
        {
            CompareOversized(bounds, slots, pairs);
            pairs.SortFrom(first);
        }
    }

    private int MeasureCells(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> slots)
    {
        _oversizedCount = 0;
        int entries = 0;
        foreach (int slot in slots)
        {
            var box = bounds[slot];
            if (float.IsFinite(box.MinX) && float.IsFinite(box.MinY) && float.IsFinite(box.MaxX) && float.IsFinite(box.MaxY))
            {
                int x0 = Cell(box.MinX), y0 = Cell(box.MinY), x1 = Cell(box.MaxX), y1 = Cell(box.MaxY);
                long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
                if (cells > 0 && cells <= MaxCellsPerCollider)
                {
                    _minX[slot] = x0;
                    _minY[slot] = y0;
                    _maxX[slot] = x1;
                    _maxY[slot] = y1;
                    entries += (int)cells;
                    continue;
                }
            }
            _minX[slot] = 1;
            _maxX[slot] = 0;
            if (_oversizedCount == _oversized.Length) Array.Resize(ref _oversized, _oversized.Length * 2);
            _oversized[_oversizedCount++] = slot;
        }
        return entries;
    }

    private void FileEntries(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> slots)
    {
        int mask = _head.Length - 1;
        var entries = _entries;
        var head = _head;
        var headStamp = _headStamp;
        int pass = _pass;
        int count = 0;
        foreach (int slot in slots)
        {
            int x0 = _minX[slot], x1 = _maxX[slot], y1 = _maxY[slot];
            var box = bounds[slot];
            for (int y = _minY[slot]; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int bucket = Hash(x, y) & mask;
                    if (headStamp[bucket] != pass)
                    {
                        headStamp[bucket] = pass;
                        head[bucket] = -1;
                    }
                    else if (entries[head[bucket]].Slot == slot)
                    {
                        continue; // another of its cells shares this bucket: once is enough
                    }
                    ref var entry = ref entries[count];
                    entry.Bounds = box;
                    entry.Slot = slot;
                    entry.Next = head[bucket];
                    head[bucket] = count++;
                }
            }
        }
    }

    private void CompareWithinCells(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> slots, PairBuffer pairs)
    {
        int mask = _head.Length - 1;
        var entries = _entries;
        var head = _head;
        foreach (int slot in slots)
        {
            int x0 = _minX[slot], x1 = _maxX[slot], y0 = _minY[slot], y1 = _maxY[slot];
            if (x0 > x1) continue; // oversized
            var box = bounds[slot];
            int start = pairs.Count;
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    for (int index = head[Hash(x, y) & mask]; index >= 0;)
                    {
                        ref readonly var entry = ref entries[index];
                        int other = entry.Slot;
                        if (other <= slot) break; // the rest of the list is lower still
                        index = entry.Next;
                        if (!box.Overlaps(entry.Bounds)) continue;
                        // Report from the lowest shared cell only (this also skips entries that
                        // are here because another cell shares the bucket).
                        if (x != Math.Max(x0, _minX[other]) || y != Math.Max(y0, _minY[other])) continue;
                        pairs.Add(slot, other);
                    }
                }
            }
            pairs.SortFrom(start);
        }
    }

    private void CompareOversized(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> slots, PairBuffer pairs)
    {
        for (int i = 0; i < _oversizedCount; i++)
        {
            int big = _oversized[i];
            var box = bounds[big];
            foreach (int other in slots)
            {
                if (other == big) continue;
                if (other < big && _minX[other] > _maxX[other]) continue; // that pair is the other's to report
                if (!box.Overlaps(bounds[other])) continue;
                if (big < other) pairs.Add(big, other);
                else pairs.Add(other, big);
            }
        }
    }

    private int Cell(float coordinate) => (int)Math.Clamp(MathF.Floor(coordinate * _inverse), -CellLimit, CellLimit);

    private static int Hash(int x, int y)
    {
        uint h = (uint)x * 0x9E3779B1u + (uint)y * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (int)h;
    }

    private void NextPass()
    {
        if (++_pass == int.MaxValue)
        {
            Array.Clear(_headStamp);
            _pass = 1;
        }
    }

    private void EnsureSlots(int count)
    {
        if (_minX.Length >= count) return;
        int size = Math.Max(count, _minX.Length * 2);
        Array.Resize(ref _minX, size);
        Array.Resize(ref _minY, size);
        Array.Resize(ref _maxX, size);
        Array.Resize(ref _maxY, size);
    }

    private void EnsureEntries(int entries)
    {
        if (_entries.Length < entries) _entries = new Entry[Math.Max(entries, _entries.Length * 2)];
        // Keep the table at least twice as large as the entries, so the lists stay short.
        int buckets = _head.Length;
        while (buckets < entries * 2) buckets *= 2;
        if (buckets == _head.Length) return;
        _head = new int[buckets];
        _headStamp = new int[buckets];
    }
}
