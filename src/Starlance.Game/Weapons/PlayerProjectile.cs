using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Physics;
using Starlance.Engine.Rendering;
using Starlance.Game.Player;

namespace Starlance.Game.Weapons;

/// <summary>
/// A shot of the ship: its picture faces the flight direction while the shot itself stays
/// unturned, it leaves a trail, and every contact earns the ship energy.
/// </summary>
public class PlayerProjectile : Projectile
{
    public TrailRenderer? trail;

    /// <summary>Finds the trail and turns the picture (the first child) to face the flight direction, once per copy.</summary>
    protected override void OnCreate()
    {
        trail = GameObject.GetComponentInChildren<TrailRenderer>(includeInactive: true);
        var up = new Vector2(0f, 1f);
        if (PortableVector.LengthSquared(projectile_Direction - up) < 1e-10f) return;
        if (Transform.ChildCount == 0) return;
        Transform.GetChild(0).Rotation = PictureRotation(projectile_Direction);
    }

    /// <summary>The hit rule, then the ship's per-hit energy, whatever was touched.</summary>
    protected override void OnContact(Collision2D collision)
    {
        base.OnContact(collision);
        var energy = PlayerEnergy.Instance;
        energy.Obtain(energy.hit_ObtainEnergy);
    }

    /// <summary>A reused shot must not draw a streak from where it last was.</summary>
    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        trail?.Clear();
    }

    /// <summary>The turn about z that carries straight up onto <paramref name="direction"/>.</summary>
    public static Quaternion PictureRotation(Vector2 direction) =>
        PortableRotation.FromAxisAngle(Vector3.UnitZ, PortableMath.Atan2(-direction.X, direction.Y));
}
