using Starlance.Engine.Core;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Rendering;

/// <summary>
/// Anything drawn in the world, while its object is active and it is enabled. Lower
/// <see cref="SortingOrder"/> is drawn first.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _ownCopy;

    public int SortingOrder { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>The material drawn with (shared by reference; null: the renderer's own sprite and colour).</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// This renderer's private copy of <see cref="Material"/>, made the first time it is asked for
    /// (and again after a different material was set), so that changing it touches no other
    /// renderer. Null when there is no material.
    /// </summary>
    public Material? OwnMaterial
    {
        get
        {
            if (Material is null) return null;
            if (!ReferenceEquals(Material, _ownCopy))
            {
                _ownCopy = Material.Clone();
                Material = _ownCopy;
            }
            return _ownCopy;
        }
    }

    /// <summary>Order of registration, for a stable sort among equal sorting orders.</summary>
    public long Sequence { get; internal set; }

    internal int RegistrySlot { get; set; } = -1;

    internal override void EngineActivate() => World.Rendering.Add(this);

    internal override void EngineDeactivate() => GameObject.Scene?.World.Rendering.Remove(this);
}
