using System.Numerics;

namespace Starlance.Engine.Rendering;

/// <summary>
/// Draws a sprite as one quad centred on the object, sized by the sprite's world size (one unit
/// square without a sprite) times the object's scale and <see cref="Size"/>. The quad turns with
/// the object's 3D rotation, projected orthographically: a turn about the vertical axis narrows it.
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

    /// <summary>Unrotated size in world units.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var scale = Transform.LossyScale;
            float w = Sprite?.WorldWidth ?? 1f;
            float h = Sprite?.WorldHeight ?? 1f;
            return new Vector2(w * scale.X * Size.X, h * scale.Y * Size.Y);
        }
    }

    /// <summary>The corners to draw this frame, in world units.</summary>
    public WorldQuad GetWorldQuad()
    {
        var size = WorldSize;
        return WorldQuad.Project(Transform.Position, Transform.Rotation, size.X, size.Y);
    }
}
