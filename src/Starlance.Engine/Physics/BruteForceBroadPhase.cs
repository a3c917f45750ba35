namespace Starlance.Engine.Physics;

/// <summary>Compares the bounds of every pair of live slots. The grid's reference and benchmark baseline.</summary>
internal sealed class BruteForceBroadPhase
{
    /// <summary>
    /// Adds every pair of <paramref name="slots"/> (ascending) whose bounds overlap, ordered by
    /// lower slot, then higher slot.
    /// </summary>
    public void FindCandidates(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> slots, PairBuffer pairs)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            int a = slots[i];
            var box = bounds[a];
            for (int j = i + 1; j < slots.Length; j++)
            {
                int b = slots[j];
                if (box.Overlaps(bounds[b])) pairs.Add(a, b);
            }
        }
    }
}
