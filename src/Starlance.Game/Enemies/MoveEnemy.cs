using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Rendering;
using Starlance.Engine.Routines;
using Starlance.Game.Frame;

namespace Starlance.Game.Enemies;

/// <summary>
/// The standard armed enemy and the base of every enemy that moves and fires on its own. It enters
/// where the director put it, then either hovers around its anchor (gliding from one random point of
/// a small box to the next) or flies straight along its own down axis, and fires in bursts: every
/// volley puts each shot template of the burst's pattern at every muzzle. For its first seconds it
/// is a trigger and holds its fire.
/// </summary>
public class MoveEnemy : EnemyController
{
    /// <summary>World units per second, hovering and flying straight.</summary>
    public float moveSpeed;

    /// <summary>Half-width of the hover box; also the director's horizontal margin when placing it.</summary>
    public float padding_X;

    /// <summary>Half-height of the hover box; also how far beyond the edge it enters.</summary>
    public float padding_Y;

    /// <summary>Seconds after activation during which the collider is a trigger and it holds its fire.</summary>
    public float security_Time;

    /// <summary>The firing patterns, one array of shot templates per pattern.</summary>
    public List<ObjectTemplate[]> project_Template = [];

    /// <summary>Length of a burst, in fire time.</summary>
    public float fireDuration;

    /// <summary>Seconds between the volleys of a burst, and the fire time each volley uses up.</summary>
    public float minFireInterval_Time;

    /// <summary>Seconds of pause after a burst.</summary>
    public float maxFireInterval_Time;

    public Transform[] muzzles_Arr = [];
    public ParticleSystem[] enemy_Muzzle_VFX = [];

    public WaitForSeconds security_Interval = null!;

    /// <summary>The templates of the current burst; made with the copy, before play.</summary>
    public List<ObjectTemplate> magazine = new(8);

    public WaitForPhysicsStep waitForFixedUpdate = null!;
    public Collider2D move_Enemy_Collider = null!;

    /// <summary>True: hover around the anchor. False: fly straight along the own down axis.</summary>
    public bool isFix;

    /// <summary>The current hover target.</summary>
    public Vector3 targetPos;

    /// <summary>Fire time used up in the current burst.</summary>
    public float t;

    public WaitForSeconds waitMinFireInterval = null!;
    public WaitForSeconds waitMaxFireInterval = null!;

    /// <summary>The routines' boxes are made with the copy (when its pool is filled), not at their first use in play.</summary>
    public MoveEnemy()
    {
        isFix = true;
        PrepareRoutine(RandomMove());
        PrepareRoutine(EnemyFire());
    }

    public float Padding_X => padding_X;
    public float Padding_Y => padding_Y;
    public PosType Spawn_Pos => spawn_Pos;

