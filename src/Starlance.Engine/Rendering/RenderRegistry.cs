namespace Starlance.Engine.Rendering;

/// <summary>
/// The renderers of active objects. The list is unordered (removal swaps the last one in);
/// drawing sorts by <see cref="Renderer.SortingOrder"/>, then by registration sequence. Nothing here draws.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Renderer> _renderers = new(1024);
    private long _sequence;

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public Camera? MainCamera { get; internal set; }

    internal void Add(Renderer renderer)
    {
        if (renderer.RegistrySlot >= 0) return;
        renderer.Sequence = _sequence++;
        renderer.RegistrySlot = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        int slot = renderer.RegistrySlot;
        if (slot < 0) return;
        int last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[slot] = moved;
        moved.RegistrySlot = slot;
        _renderers.RemoveAt(last);
        renderer.RegistrySlot = -1;
    }
}
