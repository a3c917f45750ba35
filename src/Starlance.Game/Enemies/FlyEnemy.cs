using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Routines;
using Starlance.Game.Frame;
using Starlance.Game.Player;

namespace Starlance.Game.Enemies;

/// <summary>
/// The light enemy of the flyer streams: it sweeps in from above along a cubic Bezier curve whose
/// control points are its own children, banking as it goes, and hurts the ship by flying into it.
/// Children 0 to 2 are the right-hand path (first inner point, second inner point, end point),
/// children 3 to 5 the left-hand one.
/// </summary>
public class FlyEnemy : EnemyController
{
    /// <summary>The flight's box is made with the copy: a flyer back from its pool starts its flight without allocating.</summary>
    public FlyEnemy() => PrepareRoutine(CurveMove());

    /// <summary>Damage dealt to the ship that it flies into.</summary>
    public const float RamDamage = 50f;

    /// <summary>Highest health a flyer starts with, whatever the wave.</summary>
    public const float HealthCap = 32f;

    public Transform pos1 = null!;
    public Transform pos2 = null!;
    public Transform pos3 = null!;
    public Vector3 p0;
    public Vector3 p1;
    public Vector3 p2;
    public Vector3 p3;

    /// <summary>Curve time since activation.</summary>
    public float time;

    public WaitForSeconds flyInterval = null!;

    /// <summary>True: right-hand path (children 0 to 2); false: left-hand path (children 3 to 5).</summary>
    public bool isRight;

    /// <summary>Curve time the flight from the start to the end point takes.</summary>
    public float lifeTime;

    /// <summary>Seconds between two steps of the flight.</summary>
    public float flyIntervalTime;

    /// <summary>Bank angle in degrees about the vertical axis.</summary>
    public int rotAng_Y;

    /// <summary>Once: the path of the template's side is chosen. The enemy's own set-up does not run, so a flyer drops no loot.</summary>
    protected override void OnCreate() => SetSpawnPos(isRight);

    /// <summary>
    /// Every activation: health grows by 3 per wave after the first, capped; the path is recorded from
    /// where the flyer stands now, and the flight starts.
    /// </summary>
    protected override void OnActivate()
    {
        int w = EnemyManager.Instance.Wave_Num;
        curHealth = Math.Min(maxHealth + (3 * w - 3), HealthCap);
        time = 0f;
        p0 = Transform.Position;
        p1 = pos1.Position;
        p2 = pos2.Position;
        p3 = pos3.Position;
        if (flyInterval is null || flyInterval.Seconds != flyIntervalTime) flyInterval = new WaitForSeconds(flyIntervalTime);
        StartRoutine(nameof(CurveMove), CurveMove());
    }

    /// <summary>Chooses the side: the right-hand path's children when <paramref name="isR"/>, the left-hand ones otherwise.</summary>
    public void SetSpawnPos(bool isR)
    {
        isRight = isR;
        int first = isR ? 0 : 3;
        pos1 = Transform.GetChild(first);
        pos2 = Transform.GetChild(first + 1);
        pos3 = Transform.GetChild(first + 2);
    }

    /// <summary>Turns <paramref name="trans"/> towards a bank of ±<paramref name="maxRot"/> degrees about world up, by the factor frame time × <paramref name="t"/>.</summary>
    public void SetMoveRot(bool isRight, int maxRot, Transform trans, float t)
    {
        float degrees = maxRot * (isRight ? 1 : -1);
        var target = PortableRotation.FromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees));
        float factor = Math.Clamp(World.Time.DeltaTime * t, 0f, 1f);
        trans.Rotation = PortableRotation.Slerp(trans.Rotation, target, factor);
    }

    /// <summary>Flying into the ship hurts it; the flyer dies with score and energy.</summary>
    protected override void OnContact(Collision2D collision)
    {
        var ship = collision.GameObject.GetComponent<PlayerController>();
        if (ship is null) return;
        ship.TakeDamage(DifficultyRules.OfRun.RamDamage ?? RamDamage);
        Die();
    }

    /// <summary>
    /// The flight: each step sets the position on the cubic for the curve time so far, adds one
    /// frame's scaled time, banks, and waits. Past the end point it follows the cubic on.
    /// </summary>
    private async RoutineScript CurveMove()
    {
        while (GameObject.ActiveInHierarchy)
        {
            Transform.Position = BezierCurve.GetPoint(p0, p1, p2, p3, time / lifeTime);
            time += World.Time.DeltaTime;
            SetMoveRot(isRight, rotAng_Y, Transform, time / lifeTime);
            await flyInterval;
        }
    }
}
