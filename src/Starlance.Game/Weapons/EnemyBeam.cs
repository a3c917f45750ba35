using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Game.Frame;
using Starlance.Game.Player;

namespace Starlance.Game.Weapons;

/// <summary>
/// A beam gunship's beam: in every physics step of a lasting solid contact with the ship it deals
/// its damage in full (not scaled by the step) and throws a spark at the contact point. Anything
/// that is not the ship is left alone. The gunship's animation shows and hides it.
/// </summary>
public sealed class EnemyBeam : Component
{
    /// <summary>Damage to the ship in each physics step of contact.</summary>
    public float beam_DMG;

    /// <summary>Spark effect released at the contact point in each such step.</summary>
    public ObjectTemplate beamHit_VFX = null!;

    protected override void OnContactStay(Collision2D collision)
    {
        var ship = collision.GameObject.GetComponent<PlayerController>();
        if (ship is null) return;
        ship.TakeDamage(beam_DMG);
        var contact = collision.GetContact(0);
        PoolManager.Release(beamHit_VFX, new Vector3(contact.Point.X, contact.Point.Y, 0f),
            Projectile.LookRotation(new Vector3(contact.Normal.X, contact.Normal.Y, 0f)));
    }
}
