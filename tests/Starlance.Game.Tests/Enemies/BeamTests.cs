using System.Numerics;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Enemies;

namespace Starlance.Game.Tests.Enemies;

[Collection("GameStatics")]
public sealed class BeamTests
{
    /// <summary>A shark above the ship holding its beam on (its own hover and fire stopped), and the hits it deals.</summary>
    private static List<float> BurnFor(EnemyRun run, float seconds, Vector3 shipAt)
    {
        run.MoveShip(shipAt);
        var shark = run.Place<Shark>("Shark", new Vector3(0f, 3.5f, 0f));
        shark.StopAllRoutines();
        shark.GetComponent<BeamRig>()!.Apply(EnemyTuning.BeamChargeTime + 0.1f);
        var hits = new List<float>();
        float last = run.Ship.curHealth;
        int ticks = (int)(seconds * 60f);
        for (int i = 0; i < ticks; i++)
        {
            run.Tick();
            if (run.Ship.curHealth < last) hits.Add(last - run.Ship.curHealth);
            last = run.Ship.curHealth;
        }
        return hits;
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.005f)]
    public void EachRenewedContactBurnsTheFullDamageWhateverTheStepLength(float step)
    {
        using var run = new EnemyRun();
        run.World.Time.PhysicsStep = step;
        // The ship is protected for a second after each hit, which ends the contact; the beam hits
        // again at the step after the contact begins anew: three hits in a little under three seconds.
        var hits = BurnFor(run, 2.9f, new Vector3(0f, -2f, 0f));
        Assert.Equal([EnemyTuning.BeamDamage, EnemyTuning.BeamDamage, EnemyTuning.BeamDamage], hits);
    }

    [Fact]
    public void TheFirstStepOfContactDoesNotBurnAndTheSecondDoes()
    {
        using var run = new EnemyRun();
        run.World.Time.PhysicsStep = 0.03f; // at most one step in a tick
        run.MoveShip(new Vector3(0f, -2f, 0f));
        var shark = run.Place<Shark>("Shark", new Vector3(0f, 3.5f, 0f));
        shark.StopAllRoutines();
        shark.GetComponent<BeamRig>()!.Apply(EnemyTuning.BeamChargeTime + 0.1f);
        var time = run.World.Time;
        long steps = time.PhysicsStepCount;
        while (time.PhysicsStepCount == steps) run.Tick();
        Assert.Equal(100f, run.Ship.curHealth); // the contact began
        Assert.Empty(run.Active("Beam Spark"));
        steps = time.PhysicsStepCount;
        while (time.PhysicsStepCount == steps) run.Tick();
        Assert.Equal(100f - EnemyTuning.BeamDamage, run.Ship.curHealth); // it lasted: a burn
        Assert.Single(run.Active("Beam Spark"));
    }

    [Fact]
    public void ABeamBesideTheShipOrOverAnEnemyDoesNothing()
    {
        using var run = new EnemyRun();
        var mine = run.Place<Mine>("Mine", new Vector3(0f, 0f, 0f));
        mine.StopAllRoutines();
        float mineHealth = mine.curHealth;
        Assert.Empty(BurnFor(run, 1f, new Vector3(1.5f, -2f, 0f)));
        Assert.Equal(mineHealth, mine.curHealth);
        Assert.Empty(run.Active("Beam Spark"));
    }

    [Fact]
    public void TheBeamIsHiddenOutsideItsPartOfTheAnimation()
    {
        using var run = new EnemyRun();
        var shark = run.Place<Shark>("Shark", new Vector3(0f, 3.5f, 0f));
        var rig = shark.GetComponent<BeamRig>()!;
        Assert.False(rig.beam.ActiveSelf);
        rig.Apply(0.5f);
        Assert.True(rig.charge.ActiveSelf);
        Assert.False(rig.beam.ActiveSelf);
        rig.Apply(EnemyTuning.BeamChargeTime + 0.01f);
        Assert.True(rig.beam.ActiveSelf);
        rig.Apply(EnemyTuning.BeamEndTime + 0.01f);
        Assert.False(rig.beam.ActiveSelf || rig.charge.ActiveSelf);
        // A copy that went back to its pool with the beam on comes out with it off.
        rig.Apply(EnemyTuning.BeamChargeTime + 0.01f);
        shark.GameObject.SetActive(false);
        shark.GameObject.SetActive(true);
        Assert.False(rig.beam.ActiveSelf);
    }
}
