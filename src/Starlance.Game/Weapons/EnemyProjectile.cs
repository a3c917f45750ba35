using System.Numerics;
using Starlance.Engine.Core;

namespace Starlance.Game.Weapons;

/// <summary>
/// An enemy's plain shot. A copy whose direction is not straight down is turned once, on creation,
/// by the turn that carries straight down onto its direction; as it flies in its own axes, it then
/// travels at twice its direction's angle from straight down.
/// </summary>
public class EnemyProjectile : Projectile
{
    /// <summary>Speed and damage for the run's difficulty, then straight flight.</summary>
    protected override void OnActivate()
    {
        TakeDifficulty();
        base.OnActivate();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var down = new Vector2(0f, -1f);
        if (PortableVector.DistanceSquared(projectile_Direction, down) < 1e-10f) return;
        Transform.Rotation = FromDown(projectile_Direction);
    }

    /// <summary>The turn about the view axis that carries (0, −1) onto <paramref name="direction"/>.</summary>
    public static Quaternion FromDown(Vector2 direction)
    {
        // Angle from straight down to the direction, counter-clockwise.
        float angle = PortableMath.Atan2(direction.X, -direction.Y);
        return PortableRotation.FromAxisAngle(Vector3.UnitZ, angle);
    }
}
