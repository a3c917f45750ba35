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

    /// <summary>A box: centre, half size and the unit vector of its own x axis.</summary>
    public ColliderShape(Vector2 center, Vector2 half, Vector2 axis)
    {
        Center = center;
        Half = half;
        Axis = axis;
        Bounds = Aabb.FromCenter(center, ShapeOverlap.Extent(half, axis));
    }

    public bool IsCircle { get; }
    public Vector2 Center { get; }

    /// <summary>Circle radius (circles only).</summary>
    public float Radius { get; }

    /// <summary>Half the box's size (boxes only).</summary>
    public Vector2 Half { get; }

    /// <summary>Unit vector of the box's own x axis in the world: (cos, sin) of its angle (boxes only).</summary>
    public Vector2 Axis { get; }

    public Aabb Bounds { get; }
}
