namespace Starlance.Engine.Rendering;

/// <summary>
/// The renderers and cameras of active objects. The renderer list is unordered (removal swaps the
/// last one in); drawing sorts by <see cref="Renderer.SortingOrder"/>, then by
/// <see cref="Renderer.Sequence"/>. Nothing here draws.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Renderer> _renderers = new(1024);
    private readonly List<Camera> _cameras = new(4);
    private long _sequence;

    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>
    /// The camera the game sees through: the last activated active camera tagged
    /// <see cref="Camera.MainCameraTag"/>, otherwise the first active camera; null when there is none.
    /// </summary>
    public Camera? MainCamera { get; private set; }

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

    /// <summary>Fills <paramref name="results"/> with the renderers in drawing order (allocates nothing once the list has grown).</summary>
    public void GetDrawOrder(List<Renderer> results)
    {
        results.Clear();
        results.AddRange(_renderers);
        results.Sort(DrawOrder);
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
        PickMainCamera();
    }

    internal void RemoveCamera(Camera camera)
    {
        _cameras.Remove(camera);
        PickMainCamera();
    }

    private void PickMainCamera()
    {
        Camera? main = null;
        for (int i = _cameras.Count - 1; i >= 0; i--)
        {
            if (_cameras[i].Tag != Camera.MainCameraTag) continue;
            main = _cameras[i];
            break;
        }
        MainCamera = main ?? (_cameras.Count > 0 ? _cameras[0] : null);
    }

    // Built once: sorting with it allocates nothing.
    private static readonly Comparison<Renderer> DrawOrder = static (a, b) =>
    {
        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    };
}
