using System.Numerics;
using System.Runtime.Intrinsics;

namespace Starlance.Engine.Physics;

/// <summary>
/// What a collider's shape takes from its transform's rotation and scale: the shape about its
/// centre and the offset turned and scaled into the world. Kept with the rotation and scale it was
/// made from, so a collider that only moves gets its new shape from its position with an addition,
/// to the bit what working everything out again gives.
/// </summary>
internal readonly struct TurnedShape
{
    // The shape first: the narrow phase reads it alone, and from the start of the entry.
    private readonly ColliderShape _shape;
    private readonly Vector2 _offset;
    private readonly bool _hasOffset;
    private readonly Quaternion _rotation;
    private readonly Vector3 _scale;

    public TurnedShape(Quaternion rotation, Vector3 scale, in ColliderShape shape, Vector2 offset, bool hasOffset)
    {
        _rotation = rotation;
        _scale = scale;
        _shape = shape;
        _offset = offset;
        _hasOffset = hasOffset;
    }

    /// <summary>Whether it was made from exactly this rotation and scale (compared bit for bit, so a -0 or a NaN is no match for a 0).</summary>
    public bool Fits(Quaternion rotation, Vector3 scale) =>
        Vector128.EqualsAll(rotation.AsVector128().AsUInt32(), _rotation.AsVector128().AsUInt32())
        & Vector128.EqualsAll(scale.AsVector128().AsUInt32(), _scale.AsVector128().AsUInt32());

    /// <summary>The shape's centre for the transform's world position.</summary>
    public Vector2 CenterAt(Vector3 position) => _hasOffset
        ? new Vector2(position.X + _offset.X, position.Y + _offset.Y)
        : new Vector2(position.X, position.Y);

    /// <summary>The bounds of the shape centred at <paramref name="center"/>, the same as its <see cref="ColliderShape.Bounds"/>.</summary>
    public Aabb BoundsAt(Vector2 center) => Aabb.FromCenter(center, _shape.Extent);

    /// <summary>The shape centred at <paramref name="center"/>.</summary>
    public ColliderShape At(Vector2 center) => _shape.At(center);
}
