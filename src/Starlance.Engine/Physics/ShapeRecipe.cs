using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Physics;

/// <summary>
/// A collider's own settings, all that its shape is made from besides the transform: a circle's
/// radius or a box's size, and the offset. The physics world keeps one per slot, so working out a
/// moved collider's shape reads its transform and nothing else.
/// </summary>
internal readonly struct ShapeRecipe
{
    private readonly bool _circle;
    private readonly Vector2 _offset;
    private readonly float _radius;
    private readonly Vector2 _size;

    private ShapeRecipe(bool circle, Vector2 offset, float radius, Vector2 size)
    {
        _circle = circle;
        _offset = offset;
        _radius = radius;
        _size = size;
    }

    public static ShapeRecipe Circle(Vector2 offset, float radius) => new(true, offset, radius, default);

    public static ShapeRecipe Box(Vector2 offset, Vector2 size) => new(false, offset, 0f, size);

    /// <summary>
    /// The shape in world units as <paramref name="transform"/> stands now. A circle's radius
    /// grows with the larger of the x and y scales; a box turns with its object about the depth axis.
    /// </summary>
    public ColliderShape InWorld(Transform transform)
    {
        var position = transform.Position;
        var turned = Turned(transform.Rotation, transform.LossyScale);
        return turned.At(turned.CenterAt(position));
    }

    /// <summary>The part of the shape that a world rotation and scale make, for any position.</summary>
    public TurnedShape Turned(Quaternion rotation, Vector3 lossy)
    {
        var scale = new Vector2(MathF.Abs(lossy.X), MathF.Abs(lossy.Y));
        bool hasOffset = _offset != Vector2.Zero;
        var offset = Vector2.Zero;
        if (hasOffset)
        {
            var turned = PortableRotation.Rotate(new Vector3(_offset, 0f) * lossy, rotation);
            offset = new Vector2(turned.X, turned.Y);
        }
        if (_circle) return new TurnedShape(rotation, lossy, new ColliderShape(Vector2.Zero, _radius * MathF.Max(scale.X, scale.Y)), offset, hasOffset);
        // The own x axis projected on the plane: (cos, sin) of the angle about the depth axis.
        var right = PortableRotation.Rotate(Vector3.UnitX, rotation);
        var axis = new Vector2(right.X, right.Y);
        float length = PortableVector.Length(axis);
        axis = length > 1e-6f ? axis / length : Vector2.UnitX;
        return new TurnedShape(rotation, lossy, new ColliderShape(Vector2.Zero, _size * scale * 0.5f, axis), offset, hasOffset);
    }
}
