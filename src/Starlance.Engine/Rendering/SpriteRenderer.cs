using System.Numerics;

namespace Starlance.Engine.Rendering;

/// <summary>
/// Draws a sprite as one quad centred on the object, sized by the sprite's world size times the
/// object's scale and <see cref="Size"/>. The quad turns with the object's 3D rotation, projected
/// orthographically: a turn about the vertical axis narrows it.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Extra size factor on top of the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Blend used when there is no material.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    public BlendMode EffectiveBlend => Material?.Blend ?? Blend;
}
