namespace Starlance.Engine.Physics;

/// <summary>
/// Finds pairs of overlapping bounds with a spatial hash of square cells. Each collider is filed
/// under every cell its bounds touch; the entries of one hash bucket lie side by side, in slot
/// order. Then, bucket by bucket, every two entries filed under the same cell are compared. A pair
/// that shares several cells is reported only from the lowest cell the two share (the larger of
/// their lowest columns and rows), so it is reported once. Colliders that would touch too many
/// cells (or whose bounds are not finite) are compared with everything instead. Given the layers
/// of the slots, pairs whose layers do not meet are dropped as they are compared, so a crowd of
/// shots that never meet each other costs no pairs to sort and test.
/// <para>
/// Nothing is cleared between steps: bucket counters carry the stamp of the pass that set them,
/// and the arrays only grow. The pairs are then sorted by lower slot, then higher slot, exactly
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
    // Sized ahead for a long game's crowds (an hour of play peaks near a thousand colliders and
    // two thousand cell entries): growing mid-play allocates inside a tick.
    private int[] _minX = new int[1024];
    private int[] _minY = new int[1024];
    private int[] _maxX = new int[1024];
    private int[] _maxY = new int[1024];

    // Hash buckets, valid only when their stamp is the current pass's: where their entries start
    // and end in the entry array (while counting, End holds the count).
    private int[] _bucketStamp = new int[4096];
    private int[] _bucketStart = new int[4096];
    private int[] _bucketEnd = new int[4096];
    private int _pass;
    private int[] _occupied = new int[2048];
    private int _occupiedCount;

    // The bucket of each (collider, cell) in filing order, noted while counting.
    private int[] _cellBuckets = new int[2048];

    // Entries grouped by bucket, each group in ascending slot order.
    private Entry[] _entries = new Entry[2048];

    private int[] _oversized = new int[16];
    private int _oversizedCount;

    /// <summary>A collider filed under one cell, with what comparing it needs, so that a look costs one read.</summary>
    private struct Entry
    {
        public Aabb Bounds;
        public int Slot;
        public int CellX;
        public int CellY;

        /// <summary>The collider's lowest column and row.</summary>
        public int MinX;
        public int MinY;

        /// <summary>The collider's layer as a bit, and the layers it meets.</summary>
        public uint Bit;
        public uint Meets;
    }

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
    /// ordered by lower slot, then higher slot. With <paramref name="layerBits"/> and
    /// <paramref name="layerMeets"/> (per slot: the layer as a bit, and the mask of layers it
    /// meets) only pairs whose layers meet are added.
    /// </summary>
    public void FindCandidates(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> slots, PairBuffer pairs,
        ReadOnlySpan<uint> layerBits = default, ReadOnlySpan<uint> layerMeets = default)
    {
        if (slots.Length < 2) return;
        EnsureSlots(bounds.Length);
        NextPass();
        int entries = MeasureAndCount(bounds, slots);
        if (GrowTable(entries))
        {
            NextPass();
            entries = MeasureAndCount(bounds, slots);
        }
        if (_entries.Length < entries) _entries = new Entry[Math.Max(entries, _entries.Length * 2)];
        PlaceBuckets();
        FileEntries(bounds, slots, layerBits, layerMeets);
        int first = pairs.Count;
        CompareWithinBuckets(pairs);
        if (_oversizedCount > 0) CompareOversized(bounds, slots, pairs, layerBits, layerMeets);
        pairs.SortFrom(first, bounds.Length);
    }

    /// <summary>
    /// Works out each collider's cell range, counts the entries of each bucket and notes the
    /// bucket of every (collider, cell) in filing order; returns the number of entries.
    /// </summary>
    private int MeasureAndCount(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> slots)
    {
        _oversizedCount = 0;
        int mask = _bucketStamp.Length - 1;
        var stamp = _bucketStamp;
        var count = _bucketEnd;
        int pass = _pass;
        int used = 0;
        int entries = 0;
        foreach (int slot in slots)
        {
            var box = bounds[slot];
            // One test for all four: a sum is finite only if every term is (a huge finite sum
            // that overflows only sends the collider down the slow path, which is still right).
            if (float.IsFinite(box.MinX + box.MinY + box.MaxX + box.MaxY))
            {
                int x0 = Cell(box.MinX), y0 = Cell(box.MinY), x1 = Cell(box.MaxX), y1 = Cell(box.MaxY);
                long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
                if (cells > 0 && cells <= MaxCellsPerCollider)
                {
                    _minX[slot] = x0;
                    _minY[slot] = y0;
                    _maxX[slot] = x1;
                    _maxY[slot] = y1;
                    if (_cellBuckets.Length < entries + cells) Array.Resize(ref _cellBuckets, Math.Max(entries + (int)cells, _cellBuckets.Length * 2));
                    if (_occupied.Length < used + cells) Array.Resize(ref _occupied, Math.Max(used + (int)cells, _occupied.Length * 2));
                    for (int y = y0; y <= y1; y++)
                    {
                        for (int x = x0; x <= x1; x++)
                        {
                            int bucket = Hash(x, y) & mask;
                            if (stamp[bucket] != pass)
                            {
                                stamp[bucket] = pass;
                                count[bucket] = 0;
                                _occupied[used++] = bucket;
                            }
                            count[bucket]++;
                            _cellBuckets[entries++] = bucket;
                        }
                    }
                    continue;
                }
            }
            _minX[slot] = 1;
            _maxX[slot] = 0;
            if (_oversizedCount == _oversized.Length) Array.Resize(ref _oversized, _oversized.Length * 2);
            _oversized[_oversizedCount++] = slot;
        }
        _occupiedCount = used;
        return entries;
    }

    /// <summary>Gives each bucket used in this pass its run of the entry array.</summary>
    private void PlaceBuckets()
    {
        int position = 0;
        for (int i = 0; i < _occupiedCount; i++)
        {
            int bucket = _occupied[i];
            int count = _bucketEnd[bucket];
            _bucketStart[bucket] = position;
            _bucketEnd[bucket] = position;
            position += count;
        }
    }

    private void FileEntries(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> slots, ReadOnlySpan<uint> layerBits, ReadOnlySpan<uint> layerMeets)
    {
        bool layered = !layerBits.IsEmpty;
        var entries = _entries;
        var end = _bucketEnd;
        var cellBuckets = _cellBuckets;
        int k = 0;
        foreach (int slot in slots)
        {
            int x0 = _minX[slot], x1 = _maxX[slot], y0 = _minY[slot], y1 = _maxY[slot];
            if (x0 > x1) continue; // oversized
            var box = bounds[slot];
            uint bit = layered ? layerBits[slot] : 1u;
            uint meets = layered ? layerMeets[slot] : uint.MaxValue;
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    ref var entry = ref entries[end[cellBuckets[k++]]++];
                    entry.Bit = bit;
                    entry.Meets = meets;
                    entry.Bounds = box;
                    entry.Slot = slot;
                    entry.CellX = x;
                    entry.CellY = y;
                    entry.MinX = x0;
                    entry.MinY = y0;
                }
            }
        }
    }

    private void CompareWithinBuckets(PairBuffer pairs)
    {
        var entries = _entries;
        for (int b = 0; b < _occupiedCount; b++)
        {
            int bucket = _occupied[b];
            int end = _bucketEnd[bucket];
            for (int i = _bucketStart[bucket]; i < end - 1; i++)
            {
                ref readonly var a = ref entries[i];
                for (int j = i + 1; j < end; j++)
                {
                    ref readonly var other = ref entries[j];
                    // Layers that meet, same cell (not just the same bucket) and overlapping: one hard-to-guess branch.
                    if (!(((a.Meets & other.Bit) != 0) & (a.CellX == other.CellX) & (a.CellY == other.CellY) & a.Bounds.Overlaps(other.Bounds))) continue;
                    // Several shared cells: report from the lowest only.
                    if ((Math.Max(a.MinX, other.MinX) != a.CellX) | (Math.Max(a.MinY, other.MinY) != a.CellY)) continue;
                    pairs.Add(a.Slot, other.Slot);
                }
            }
        }
    }

    private void CompareOversized(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> slots, PairBuffer pairs,
        ReadOnlySpan<uint> layerBits, ReadOnlySpan<uint> layerMeets)
    {
        bool layered = !layerBits.IsEmpty;
        for (int i = 0; i < _oversizedCount; i++)
        {
            int big = _oversized[i];
            var box = bounds[big];
            uint meets = layered ? layerMeets[big] : uint.MaxValue;
            foreach (int other in slots)
            {
                if (other == big) continue;
                if (layered && (meets & layerBits[other]) == 0) continue;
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
            Array.Clear(_bucketStamp);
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

    /// <summary>Grows the table when it holds less than twice the entries, so few cells share a bucket; true if it grew.</summary>
    private bool GrowTable(int entries)
    {
        int buckets = _bucketStamp.Length;
        while (buckets < entries * 2) buckets *= 2;
        if (buckets == _bucketStamp.Length) return false;
        _bucketStamp = new int[buckets];
        _bucketStart = new int[buckets];
        _bucketEnd = new int[buckets];
        return true;
    }
}
