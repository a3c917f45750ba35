using Starlance.Engine.Core;
using Starlance.Engine.SceneGraph;

namespace Starlance.Engine.Rendering;

/// <summary>Anything drawn in the world. Lower <see cref="SortingOrder"/> is drawn first.</summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }
    public Color Color { get; set; } = Color.White;
    public Material? Material { get; set; }

    /// <summary>Order of registration, for a stable sort among equal sorting orders.</summary>
    public long Sequence { get; internal set; }

    internal int RegistrySlot { get; set; } = -1;

    internal override void EngineActivate() => World.Rendering.Add(this);

    internal override void EngineDeactivate() => GameObject.Scene?.World.Rendering.Remove(this);
}
