using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Starlance.Engine.Physics;

/// <summary>
/// Finds pairs of overlapping bounds with a spatial hash of square cells, kept apart by layer.
/// Each collider is filed under every cell its bounds touch, in the bucket of that cell and its
/// layer; the entries of one bucket lie side by side, in slot order. Then, bucket by bucket, the
/// entries are compared with those of the same cell on each layer theirs meets, and with each
/// other only if their layer meets itself. So a crowd of shots that never meet each other costs
/// one look for the other side's bucket per cell, however many shots share it. A pair that shares
/// several cells is reported only from the lowest cell the two share (the larger of their lowest
/// columns and rows), so it is reported once. Colliders that would touch too many cells (or whose
/// bounds are not finite) are compared with everything instead.
/// <para>
/// Nothing is cleared between steps: buckets carry the stamp of the pass that set them, and the
/// arrays only grow. Inside a pass a collider goes by its place in the list of slots filed, so
/// the pairs are sorted over the few hundred colliders that may meet rather than every slot, then
/// turned back into slots: by lower slot, then higher slot, exactly as the brute-force comparison
/// gives them, so neither the cell size nor the layers change the order of hooks.
/// </para>
/// </summary>
internal sealed class GridBroadPhase
{
    public const float DefaultCellSize = 1f;

    /// <summary>A collider touching more cells than this is compared with every other one.</summary>
    internal const int MaxCellsPerCollider = 64;

    /// <summary>Cell coordinates are clamped to this magnitude, far beyond any play field.</summary>
    private const float CellLimit = 1 << 20;

    /// <summary>The layers there are (one bit each in a mask).</summary>
    private const int LayerCount = 32;

    private float _cellSize = DefaultCellSize;
    private float _inverse = 1f / DefaultCellSize;

    // Per collider filed, by its place in the list: the cell range (an empty range, MinX > MaxX,
    // marks an oversized collider).
    // Every array is sized ahead for a long game's crowds (an hour of play peaks near a thousand
    // colliders and two thousand cell entries): growing mid-play allocates inside a tick.
    private int[] _minX = new int[1024];
    private int[] _minY = new int[1024];
    private int[] _maxX = new int[1024];
    private int[] _maxY = new int[1024];

    // The hash table: one bucket per (cell, layer) used in this pass, found by open addressing.
    private Bucket[] _buckets = new Bucket[4096];
    private int _pass;
    private int[] _occupied = new int[2048];
    private int _occupiedCount;

    // The bucket of each (collider, cell) in filing order, noted while counting.
    private int[] _cellBuckets = new int[2048];

    // Entries grouped by bucket, each group in ascending order.
    private Entry[] _entries = new Entry[2048];

    private int[] _oversized = new int[16];
    private int _oversizedCount;

    // Per layer: the layers it meets, as the slots said, and which layers have entries this pass.
    private readonly uint[] _meetsOfLayer = new uint[LayerCount];

    // Per layer: the bounds of all its colliders in this pass, as (min x, min y, -max x, -max y),
    // so that one minimum takes a box in; and the slots that may be in a pair.
    private readonly Vector128<float>[] _layerReach = new Vector128<float>[LayerCount];
    private int[] _kept = new int[1024];
    private uint _presentLayers;

    /// <summary>One cell on one layer: valid only when its stamp is the current pass's.</summary>
    private struct Bucket
    {
        public int Stamp;
        public int CellX;
        public int CellY;
        public int Layer;

        /// <summary>Where its entries start and end in the entry array (while counting, End holds the count).</summary>
        public int Start;
        public int End;
    }

    /// <summary>A collider filed under one cell, with what comparing it needs, so that a look costs one read.</summary>
    private struct Entry
    {
        public Aabb Bounds;
        /// <summary>The collider's place in the list of slots filed.</summary>
        public int Index;