    /// <summary>Once: the enemy's set-up, then the fire waits (from the intervals as they stand), the collider, the physics wait.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        waitMinFireInterval = new WaitForSeconds(minFireInterval_Time);
        waitMaxFireInterval = new WaitForSeconds(maxFireInterval_Time);
        move_Enemy_Collider = GetComponent<Collider2D>()!;
        waitForFixedUpdate = WaitForPhysicsStep.Instance;
    }

    /// <summary>
    /// Every activation: wave-scaled health, muzzle flashes stopped, a fresh protection wait, the pause
    /// after a burst for the run's difficulty, then the movement and the firing routines (each runs at once up to its first wait).
    /// </summary>
    protected override void OnActivate()
    {
        base.OnActivate();
        StopFire_VFX(enemy_Muzzle_VFX);
        if (security_Interval is null || security_Interval.Seconds != security_Time)
            security_Interval = new WaitForSeconds(security_Time);
        // The pause after a burst, for the run's difficulty: made again only when a new difficulty changes it.
        float pause = maxFireInterval_Time * DifficultyRules.OfRun.FirePause;
        if (waitMaxFireInterval.Seconds != pause) waitMaxFireInterval = new WaitForSeconds(pause);
        StartRoutine(nameof(RandomMove), RandomMove());
        StartRoutine(nameof(EnemyFire), EnemyFire());
    }

    /// <summary>Gives the enemy its anchor and at once a new hover target around it. The director calls it right after placing a copy.</summary>
    public void SetSpawnPos(PosType pos)
    {
        spawn_Pos = pos;
        targetPos = ViewPort.Instance.RandomEnemyMoveZone(padding_X, padding_Y, pos);
    }

    public void SetFix(bool value) => isFix = value;

    /// <summary>The movement: a new hover target, then towards it once per physics step, or straight on once per frame.</summary>
    protected virtual async RoutineScript RandomMove()
    {
        targetPos = ViewPort.Instance.RandomEnemyMoveZone(padding_X, padding_Y, spawn_Pos);
        while (GameObject.ActiveInHierarchy)
        {
            if (isFix)
            {
                float step = moveSpeed * World.Time.PhysicsStep;
                var position = Transform.Position;
                // The distance is the offset's length (the same value either way round), worked out once.
                var offset = targetPos - position;
                float distance = PortableVector.Length(offset);
                if (distance >= step)
                    Transform.Position = MoveTowards(position, targetPos, offset, distance, step);
                else
                    targetPos = ViewPort.Instance.RandomEnemyMoveZone(padding_X, padding_Y, spawn_Pos);
                await waitForFixedUpdate;
            }
            else
            {
                MoveDirection();
                await WaitForNextFrame.Instance;
            }
        }
    }

    /// <summary>Fills <see cref="magazine"/> for the next burst with one pattern chosen at random.</summary>
    protected internal virtual void LoadProjectile()
    {
        int index = World.Random.Range(0, project_Template.Count);
        magazine.Clear();
        magazine.AddRange(project_Template[index]);
    }

    /// <summary>
    /// The firing: a protection phase (trigger collider, no fire), then bursts of volleys, each burst
    /// with a pattern of its own, each followed by a pause, until the enemy goes inactive or the game
    /// is over.
    /// </summary>
    protected virtual async RoutineScript EnemyFire()
    {
        move_Enemy_Collider.IsTrigger = true;
        await security_Interval;
        move_Enemy_Collider.IsTrigger = false;
        while (GameObject.ActiveInHierarchy)
        {
            t = 0f;
            LoadProjectile();
            if (GameManager.GameState == GameState.GameOver) break;
            while (t < fireDuration)
            {
                Volley();
                await waitMinFireInterval;
            }
            AudioManager.Instance.PlaySFXRandom(projectileLunch_SFX);
            await waitMaxFireInterval;
        }
    }

    /// <summary>One volley of a burst: the magazine at every muzzle, its fire time used up, the launch sound and the flashes.</summary>
    protected void Volley()
    {
        for (int i = 0; i < magazine.Count; i++) Play_Projectile(magazine[i], muzzles_Arr);
        t += minFireInterval_Time;
        AudioManager.Instance.PlaySFXRandom(projectileLunch_SFX);
        PlayFire_VFX(enemy_Muzzle_VFX);
    }

    /// <summary>One copy of <paramref name="template"/> at each muzzle, in order.</summary>
    protected void Play_Projectile(ObjectTemplate template, Transform[] muzzles)
    {
        for (int i = 0; i < muzzles.Length; i++) PoolManager.Release(template, muzzles[i].Position);
    }

    protected void PlayFire_VFX(ParticleSystem[] effects)
    {
        for (int i = 0; i < effects.Length; i++) effects[i].Play();
    }

    protected void StopFire_VFX(ParticleSystem[] effects)
    {
        for (int i = 0; i < effects.Length; i++) effects[i].Stop();
    }

    /// <summary>One frame of straight flight along the own down axis, so a copy turned half round flies up.</summary>
    private void MoveDirection()
    {
        float distance = moveSpeed * World.Time.DeltaTime;
        Transform.TranslateLocal(new Vector3(0f, -distance, 0f));
    }

    /// <summary>From <paramref name="from"/> a step towards <paramref name="to"/>, given the offset between them and its length.</summary>
    private static Vector3 MoveTowards(Vector3 from, Vector3 to, Vector3 offset, float length, float step) =>
        length <= step || length == 0f ? to : from + offset / length * step;
}
