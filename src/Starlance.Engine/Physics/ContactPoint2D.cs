using System.Numerics;

namespace Starlance.Engine.Physics;

/// <summary>
/// A point of contact in world units. <see cref="Normal"/> is a unit vector pointing from the
/// other collider toward the collider that receives the report.
/// </summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, float Separation);
