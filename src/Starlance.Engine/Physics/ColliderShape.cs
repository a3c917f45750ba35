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
        Extent = new Vector2(radius, radius);
        Bounds = Aabb.FromCenter(center, Extent);
    }

    /// <summary>A box: centre, half size and the unit vector of its own x axis.</summary>
    public ColliderShape(Vector2 center, Vector2 half, Vector2 axis)
    {
        Center = center;
        Half = half;
        Axis = axis;
        Extent = ShapeOverlap.Extent(half, axis);
        Bounds = Aabb.FromCenter(center, Extent);
    }

    private ColliderShape(in ColliderShape shape, Vector2 center)
    {
        IsCircle = shape.IsCircle;
        Center = center;
        Radius = shape.Radius;
        Half = shape.Half;
        Axis = shape.Axis;
        Extent = shape.Extent;
        Bounds = Aabb.FromCenter(center, Extent);
    }

    public bool IsCircle { get; }
    public Vector2 Center { get; }

    /// <summary>Circle radius (circles only).</summary>
    public float Radius { get; }

    /// <summary>Half the box's size (boxes only).</summary>
    public Vector2 Half { get; }

    /// <summary>Unit vector of the box's own x axis in the world: (cos, sin) of its angle (boxes only).</summary>
    public Vector2 Axis { get; }

    /// <summary>Half the size of the bounds.</summary>
    public Vector2 Extent { get; }

    public Aabb Bounds { get; }

    /// <summary>The same shape with its centre at <paramref name="center"/>, to the bit what the constructors give there.</summary>
    public ColliderShape At(Vector2 center) => new(this, center);
}
