using Starlance.Engine.Rendering;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// The world's renderers in drawing order, rebuilt each frame into arrays that are reused:
/// sorted by (<see cref="Renderer.SortingOrder"/>, <see cref="Renderer.Sequence"/>). Keys are
/// unique, so the order is total and the same on every run (the engine's draw order). Sorting
/// struct keys alongside the renderers allocates nothing; only growth past the largest count seen does.
/// </summary>
public sealed class RenderQueue
{
    private RenderKey[] _keys = new RenderKey[256];
    private Renderer[] _items = new Renderer[256];
    private int _count;

    public int Count => _count;

    public ReadOnlySpan<Renderer> Items => _items.AsSpan(0, _count);

    public ReadOnlySpan<Renderer> Build(IReadOnlyList<Renderer> renderers)
    {
        int n = renderers.Count;
        if (_items.Length < n)
        {
            int size = Math.Max(n, _items.Length * 2);
            _keys = new RenderKey[size];
            _items = new Renderer[size];
        }
        for (int i = 0; i < n; i++)
        {
            var r = renderers[i];
            _items[i] = r;
            _keys[i] = new RenderKey(r.SortingOrder, r.Sequence);
        }
        // Clear references left from a larger frame so removed renderers can be collected.
        if (_count > n) Array.Clear(_items, n, _count - n);
        _count = n;
        Array.Sort(_keys, _items, 0, n);
        return Items;
    }
}
