using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Routines;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;

namespace Starlance.Game.Weapons;

/// <summary>
/// The ship's missile: a homing shot that leaves the launcher slowly and then speeds up, says so
/// with a sound when it has found a target, and on every contact explodes, hurting each enemy
/// within its blast radius on the enemy layers.
/// </summary>
public sealed class PlayerMissile : PlayerProjectileOverDrive
{
    public float lowSpeed;
    public float highSpeed;

    /// <summary>Seconds of scaled time at <see cref="lowSpeed"/> after each launch.</summary>
    public float waitVariableSpeed_Time;

    public AudioData? targetAcquired_SFX;
    public ObjectTemplate explosion_VFX = null!;
    public AudioData explosion_SFX = null!;
    public float explosion_Radius;

    /// <summary>The layers the blast searches.</summary>
    public int enemy_Layer;

    public float missileDamage;
    public WaitForSeconds waitVariableSpeed_Interval = null!;

    private readonly List<Collider2D> blastHits = new(16);

    /// <summary>Blasts since the scene began (a missile can blast more than once).</summary>
    public int Blasts { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        waitVariableSpeed_Interval = new WaitForSeconds(waitVariableSpeed_Time);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        StartRoutine(nameof(VariSpeed_Coroutine), VariSpeed_Coroutine());
    }

    /// <summary>The shot's hit rule, then the blast: effect, sound, and damage to each enemy in the circle.</summary>
    protected override void OnContact(Collision2D collision)
    {
        base.OnContact(collision);
        var p = Transform.Position;
        PoolManager.Release(explosion_VFX, p);
        AudioManager.Instance.PlaySFXRandom(explosion_SFX);
        Blasts++;
        World.Physics.OverlapCircleAll(new Vector2(p.X, p.Y), explosion_Radius, enemy_Layer, blastHits);
        for (int i = 0; i < blastHits.Count; i++)
        {
            var enemy = blastHits[i].GameObject.GetComponent<EnemyController>();
            if (enemy is not null && enemy.GameObject.ActiveInHierarchy) enemy.TakeDamage(missileDamage);
        }
        blastHits.Clear();
    }

    /// <summary>The speed change's box is made with the copy: a missile changes speed on every launch, and a launch must not allocate.</summary>
    public PlayerMissile() => PrepareRoutine(VariSpeed_Coroutine());

    /// <summary>Slow for a moment after launch (with the lock-on sound when it has a target), then fast.</summary>
    private async RoutineScript VariSpeed_Coroutine()
    {
        if (target is not null && targetAcquired_SFX is not null) AudioManager.Instance.PlaySFXRandom(targetAcquired_SFX);
        projectile_Speed = lowSpeed;
        await waitVariableSpeed_Interval;
        projectile_Speed = highSpeed;
    }
}
