/*
 * Checks an enemy that dives at the ship, halts once the ship is in its zone and blows up about
 * half a second later. Each test builds its own EnemyRun, places an insect and advances the game
 * with Tick or Seconds before it asserts. The fuse tests start from BesideTheShip and spend two
 * ticks to let the zone contact take effect, while the others place the insect far off and watch
 * its dive. Score is read through the static ScoreManager.Instance, and the shared GameStatics
 * collection keeps xUnit from running these tests in parallel with other classes that use such
 * state.
 */
using System.Numerics;
using Starlance.Game.Enemies;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.Enemies;

[Collection("GameStatics")]
public sealed class InsectTests
{
    /// <summary>An insect just far enough from the ship that its zone holds the ship but its body does not touch it.</summary>
    private static Insect BesideTheShip(EnemyRun run)
    {
        var ship = run.Ship.Transform.Position;
        return run.Place<Insect>("Insect", ship + new Vector3(0f, 0.6f, 0f));
    }

    [Fact]
    public void TheShipInItsZoneStopsItAndItsBlastHitsAfterHalfASecond()
    {
        using var run = new EnemyRun();
        var insect = BesideTheShip(run);
        run.Tick(2);
        var halted = insect.Transform.Position;
        int score = ScoreManager.Instance.curScore;
        // With the two ticks before it, 0.4 s is still short of the half-second fuse, so position,
        // health and activity must be unchanged. The further 0.2 s below brings the total past 0.5
        // s and the blast is due.
        run.Seconds(0.4f);
        Assert.Equal(halted, insect.Transform.Position);
        Assert.Equal(100f, run.Ship.curHealth);
        Assert.True(insect.GameObject.ActiveSelf);
        run.Seconds(0.2f);
        Assert.Equal(100f - insect.explosion_Damage, run.Ship.curHealth);
        Assert.False(insect.GameObject.ActiveSelf);
        Assert.Equal(score + insect.scorePoint, ScoreManager.Instance.curScore);
        Assert.Equal(1, run.Stats.Kills);
    }

    [Fact]
    public void AShipThatGetsOutOfRangeDuringTheFuseIsSparedButTheInsectStillDies()
    {
        using var run = new EnemyRun();
        var insect = BesideTheShip(run);
        run.Tick(2);
        // The ship leaves only after the fuse has been lit. Full health at the end therefore shows
        // that range is judged when the blast goes off, while the score is still paid.
        run.MoveShip(run.Ship.Transform.Position + new Vector3(2f, 0f, 0f));
        int score = ScoreManager.Instance.curScore;
        run.Seconds(0.6f);
        Assert.Equal(100f, run.Ship.curHealth);
        Assert.False(insect.GameObject.ActiveSelf);
        Assert.Equal(score + insect.scorePoint, ScoreManager.Instance.curScore);
    }

    [Fact]
    public void ShotDownDuringTheFuseThereIsNoBlast()
    {
        using var run = new EnemyRun();
        var insect = BesideTheShip(run);
        run.Tick(2);
        // Damage equal to all its remaining health kills it at once. The second that follows is
        // twice the fuse, so a blast that was still pending would show up as lost health.
        insect.TakeDamage(insect.curHealth);
        Assert.False(insect.GameObject.ActiveSelf);
        run.Seconds(1f);
        Assert.Equal(100f, run.Ship.curHealth);
    }

    [Fact]
    public void SomethingElseInItsZoneDoesNotLightTheFuse()
    {
        using var run = new EnemyRun();
        // The ship waits seven units below the insect, so that the shot released further down is
        // what enters the zone.
        run.MoveShip(new Vector3(0f, -4f, 0f));
        var insect = run.Place<Insect>("Insect", new Vector3(0f, 3f, 0f));
        run.Tick();
        // A shot of the ship passing through its zone beside its body.
        Starlance.Game.Frame.PoolManager.Release(run.Ship.player_Projectil_Prefab_Middle, insect.Transform.Position + new Vector3(0.5f, -0.3f, 0f));
        var before = insect.Transform.Position;
        run.Tick(3);
        Assert.NotEqual(before, insect.Transform.Position); // still diving
        run.Seconds(1f);
        Assert.True(insect.GameObject.ActiveSelf);
        Assert.Equal(100f, run.Ship.curHealth);
    }

    [Fact]
    public void ItDivesAtTheShipWhereverItGoesNoseFirst()
    {
        using var run = new EnemyRun();
        run.MoveShip(new Vector3(-2f, -4f, 0f));
        var insect = run.Place<Insect>("Insect", new Vector3(2f, 3f, 0f));
        run.Tick();
        float before = Vector3.Distance(insect.Transform.Position, run.Ship.Transform.Position);
        run.Seconds(1f);
        float after = Vector3.Distance(insect.Transform.Position, run.Ship.Transform.Position);
        // The ship stands still, so the distance closed in one second is the insect's speed,
        // compared to one decimal place.
        Assert.Equal(insect.moveSpeed, before - after, 1);
        run.MoveShip(new Vector3(2.3f, -4f, 0f));
        run.Seconds(2f);
        // Its own down axis points at the ship (within the lag of its turn).
        var nose = insect.Transform.TransformDirection(new Vector3(0f, -1f, 0f));
        var toShip = Vector3.Normalize(run.Ship.Transform.Position - insect.Transform.Position);
        // For unit vectors the dot product is the cosine of the angle between them, so 0.95 allows
        // a lag of about 18 degrees.
        Assert.True(Vector3.Dot(nose, toShip) > 0.95f);
    }

    [Fact]
    public void WithTimeStoppedItNeitherMovesNorTurnsNorBurnsItsFuse()
    {
        using var run = new EnemyRun();
        var insect = BesideTheShip(run);
        run.Tick(2);
        var time = run.World.Time;
        time.TimeScale = 0f;
        var p = insect.Transform.Position;
        var r = insect.Transform.Rotation;
        // Four times the fuse's length goes by at time scale zero, so a fuse that ignored the
        // scale would have burnt down here. Once the scale is back at 1, 0.6 s is enough to finish
        // it.
        run.Seconds(2f);
        Assert.Equal(p, insect.Transform.Position);
        Assert.Equal(r, insect.Transform.Rotation);
        Assert.True(insect.GameObject.ActiveSelf);
        time.TimeScale = 1f;
        run.Seconds(0.6f);
        Assert.False(insect.GameObject.ActiveSelf);
    }
}
