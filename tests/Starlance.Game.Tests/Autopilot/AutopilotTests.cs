/*
 * Lets the ship autopilot play against staged threats and then through five real waves. Each tick
 * asks the pilot for its next input and hands that to the world, so the pilot acts through the
 * same input frames as a player. The staged tests place enemies or shots in an EnemyRun and check
 * the ship's health, position or deaths; the last lets the waves run and compares the run's
 * statistics with the spawn script. The GameStatics collection keeps these tests from running in
 * parallel with others that share static game state.
 */
using System.Numerics;
using Starlance.Game.Autopilot;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Tests.Enemies;

namespace Starlance.Game.Tests.Autopilot;

[Collection("GameStatics")]
public sealed class AutopilotTests
{
    /// <summary>
    /// NextInput is called exactly once for each tick, so every decision follows from the world as
    /// the tick before left it.
    /// </summary>
    private static void Fly(EnemyRun run, ShipAutopilot pilot, int ticks)
    {
        for (int i = 0; i < ticks; i++) run.World.Tick(pilot.NextInput());
    }

    [Fact]
    public void ItTakesHoldOfTheShipAndLinesUpUnderAnEnemy()
    {
        using var run = new EnemyRun();
        var pilot = new ShipAutopilot(run.World, AutopilotTuning.Settings);
        var gunship = run.Place<MoveEnemy>("Gunship A", new Vector3(-1.5f, 2.5f, 0f));
        gunship.SetSpawnPos(PosType.left_Pos);
        gunship.StopAllRoutines(); // it holds still and does not fire
        gunship.move_Enemy_Collider.IsTrigger = false;
        gunship.curHealth = 1e6f; // so that it stays up to be lined up under
        // Entered in the director's list by hand, since the enemy is placed by the test and not by
        // a wave.
        run.Director.enemies_List.Add(gunship.GameObject);
        Fly(run, pilot, 120);
        Assert.True(run.Ship.isDragging);
        Assert.Same(gunship.GameObject, pilot.Target);
        // Compared to one decimal place: the ship has to be roughly under the gunship, not
        // exactly.
        Assert.Equal(gunship.Transform.Position.X, run.Ship.Transform.Position.X, 1);
        Assert.True(gunship.curHealth < 1e6f); // and its fire reaches it
    }

    [Fact]
    public void ItSidestepsAnAimedShot()
    {
        using var run = new EnemyRun();
        var pilot = new ShipAutopilot(run.World, AutopilotTuning.Settings);
        // Lets the pilot take hold of the ship before the first shot comes.
        Fly(run, pilot, 10);
        for (int i = 0; i < 5; i++)
        {
            // The five shots start 3 units above the ship, at x offsets of -0.6, -0.3, 0, 0.3 and
            // 0.6, so they come from both sides and from straight ahead.
            PoolManager.Release(run.Template("Enemy Bolt Aimed"), run.Ship.Transform.Position + new Vector3(0.3f * (i - 2), 3f, 0f));
            Fly(run, pilot, 50);
        }
        Assert.Equal(100f, run.Ship.curHealth);
    }

    [Fact]
    public void ItStaysOutOfTheWayOfFallingBodies()
    {
        using var run = new EnemyRun();
        var pilot = new ShipAutopilot(run.World, AutopilotTuning.Settings);
        Fly(run, pilot, 10);
        for (int i = 0; i < 4; i++)
        {
            // Placed above where the ship is now, so each mine starts in line with it however far
            // it dodged the last one.
            run.Place<Mine>("Mine", run.Ship.Transform.Position + new Vector3(0f, 3f, 0f));
            Fly(run, pilot, 120);
        }
        Assert.True(run.Ship.isCanMove);
        Assert.Equal(0, run.Stats.Deaths);
    }

    [Fact]
    public void ItGetsOutFromUnderAChasingBeam()
    {
        using var run = new EnemyRun();
        var pilot = new ShipAutopilot(run.World, AutopilotTuning.Settings);
        Fly(run, pilot, 10);
        var grey = run.Place<Shark>("Grey", new Vector3(run.Ship.Transform.Position.X, 3.5f, 0f));
        grey.SetSpawnPos(PosType.middle_Pos);
        // Switched off and on again so that the object becomes active with isBeamReady already
        // set.
        grey.GameObject.SetActive(false);
        grey.isBeamReady = true;
        grey.GameObject.SetActive(true);
        // Enough health for the enemy to outlast the pilot's fire, so the beam runs its course.
        grey.curHealth = 1e6f;
        Fly(run, pilot, 60 * 4);
        Assert.False(grey.IsBeamPhase); // the beam came and went
        Assert.Equal(100f, run.Ship.curHealth);
    }

    [Fact]
    public void FiveAutopilotedWavesMatchTheSpawnScriptAndKeepTheRosterSound()
    {
        // holdWaves: false lets the director send its waves, which the staged tests do without.
        using var run = new EnemyRun(seed: 1, holdWaves: false);
        var pilot = new ShipAutopilot(run.World, AutopilotTuning.Settings);
        var director = run.Director;
        int ticks = 0;
        // Stops after 7200 ticks, so a wave that does not end fails the assert on Wave below
        // instead of hanging the test.
        while (run.Stats.Wave < 6 && ticks < 60 * 120)
        {
            run.World.Tick(pilot.NextInput());
            ticks++;
            var listed = director.enemies_List;
            // An enemy listed twice would make the two counts differ.
            Assert.Equal(listed.Count, listed.Distinct().Count());
            foreach (var go in listed)
            {
                Assert.True(go.ActiveInHierarchy);
                var enemy = go.GetComponent<EnemyController>();
                Assert.False(enemy is FlyEnemy or Mine);
                // Of the MoveEnemy objects, only Dart may be listed with isFix false. Other enemy
                // types, and those with isFix true, pass on the first half of the condition.
                Assert.True(enemy is not MoveEnemy { isFix: false } mover || mover.Name == "Dart");
            }
        }
        // Every wave ended: the sixth has begun.
        Assert.Equal(6, run.Stats.Wave);
        Assert.Equal(0, run.Stats.Deaths);
        for (int n = 1; n <= 5; n++)
        {
            // Waves is indexed from 0, so wave n is at n - 1.
            var w = run.Stats.Waves[n - 1];
            Assert.Equal(n, w.Wave);
            Assert.InRange(w["upper"], 1, 2);
            // Gives 0, 2, 3, 4 and 5 flyers for waves 1 to 5.
            Assert.Equal(n >= 2 ? n : 0, w["flyer"]);
            // Min folds a count of 1 or 2 into 1, so this checks only presence: none in waves 1
            // and 2, at least one from wave 3. The next line sets the upper bound.
            Assert.Equal(n >= 3 ? 1 : 0, Math.Min(w["middle"], 1));
            Assert.True(w["middle"] <= 2);
            Assert.Equal(n >= 4 ? 1 : 0, w["line"]);
            // The four groups must add up to the total, so an enemy of any other kind would show
            // here.
            Assert.Equal(w["upper"] + w["middle"] + w["line"] + w["flyer"], w.Total);
        }
        // Flyers and line enemies are left out of the lower bound, so the test does not demand
        // that they were shot down.
        Assert.True(run.Stats.Kills >= run.Stats.Waves.Take(5).Sum(w => w["upper"] + w["middle"]));
    }
}
