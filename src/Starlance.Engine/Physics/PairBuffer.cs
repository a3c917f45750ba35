namespace Starlance.Engine.Physics;

/// <summary>
/// Candidate pairs of collider slots, each packed as (lower slot &lt;&lt; 32 | higher slot) so that
/// sorting the packed values orders the pairs by lower slot, then higher slot. Grows on demand and
/// is reused from step to step.
/// </summary>
internal sealed class PairBuffer
{
    private ulong[] _items = new ulong[256];

    public int Count { get; private set; }

    public ReadOnlySpan<ulong> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Adds the pair; <paramref name="low"/> must be below <paramref name="high"/>.</summary>
    public void Add(int low, int high)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = ((ulong)(uint)low << 32) | (uint)high;
    }

    /// <summary>Sorts the pairs from <paramref name="start"/> to the end.</summary>
    public void SortFrom(int start)
    {
        if (Count - start > 1) Array.Sort(_items, start, Count - start);
    }

    public static int Low(ulong pair) => (int)(pair >> 32);

    public static int High(ulong pair) => (int)(uint)pair;
}
