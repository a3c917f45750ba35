namespace Starlance.Engine.Rendering;

/// <summary>A light drawn additively as a soft glow of <see cref="Range"/> world units around the object.</summary>
public sealed class PointLight : Renderer
{
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 1f;

    /// <summary>The glow picture; null lets the backend use its own soft disc.</summary>
    public Sprite? Glow { get; set; }
}
