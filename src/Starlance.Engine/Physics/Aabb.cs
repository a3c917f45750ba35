using System.Numerics;

namespace Starlance.Engine.Physics;

/// <summary>An axis-aligned box in world units.</summary>
internal readonly record struct Aabb(float MinX, float MinY, float MaxX, float MaxY)
{
    public static Aabb FromCenter(Vector2 center, Vector2 halfSize) =>
        new(center.X - halfSize.X, center.Y - halfSize.Y, center.X + halfSize.X, center.Y + halfSize.Y);

    /// <summary>Whether the boxes overlap or touch. Written without short cuts: one branch instead of four hard-to-guess ones.</summary>
    public bool Overlaps(in Aabb other) =>
        (MinX <= other.MaxX) & (other.MinX <= MaxX) & (MinY <= other.MaxY) & (other.MinY <= MaxY);
}
