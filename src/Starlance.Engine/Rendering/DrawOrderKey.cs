namespace Starlance.Engine.Rendering;

/// <summary>Drawing order of a renderer: sorting order first, then order of registration (unique, so the order is total).</summary>
internal readonly record struct DrawOrderKey(int SortingOrder, long Sequence) : IComparable<DrawOrderKey>
{
    public int CompareTo(DrawOrderKey other)
    {
        int c = SortingOrder.CompareTo(other.SortingOrder);
        return c != 0 ? c : Sequence.CompareTo(other.Sequence);
    }
}
