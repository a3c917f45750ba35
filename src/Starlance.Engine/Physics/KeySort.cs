namespace Starlance.Engine.Physics;

/// <summary>
/// Sorts packed pair keys in place, ascending, allocating nothing: insertion sort for short spans
/// (the usual case, a handful of pairs), heap sort above <see cref="InsertionLimit"/> so a long
/// span stays n log n. Equal keys are the same value, so the order is the one any sort gives.
/// </summary>
internal static class KeySort
{
    /// <summary>The longest span sorted by insertion.</summary>
    public const int InsertionLimit = 24;

    public static void Sort(Span<ulong> keys)
    {
        if (keys.Length <= InsertionLimit) InsertionSort(keys);
        else HeapSort(keys);
    }

    private static void InsertionSort(Span<ulong> keys)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            ulong value = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > value)
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = value;
        }
    }

    private static void HeapSort(Span<ulong> keys)
    {
        int n = keys.Length;
        for (int root = n / 2 - 1; root >= 0; root--) SiftDown(keys, root, n);
        for (int end = n - 1; end > 0; end--)
        {
            (keys[0], keys[end]) = (keys[end], keys[0]);
            SiftDown(keys, 0, end);
        }
    }

    /// <summary>Moves the key at <paramref name="root"/> down the max-heap held in the first <paramref name="count"/> keys.</summary>
    private static void SiftDown(Span<ulong> keys, int root, int count)
    {
        ulong value = keys[root];
        while (true)
        {
            int child = 2 * root + 1;
            if (child >= count) break;
            if (child + 1 < count && keys[child + 1] > keys[child]) child++;
            if (keys[child] <= value) break;
            keys[root] = keys[child];
            root = child;
        }
        keys[root] = value;
    }
}
