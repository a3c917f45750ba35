namespace Starlance.Desktop.Rendering;

/// <summary>Drawing order of a renderer: sorting order first, then order of registration.</summary>
public readonly record struct RenderKey(int SortingOrder, long Sequence) : IComparable<RenderKey>
{
    public int CompareTo(RenderKey other)
    {
        int c = SortingOrder.CompareTo(other.SortingOrder);
        return c != 0 ? c : Sequence.CompareTo(other.Sequence);
    }
}
