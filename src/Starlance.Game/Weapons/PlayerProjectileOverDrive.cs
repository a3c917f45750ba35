using System.Numerics;
using Starlance.Game.Enemies;

namespace Starlance.Game.Weapons;

/// <summary>
/// The overdrive shot: at each release it picks a random listed enemy and homes in on it; with no
/// listed enemy about it flies straight.
/// </summary>
public class PlayerProjectileOverDrive : PlayerProjectile
{
    public ProjectileGuidanceSystem projectile_Guider = null!;

    /// <summary>Unturns the shot, then homes on a random listed enemy or, with none, flies straight.</summary>
    protected override void OnActivate()
    {
        Transform.Rotation = Quaternion.Identity;
        var found = SetTarget(EnemyManager.Instance.RandomEnemy);
        if (found is null) base.OnActivate();
        else projectile_Guider.Homing_Coroutine(found);
    }
}
