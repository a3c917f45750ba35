using System.Numerics;

namespace Starlance.Engine.Physics;

/// <summary>A box that turns with its object about the depth axis.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 WorldHalfSize => Size * WorldScale * 0.5f;

    /// <summary>World angle in radians about the depth axis.</summary>
    public float WorldAngle => Transform.AngleZ * (MathF.PI / 180f);

    internal override ColliderShape ComputeShape() => new(WorldCenter, WorldHalfSize, WorldAngle);
}
