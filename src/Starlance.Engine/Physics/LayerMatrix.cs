namespace Starlance.Engine.Physics;

/// <summary>Which of the 32 physics layers meet each other. All layers meet until told otherwise.</summary>
public sealed class LayerMatrix
{
    private readonly uint[] _meets = new uint[32];

    public LayerMatrix() => Array.Fill(_meets, uint.MaxValue);

    /// <summary>Counts the changes, so the physics world reads each layer's mask again only after one.</summary>
    internal int Version { get; private set; }

    public bool Meet(int a, int b) => (_meets[a] & (1u << b)) != 0;

    /// <summary>The layers <paramref name="layer"/> meets, one bit each (the broad phase filters pairs with it).</summary>
    internal uint MeetsOf(int layer) => _meets[layer];

    public void Set(int a, int b, bool meet)
    {
        Version++;
        if (meet)
        {
            _meets[a] |= 1u << b;
            _meets[b] |= 1u << a;
        }
        else
        {
            _meets[a] &= ~(1u << b);
            _meets[b] &= ~(1u << a);
        }
    }

    public void IgnoreAll()
    {
        Version++;
        Array.Fill(_meets, 0u);
    }
}
