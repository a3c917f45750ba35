/*
 * Checks a gunship's bursts of fire, its spawn protection, its hovering and straight flight, and
 * its silence after a game over. Each test gets its gunship from Fresh, which configures a pooled
 * copy before its first activation and then releases that same copy through PoolManager. Volleys
 * are counted by the launch sounds recorded since the start of the run and by the orbs still
 * active, so the tests of firing first move the ship to a lower corner, away from the gunship
 * above.
 */
using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using KitSounds = Starlance.Game.Content.Sound.SoundNames;

namespace Starlance.Game.Tests.Enemies;

[Collection("GameStatics")]
public sealed class MoveEnemyTests
{
    private static readonly Vector3 Above = new(0f, 3f, 0f);

    /// <summary>A gunship copy that has never been out, set up before its creation (its waits are built then), then placed.</summary>
    private static MoveEnemy Fresh(EnemyRun run, Action<MoveEnemy> setUp, string template = "Gunship A")
    {
        // The first child of the pool's parent is expected to be the copy that Release hands out
        // next. If the pool's order changed, the settings would land on another copy, and
        // Assert.Same below would catch it.
        var pool = PoolManager.prefabs_Dic[run.Template(template)];
        var copy = pool.ParentTransform.GetChild(0).GameObject.GetComponent<MoveEnemy>()!;
        setUp(copy);
        var placed = PoolManager.Release(run.Template(template), Above).GetComponent<MoveEnemy>()!;
        Assert.Same(copy, placed);
        placed.SetSpawnPos(PosType.middle_Pos);
        return placed;
    }

    private static int LaunchSounds(EnemyRun run) => run.Run.Sound.OneShots.Count(s => s.Clip.Name == KitSounds.EnemyShot);

