using System.Numerics;
using Starlance.Engine.Animation;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Routines;
using Starlance.Game.Frame;
using Starlance.Game.Player;

namespace Starlance.Game.Enemies;

/// <summary>
/// A roaming gunship with a charged beam. Between beams it hovers and fires bursts, choosing the
/// pattern by whether the ship is in its detection box. When the cool-down has run out it stops
/// firing, plays its beam animation and, while that lasts, slides along the top of the field to
/// stay above the ship. The animation shows the beam and calls back to sound the launch and to
/// restart the cycle. Ramming it kills the ship but not the gunship.
/// </summary>
public class Shark : MoveEnemy
{
    public Transform playerDetectionTrans = null!;

    /// <summary>Full width (x) and height (y) of the detection box.</summary>
    public Vector3 playerDetectionSize;

    /// <summary>Layers the detection box looks for.</summary>
    public int playerLayer;

    /// <summary>Seconds of scaled time between two beams.</summary>
    public float waitBeamCD_Time;

    public AudioData beamCharging_SFX = null!;
    public AudioData beamLaunch_SFX = null!;

    public bool isBeamReady;
    public WaitForSeconds waitBeamCD_Interval = null!;
    public Animator animator = null!;

    /// <summary>The launch sound of the last pattern choice (kept; bursts sound a random launch sound).</summary>
    public AudioData? launch_SFX;

    public Transform? player_Trans;

    /// <summary>Name hash of the beam animation's trigger.</summary>
    protected int beamID;

    /// <summary>From the trigger of the beam until the animation restarts the fire: the gunship is charging or beaming.</summary>
    public bool IsBeamPhase { get; private set; }

    private readonly SceneShip ship = new();

    /// <summary>Once: the roaming gunship's set-up, the beam trigger's hash, the animator, the cool-down wait.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        InitHash();
        animator = GetComponent<Animator>()!;
        waitBeamCD_Interval = new WaitForSeconds(waitBeamCD_Time);
    }

    /// <summary>Every activation: the ship of this scene, the roaming gunship's (hover and this class's fire), flashes off, the cool-down counting.</summary>
    protected override void OnActivate()
    {
        player_Trans = ship.For(GameObject)?.Transform;
        IsBeamPhase = false;
        base.OnActivate();
        StopFire_VFX(enemy_Muzzle_VFX);
        StartRoutine(nameof(BeamCD_Coroutine), BeamCD_Coroutine());
    }

    /// <summary>The routines' boxes are made with the copy: a copy back from its pool starts them without allocating.</summary>
    public Shark()
    {
        PrepareRoutine(BeamCD_Coroutine());
        PrepareRoutine(ContinuousFire_Coroutine());
        PrepareRoutine(ChasingPlayer_Coroutine());
    }

    /// <summary>Sets <see cref="beamID"/>: the hash of this class's beam trigger.</summary>
    protected virtual void InitHash() => beamID = Animator.StringToHash("launchBeam_Shark");

    /// <summary>Animation callback: the beam fires.</summary>
    public void AE_LaunchBeam() => AudioManager.Instance.PlaySFXRandom(beamLaunch_SFX);

    /// <summary>Animation callback: the beam is over; the chase stops and the cycle starts again.</summary>
    public void AE_RestartFire()
    {
        IsBeamPhase = false;
        StopRoutines(nameof(ChasingPlayer_Coroutine));
        StartRoutine(nameof(BeamCD_Coroutine), BeamCD_Coroutine());
        StartRoutine(nameof(EnemyFire), EnemyFire());
    }

    /// <summary>The ship ramming a beam gunship dies (or, on a gentler difficulty, takes a heavy hit); the gunship stays, unharmed and unrewarded.</summary>
    protected override void OnContact(Collision2D collision)
    {
        var ship = collision.GameObject.GetComponent<PlayerController>();
        if (ship is null) return;
        if (DifficultyRules.OfRun.RamDamage is { } damage) ship.TakeDamage(damage);
        else ship.Die();
    }

    /// <summary>
    /// Pattern 0 when the ship is in the detection box, otherwise one of the others at random. The
    /// launch sound of the choice is kept in <see cref="launch_SFX"/>.
    /// </summary>
    protected internal override void LoadProjectile()
    {
        magazine.Clear();
        var centre = playerDetectionTrans.Position;
        var seen = World.Physics.OverlapBox(new Vector2(centre.X, centre.Y),
            new Vector2(playerDetectionSize.X, playerDetectionSize.Y), 0f, playerLayer);
        ObjectTemplate[] pattern;
        if (seen is not null)
        {
            pattern = project_Template[0];
            launch_SFX = projectileLunch_SFX[0];
        }
        else
        {
            pattern = project_Template[World.Random.Range(1, project_Template.Count)];
            launch_SFX = World.Random.Value > 0.5f ? projectileLunch_SFX[1] : projectileLunch_SFX[2];
        }
        magazine.AddRange(pattern);
    }

    /// <summary>
    /// Replaces the roaming gunship's fire (so there is no protection phase): pause, burst, pause,
    /// burst ... and, once the cool-down has run out, the beam.
    /// </summary>
    protected override async RoutineScript EnemyFire()
    {
        while (IsActiveAndEnabled && GameManager.GameState != GameState.GameOver)
        {
            if (isBeamReady)
            {
                ActivateBeamWeapon();
                StartRoutine(nameof(ChasingPlayer_Coroutine), ChasingPlayer_Coroutine());
                return;
            }
            await waitMaxFireInterval;
            await StartRoutine(nameof(ContinuousFire_Coroutine), ContinuousFire_Coroutine()).End;
        }
    }

    private async RoutineScript BeamCD_Coroutine()
    {
        await waitBeamCD_Interval;
        isBeamReady = true;
    }

    /// <summary>One burst: the volleys only, no closing sound and no pause.</summary>
    private async RoutineScript ContinuousFire_Coroutine()
    {
        LoadProjectile();
        t = 0f;
        while (t < fireDuration)
        {
            Volley();
            await waitMinFireInterval;
        }
    }

    /// <summary>While the beam lasts the hover target is held just below the top edge, above the ship.</summary>
    private async RoutineScript ChasingPlayer_Coroutine()
    {
        while (IsActiveAndEnabled && player_Trans is not null)
        {
            targetPos.Y = ViewPort.Instance.Max_Y - padding_Y;
            targetPos.X = player_Trans.Position.X;
            await WaitForNextFrame.Instance;
        }
    }

    private void ActivateBeamWeapon()
    {
        isBeamReady = false;
        IsBeamPhase = true;
        animator.SetTrigger(beamID);
        AudioManager.Instance.PlaySFXRandom(beamCharging_SFX);
    }
}
