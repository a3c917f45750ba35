using System.Numerics;

namespace Starlance.Engine.Physics;

/// <summary>A collider's shape in world units as it stood when a collision pass read its transform.</summary>
internal readonly struct ColliderShape
{
    public ColliderShape(Vector2 center, float radius)
    {
        IsCircle = true;
        Center = center;
        Radius = radius;
        Bounds = Aabb.FromCenter(center, new Vector2(radius, radius));
    }

    public ColliderShape(Vector2 center, Vector2 half, float angle)
    {
        Center = center;
        Half = half;
        Angle = angle;
        float c = MathF.Abs(MathF.Cos(angle)), s = MathF.Abs(MathF.Sin(angle));
        Bounds = Aabb.FromCenter(center, new Vector2(half.X * c + half.Y * s, half.X * s + half.Y * c));
    }

    public bool IsCircle { get; }
    public Vector2 Center { get; }

    /// <summary>Circle radius (circles only).</summary>
    public float Radius { get; }

    /// <summary>Half the box's size (boxes only).</summary>
    public Vector2 Half { get; }

    /// <summary>The box's angle in radians about the depth axis (boxes only).</summary>
    public float Angle { get; }

    public Aabb Bounds { get; }
}
