using System.Numerics;

namespace Starlance.Engine.Physics;

/// <summary>A box that turns with its object about the depth axis.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private Vector2 _size = Vector2.One;

    public Vector2 WorldHalfSize => Size * WorldScale * 0.5f;

    internal override ColliderShape ComputeShape()
    {
        var center = ReadWorldFrame(out var rotation, out var scale);
        // The own x axis projected on the plane: (cos, sin) of the angle about the depth axis.
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var axis = new Vector2(right.X, right.Y);
        float length = axis.Length();
        axis = length > 1e-6f ? axis / length : Vector2.UnitX;
        return new ColliderShape(center, Size * scale * 0.5f, axis);
    }
}
