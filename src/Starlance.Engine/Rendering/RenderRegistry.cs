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
    private DrawOrderKey[] _orderKeys = new DrawOrderKey[256];
    private Renderer[] _orderItems = new Renderer[256];
    private int _orderCount;

    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>No light is drawn brighter than this (a player who asks for less flashing lowers it); no cap by default.</summary>
    public float LightCap { get; set; } = float.PositiveInfinity;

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

    /// <summary>
    /// The renderers in drawing order, sorted into arrays kept from frame to frame: sorting struct
    /// keys alongside the renderers allocates nothing once the arrays have grown. The span is valid
    /// until the next call.
    /// </summary>
    public ReadOnlySpan<Renderer> SortForDrawing()
    {
        int n = _renderers.Count;
        if (_orderItems.Length < n)
        {
            int size = Math.Max(n, _orderItems.Length * 2);
            _orderKeys = new DrawOrderKey[size];
            _orderItems = new Renderer[size];
        }
        for (int i = 0; i < n; i++)
        {
            var r = _renderers[i];
            _orderItems[i] = r;
            _orderKeys[i] = new DrawOrderKey(r.SortingOrder, r.Sequence);
        }
        // Clear references left from a larger frame so removed renderers can be collected.
        if (_orderCount > n) Array.Clear(_orderItems, n, _orderCount - n);
        _orderCount = n;
        Array.Sort(_orderKeys, _orderItems, 0, n);
        return _orderItems.AsSpan(0, n);
    }

    /// <summary>Fills <paramref name="results"/> with the renderers in drawing order.</summary>
    public void GetDrawOrder(List<Renderer> results)
    {
        results.Clear();
        foreach (var renderer in SortForDrawing()) results.Add(renderer);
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
}
