using System.Numerics;
using System.Runtime.Intrinsics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Game.Frame;
using Starlance.Game.Player;

namespace Starlance.Game.Weapons;

/// <summary>
/// A shot on a pooled object: straight flight in its own axes, and the hit rule (damage the
/// <see cref="Character"/> touched, release the hit effect at the contact, play a hit sound, go
/// back to the pool).
/// </summary>
/// <remarks>
/// Straight flight (<c>MoveDirectly</c>) steps once at activation and then once every frame until the
/// object goes inactive, like a routine that waits a frame between steps; it is kept as a flag
/// stepped by <see cref="OnFrame"/> so that a flying shot allocates nothing. A subclass that
/// overrides <see cref="OnFrame"/> runs this one first.
/// </remarks>
public class Projectile : Component
{
    protected internal float damage;

    /// <summary>Distance per second of scaled time.</summary>
    protected internal float projectile_Speed;

    /// <summary>Flight direction in the shot's own axes; its length multiplies the speed.</summary>
    protected internal Vector2 projectile_Direction;

    protected internal ObjectTemplate hitVFX = null!;
    protected internal AudioData[] hit_SFX = [];

    /// <summary>What aimed and homing shots steer at; empty for plain shots.</summary>
    protected internal GameObject? target;

    private bool isMovingDirectly;

    // The template's speed and damage, kept at the first firing so that each firing scales them afresh.
    private bool templateKept;
    private float templateSpeed;
    private float templateDamage;

    // The last step of flight in world axes, with the step in the shot's own axes and the rotation
    // it was turned from (see MoveDirection).
    private bool turnedStepKept;
    private Vector2 turnedFrom;
    private Quaternion turnedBy;
    private Vector3 turnedStep;

    /// <summary>Nothing here; kept as the shots' first-frame slot.</summary>
    protected override void OnFirstFrame() { }

    /// <summary>Starts straight flight; its first step runs at once.</summary>
    protected override void OnActivate() => MoveDirectly();

    protected override void OnFrame()
    {
        if (isMovingDirectly) MoveDirection();
    }

    protected override void OnDeactivate() => isMovingDirectly = false;

    /// <summary>The hit rule; a contact with anything that is not a <see cref="Character"/> is ignored.</summary>
    protected override void OnContact(Collision2D collision)
    {
        var character = collision.GameObject.GetComponent<Character>();
        if (character is null) return;
        character.TakeDamage(damage);
        var contact = collision.GetContact(0);
        var point = new Vector3(contact.Point.X, contact.Point.Y, 0f);
        PoolManager.Release(hitVFX, point, LookRotation(new Vector3(contact.Normal.X, contact.Normal.Y, 0f)));
        AudioManager.Instance.PlaySFXRandom(hit_SFX);
        GameObject.SetActive(false);
    }

    /// <summary>One step of straight flight: direction × speed × scaled frame time, turned by the shot's rotation.</summary>
    public void MoveDirection()
    {
        float step = projectile_Speed * World.Time.DeltaTime;
        var local = new Vector2(projectile_Direction.X * step, projectile_Direction.Y * step);
        var transform = Transform;
        var rotation = transform.Rotation;
        // A shot flies on with one step and one rotation frame after frame: the step is turned into
        // world axes again only when either has changed, bit for bit (the same value as turned afresh).
        if (!turnedStepKept || !SameBits(local, turnedFrom) || !SameBits(rotation, turnedBy))
        {
            turnedStep = PortableRotation.Rotate(new Vector3(local.X, local.Y, 0f), rotation);
            turnedFrom = local;
            turnedBy = rotation;
            turnedStepKept = true;
        }
        transform.Position += turnedStep;
    }

    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        Vector128.EqualsAll(a.AsVector128().AsInt32(), b.AsVector128().AsInt32());

    /// <summary>
    /// An enemy shot's speed and damage for this firing: its template's, times the run's difficulty
    /// (unchanged, bit for bit, on Normal). Called at activation, before the first step of flight.
    /// </summary>
    protected void TakeDifficulty()
    {
        if (!templateKept)
        {
            templateSpeed = projectile_Speed;
            templateDamage = damage;
            templateKept = true;
        }
        var rules = DifficultyRules.OfRun;
        projectile_Speed = templateSpeed * rules.EnemyShotSpeed;
        damage = templateDamage * rules.EnemyShotDamage;
    }

    protected GameObject? SetTarget(GameObject? newTarget)
    {
        target = newTarget;
        return target;
    }

    private void MoveDirectly()
    {
        isMovingDirectly = true;
        MoveDirection();
    }

    /// <summary>
    /// The rotation whose forward (depth) axis points along <paramref name="forward"/>, with world up as
    /// the up hint: effects released with it face away from the surface they hit.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        if (PortableVector.LengthSquared(forward) < 1e-12f) return Quaternion.Identity;
        var f = PortableVector.Normalize(forward);
        var up = Vector3.UnitY;
        if (MathF.Abs(PortableVector.Dot(f, up)) > 0.9999f) up = -Vector3.UnitZ * MathF.Sign(f.Y);
        var right = PortableVector.Normalize(PortableVector.Cross(up, f));
        var trueUp = PortableVector.Cross(f, right);
        return PortableRotation.FromAxes(right, trueUp, f);
    }
}