    /// <summary>
    /// The volley count is the duration divided by the interval, rounded up: 1.0 / 0.3 is 3.33 and
    /// gives 4, 0.9 / 0.3 gives 3, and 0.25 / 0.5 still gives 1. A duration of zero gives no volley
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.3f, 4)]
    [InlineData(0.9f, 0.3f, 3)]
    [InlineData(0.25f, 0.5f, 1)]
    [InlineData(0f, 0.3f, 0)]
    public void ABurstHasAVolleyForEachIntervalOfItsDuration(float duration, float interval, int volleys)
    {
        using var run = new EnemyRun();
        run.MoveShip(new Vector3(2.3f, -4.4f, 0f));
        var gunship = Fresh(run, g =>
        {
            g.fireDuration = duration;
            g.minFireInterval_Time = interval;
            // This wait lies far beyond the longest run here, 4 * 0.3 + 0.5 = 1.7 s, so a second
            // burst cannot add to the counts.
            g.maxFireInterval_Time = 30f;
            g.security_Time = 0f;
            g.project_Template = [[run.Template("Enemy Orb 0")]];
        });
        run.Seconds(volleys * interval + 0.5f);
        // One launch sound per volley and one more after the burst.
        Assert.Equal(volleys + 1, LaunchSounds(run));
        Assert.Equal(volleys, run.Active("Enemy Orb 0").Count);
    }

    [Fact]
    public void AVolleyPutsEveryTemplateOfThePatternAtEveryMuzzle()
    {
        using var run = new EnemyRun();
        run.MoveShip(new Vector3(2.3f, -4.4f, 0f));
        var muzzles = new List<Transform>();
        var gunship = Fresh(run, g =>
        {
            // The same muzzle is listed three times, which is enough because orbs are counted and
            // not located. A duration equal to the interval allows one volley, so three muzzles
            // and two templates give three orbs of each kind.
            for (int i = 0; i < 3; i++) muzzles.Add(g.muzzles_Arr[0]);
            g.muzzles_Arr = [.. muzzles];
            g.fireDuration = 0.1f;
            g.minFireInterval_Time = 0.1f;
            g.maxFireInterval_Time = 30f;
            g.security_Time = 0f;
            g.project_Template = [[run.Template("Enemy Orb 0"), run.Template("Enemy Orb 15")]];
        });
        run.Seconds(0.2f);
        Assert.Equal(3, run.Active("Enemy Orb 0").Count);
        Assert.Equal(3, run.Active("Enemy Orb 15").Count);
    }

    [Fact]
    public void ForItsFirstSecondsItCannotBeHitAndHoldsItsFireAndAReuseStartsThatOver()
    {
        using var run = new EnemyRun();
        run.MoveShip(new Vector3(2.3f, -4.4f, 0f));
        var gunship = Fresh(run, g => g.security_Time = 1f);
        var collider = gunship.move_Enemy_Collider;
        Assert.True(collider.IsTrigger);
        run.Seconds(0.9f);
        Assert.True(collider.IsTrigger);
        Assert.Equal(0, LaunchSounds(run));
        gunship.GameObject.SetActive(false);
        gunship.GameObject.SetActive(true);
        // By now 1.8 s have passed since the first activation, so the collider would be solid if
        // the reuse had not restarted the one-second wait. The 0.2 s below makes 1.1 s since the
        // reuse and ends it.
        run.Seconds(0.9f);
        Assert.True(collider.IsTrigger); // a full protection again
        run.Seconds(0.2f);
        Assert.False(collider.IsTrigger);
    }

    [Fact]
    public void AHoverTargetWithinOneStepIsReplacedWithoutMoving()
    {
        using var run = new EnemyRun();
        run.World.Time.PhysicsStep = 0.03f; // at most one step in a tick
        var gunship = Fresh(run, _ => { });
        var time = run.World.Time;
        var p = gunship.Transform.Position;
        // Half a step away is nearer than one step reaches, so the next physics step has to choose
        // a new target and leave the position alone.
        gunship.targetPos = p + new Vector3(gunship.moveSpeed * time.PhysicsStep * 0.5f, 0f, 0f);
        var before = gunship.targetPos;
        // A tick need not contain a physics step, so the loop ticks until the step count changes.
        // That way exactly one step lies between the positions compared.
        long steps = time.PhysicsStepCount;
        while (time.PhysicsStepCount == steps) run.Tick();
        Assert.Equal(p, gunship.Transform.Position);
        Assert.NotEqual(before, gunship.targetPos);
        // Then it glides towards the new target at its speed.
        steps = time.PhysicsStepCount;
        while (time.PhysicsStepCount == steps) run.Tick();
        Assert.Equal(gunship.moveSpeed * time.PhysicsStep, Vector3.Distance(p, gunship.Transform.Position), 4);
    }

    /// <summary>
    /// Without a turn the gunship's down axis is world down and Y falls. Turned by 180 degrees
    /// about Z it points up, so Y rises by the same speed.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(180f, 1f)]
    public void FlyingStraightItGoesAlongItsOwnDownAxis(float turn, float direction)
    {
        using var run = new EnemyRun();
        var gunship = Fresh(run, _ => { });
        // The flight mode and pose are changed while it is inactive, so that the activation below
        // starts its movement with them.
        gunship.GameObject.SetActive(false);
        gunship.isFix = false;
        gunship.Transform.Position = Vector3.Zero;
        gunship.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(turn));
        gunship.GameObject.SetActive(true);
        gunship.targetPos = new Vector3(2f, 2f, 0f); // never read
        var start = gunship.Transform.Position;
        run.Seconds(1f);
        var moved = gunship.Transform.Position - start;
        Assert.Equal(0f, moved.X, 3);
        Assert.Equal(direction * gunship.moveSpeed, moved.Y, 1);
    }

    [Fact]
    public void AGameOverStopsItsFireAtTheNextBurst()
    {
        using var run = new EnemyRun();
        var gunship = Fresh(run, g => g.security_Time = 0f);
        // The state is static and outlives this run, so the finally block sets it back to Playing
        // even when an assert fails; otherwise later tests would start in a game over.
        GameManager.GameState = GameState.GameOver;
        try
        {
            run.Seconds(5f);
            Assert.Equal(0, LaunchSounds(run));
            Assert.True(gunship.GameObject.ActiveSelf);
        }
        finally
        {
            GameManager.GameState = GameState.Playing;
        }
    }
}