        /// <summary>The collider's lowest column and row.</summary>
        public int MinX;
        public int MinY;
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
    /// meets, the same for every slot of a layer) only pairs whose layers meet are added.
    /// </summary>
    public void FindCandidates(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> slots, PairBuffer pairs,
        ReadOnlySpan<uint> layerBits = default, ReadOnlySpan<uint> layerMeets = default)
    {
        if (!layerBits.IsEmpty) slots = MayMeet(bounds, slots, layerBits, layerMeets);
        if (slots.Length < 2) return;
        EnsureSlots(slots.Length);
        int entries;
        while (true)
        {
            NextPass();
            entries = MeasureAndCount(bounds, slots, layerBits, layerMeets);
            if (entries >= 0) break;
            GrowTable();
        }
        if (_entries.Length < entries) _entries = new Entry[Math.Max(entries, _entries.Length * 2)];
        PlaceBuckets();
        FileEntries(bounds, slots);
        int first = pairs.Count;
        CompareBuckets(pairs);
        if (_oversizedCount > 0) CompareOversized(bounds, slots, pairs, layerBits, layerMeets);
        pairs.SortFrom(first, slots.Length);
        pairs.MapFrom(first, slots);
    }

    /// <summary>
    /// The slots whose bounds reach the bounds of all the colliders of some layer theirs meets:
    /// no other can be in a pair. Enemy shots meet only the ship, so all but the few near it
    /// are never filed. Bounds with a NaN overlap nothing and are left out. A box is held as
    /// (min x, min y, -max x, -max y): the bounds of many are one minimum of them, and whether a
    /// box reaches a layer's bounds one comparison of four lanes.
    /// </summary>
    private ReadOnlySpan<int> MayMeet(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> slots, ReadOnlySpan<uint> layerBits, ReadOnlySpan<uint> layerMeets)
    {
        var boxes = MemoryMarshal.Cast<Aabb, Vector128<float>>(bounds);
        var flip = Vector128.Create(0f, 0f, -0f, -0f);
        uint present = 0;
        var reach = _layerReach;
        foreach (int slot in slots)
        {
            var box = boxes[slot];
            if (!Vector128.EqualsAll(box, box)) continue; // a NaN
            uint bit = layerBits[slot];
            int layer = BitOperations.TrailingZeroCount(bit) & (LayerCount - 1);
            var held = box ^ flip;
            if ((present & bit) == 0)
            {
                present |= bit;
                reach[layer] = held;
                continue;
            }
            // The processor's own minimum may keep either zero of +0 and -0, but the bounds are only
            // compared afterwards, where the two zeros are equal, and NaNs never get here.
#pragma warning disable SL0001
            reach[layer] = Vector128.MinNative(reach[layer], held);
#pragma warning restore SL0001
        }
        // Each layer's bounds turned round to (max x, max y, -min x, -min y): a box held as above
        // overlaps them (or touches) when it is nowhere above them, lane by lane.
        for (uint layers = present; layers != 0; layers &= layers - 1)
        {
            int layer = BitOperations.TrailingZeroCount(layers);
            reach[layer] = -Vector128.Shuffle(reach[layer], Vector128.Create(2, 3, 0, 1));
        }
        if (_kept.Length < slots.Length) _kept = new int[Math.Max(slots.Length, _kept.Length * 2)];
        int kept = 0;
        foreach (int slot in slots)
        {
            var held = boxes[slot] ^ flip;
            uint others = layerMeets[slot] & present;
            while (others != 0)
            {
                int other = BitOperations.TrailingZeroCount(others);
                others &= others - 1;
                // A NaN compares false, so it is never kept.
                if (!Vector128.LessThanOrEqualAll(held, reach[other])) continue;
                _kept[kept++] = slot;
                break;
            }
        }
        return new ReadOnlySpan<int>(_kept, 0, kept);
    }

    /// <summary>
    /// Works out each collider's cell range, counts the entries of each bucket and notes the
    /// bucket of every (collider, cell) in filing order; returns the number of entries, or -1 when
    /// the table got too full to go on (grow it and measure again).
    /// </summary>
    private int MeasureAndCount(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> slots, ReadOnlySpan<uint> layerBits, ReadOnlySpan<uint> layerMeets)
    {
        bool layered = !layerBits.IsEmpty;
        _oversizedCount = 0;
        _occupiedCount = 0;
        _presentLayers = 0;
        int limit = _buckets.Length / 2;
        int entries = 0;
        for (int k = 0; k < slots.Length; k++)
        {
            int slot = slots[k];
            var box = bounds[slot];
            int layer = layered ? BitOperations.TrailingZeroCount(layerBits[slot]) & (LayerCount - 1) : 0;
            // One test for all four: a sum is finite only if every term is (a huge finite sum
            // that overflows only sends the collider down the slow path, which is still right).
            if (float.IsFinite(box.MinX + box.MinY + box.MaxX + box.MaxY))
            {
                int x0 = Cell(box.MinX), y0 = Cell(box.MinY), x1 = Cell(box.MaxX), y1 = Cell(box.MaxY);
                long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
                if (cells > 0 && cells <= MaxCellsPerCollider)
                {
                    _minX[k] = x0;
                    _minY[k] = y0;
                    _maxX[k] = x1;
                    _maxY[k] = y1;
                    if (_occupiedCount + cells > limit) return -1;
                    if (_cellBuckets.Length < entries + cells) Array.Resize(ref _cellBuckets, Math.Max(entries + (int)cells, _cellBuckets.Length * 2));
                    if ((_presentLayers & (1u << layer)) == 0)
                    {
                        _presentLayers |= 1u << layer;
                        _meetsOfLayer[layer] = layered ? layerMeets[slot] : uint.MaxValue;
                    }
                    for (int y = y0; y <= y1; y++)
                    {
                        for (int x = x0; x <= x1; x++)
                        {
                            int bucket = FindOrAdd(x, y, layer);
                            _buckets[bucket].End++;
                            _cellBuckets[entries++] = bucket;
                        }
                    }
                    continue;
                }
            }
            _minX[k] = 1;
            _maxX[k] = 0;
            if (_oversizedCount == _oversized.Length) Array.Resize(ref _oversized, _oversized.Length * 2);
            _oversized[_oversizedCount++] = k;
        }
        return entries;
    }

    /// <summary>The bucket of the cell on the layer, taken for this pass if it had none yet.</summary>
    private int FindOrAdd(int x, int y, int layer)
    {
        var buckets = _buckets;
        int mask = buckets.Length - 1;
        int pass = _pass;
        int index = Hash(x, y, layer) & mask;
        while (true)
        {
            ref var bucket = ref buckets[index];
            if (bucket.Stamp != pass)
            {
                bucket.Stamp = pass;
                bucket.CellX = x;
                bucket.CellY = y;
                bucket.Layer = layer;
                bucket.End = 0;
                if (_occupiedCount == _occupied.Length) Array.Resize(ref _occupied, _occupied.Length * 2);
                _occupied[_occupiedCount++] = index;
                return index;
            }
            if (bucket.CellX == x && bucket.CellY == y && bucket.Layer == layer) return index;
            index = (index + 1) & mask;
        }
    }

    /// <summary>The bucket of the cell on the layer in this pass, or -1 if nothing was filed there.</summary>
    private int Find(int x, int y, int layer)
    {
        var buckets = _buckets;
        int mask = buckets.Length - 1;
        int pass = _pass;
        int index = Hash(x, y, layer) & mask;
        while (true)
        {
            ref readonly var bucket = ref buckets[index];
            if (bucket.Stamp != pass) return -1;
            if (bucket.CellX == x && bucket.CellY == y && bucket.Layer == layer) return index;
            index = (index + 1) & mask;
        }
    }

    /// <summary>Gives each bucket used in this pass its run of the entry array.</summary>
    private void PlaceBuckets()
    {
        int position = 0;
        for (int i = 0; i < _occupiedCount; i++)
        {
            ref var bucket = ref _buckets[_occupied[i]];
            int count = bucket.End;
            bucket.Start = position;
            bucket.End = position;
            position += count;
        }
    }

    private void FileEntries(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> slots)
    {
        var entries = _entries;
        var buckets = _buckets;
        var cellBuckets = _cellBuckets;
        int k = 0;
        for (int index = 0; index < slots.Length; index++)
        {
            int x0 = _minX[index], x1 = _maxX[index], y0 = _minY[index], y1 = _maxY[index];
            if (x0 > x1) continue; // oversized
            var box = bounds[slots[index]];
            int cells = (x1 - x0 + 1) * (y1 - y0 + 1);
            for (int c = 0; c < cells; c++)
            {
                ref var entry = ref entries[buckets[cellBuckets[k++]].End++];
                entry.Bounds = box;
                entry.Index = index;
                entry.MinX = x0;
                entry.MinY = y0;
            }
        }
    }

    /// <summary>Each bucket against itself if its layer meets itself, and against the same cell's buckets of the higher layers it meets.</summary>
    private void CompareBuckets(PairBuffer pairs)
    {
        var buckets = _buckets;
        for (int b = 0; b < _occupiedCount; b++)
        {
            ref readonly var bucket = ref buckets[_occupied[b]];
            int layer = bucket.Layer;
            uint meets = _meetsOfLayer[layer] & _presentLayers;
            if ((meets & (1u << layer)) != 0) CompareWithin(bucket, pairs);
            // Higher layers only: the pair of two layers is compared from the lower one's bucket.
            uint others = meets & ~((2u << layer) - 1u);
            while (others != 0)
            {
                int other = BitOperations.TrailingZeroCount(others);
                others &= others - 1;
                int found = Find(bucket.CellX, bucket.CellY, other);
                if (found >= 0) CompareAcross(bucket, buckets[found], pairs);
            }
        }
    }

    private void CompareWithin(in Bucket bucket, PairBuffer pairs)
    {
        var entries = _entries;
        int end = bucket.End;
        for (int i = bucket.Start; i < end - 1; i++)
        {
            ref readonly var a = ref entries[i];
            for (int j = i + 1; j < end; j++)
            {
                ref readonly var other = ref entries[j];
                if (Reports(a, other, bucket)) pairs.Add(a.Index, other.Index);
            }
        }
    }

    private void CompareAcross(in Bucket bucket, in Bucket otherBucket, PairBuffer pairs)
    {
        var entries = _entries;
        int end = bucket.End, otherEnd = otherBucket.End;
        for (int i = bucket.Start; i < end; i++)
        {
            ref readonly var a = ref entries[i];
            for (int j = otherBucket.Start; j < otherEnd; j++)
            {
                ref readonly var other = ref entries[j];
                if (!Reports(a, other, bucket)) continue;
                if (a.Index < other.Index) pairs.Add(a.Index, other.Index);
                else pairs.Add(other.Index, a.Index);
            }
        }
    }

    /// <summary>Whether two entries of a cell overlap and this cell is the lowest the two share, the one that reports them.</summary>
    private static bool Reports(in Entry a, in Entry other, in Bucket cell) =>
        a.Bounds.Overlaps(other.Bounds) & (Math.Max(a.MinX, other.MinX) == cell.CellX) & (Math.Max(a.MinY, other.MinY) == cell.CellY);

    private void CompareOversized(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> slots, PairBuffer pairs,
        ReadOnlySpan<uint> layerBits, ReadOnlySpan<uint> layerMeets)
    {
        bool layered = !layerBits.IsEmpty;
        for (int i = 0; i < _oversizedCount; i++)
        {
            int big = _oversized[i];
            var box = bounds[slots[big]];
            uint meets = layered ? layerMeets[slots[big]] : uint.MaxValue;
            for (int other = 0; other < slots.Length; other++)
            {
                if (other == big) continue;
                if (layered && (meets & layerBits[slots[other]]) == 0) continue;
                if (other < big && _minX[other] > _maxX[other]) continue; // that pair is the other's to report
                if (!box.Overlaps(bounds[slots[other]])) continue;
                if (big < other) pairs.Add(big, other);
                else pairs.Add(other, big);
            }
        }
    }

    private int Cell(float coordinate) => (int)Math.Clamp(MathF.Floor(coordinate * _inverse), -CellLimit, CellLimit);

    private static int Hash(int x, int y, int layer)
    {
        uint h = (uint)x * 0x9E3779B1u + (uint)y * 0x85EBCA77u + (uint)layer * 0xC2B2AE3Du;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (int)h;
    }

    private void NextPass()
    {
        if (++_pass == int.MaxValue)
        {
            Array.Clear(_buckets);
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

    /// <summary>Doubles the table, so it stays at most half full and a look seldom probes twice.</summary>
    private void GrowTable() => _buckets = new Bucket[_buckets.Length * 2];
}
