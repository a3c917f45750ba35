/*
 * Tests the gunships that alternate bursts of shots with a beam. Each test places one in an
 * EnemyRun, moves the player's ship where needed and ticks the game, 60 ticks to a second,
 * watching the beam phase, the active shots, the sounds and the animator. Expected times are
 * worked out from the gunship's own tuning fields, so they follow changes to those values. The
 * waiting loops carry a tick limit, so a beam that never comes fails the test instead of hanging
 * it.
 */
using System.Numerics;
using Starlance.Game.Content.Enemies;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using KitSounds = Starlance.Game.Content.Sound.SoundNames;

namespace Starlance.Game.Tests.Enemies;

[Collection("GameStatics")]
public sealed class BeamGunshipTests
{
    /// <summary>
    /// The templates used here all carry the Shark component, whatever their name, so one helper
    /// serves them all.
    /// </summary>
    private static Shark Hovering(EnemyRun run, string template)
    {
        var gunship = run.Place<Shark>(template, new Vector3(0f, 3f, 0f));
        gunship.SetSpawnPos(PosType.middle_Pos);
        return gunship;
    }

    [Fact]
    public void TheShipInTheDetectionBoxGetsPatternZeroAndOutsideItNever()
    {
        using var run = new EnemyRun();
        var grey = Hovering(run, "Grey");
        // With its own routines stopped, only the LoadProjectile calls below change the magazine.
        grey.StopAllRoutines();
        run.MoveShip(new Vector3(0f, -3f, 0f));
        run.Tick(); // the box query reads the ship's collider as it stands
        // Repeated because the choice can vary between calls; a single hit on pattern 0 could be
        // luck.
        for (int i = 0; i < 20; i++)
        {
            grey.LoadProjectile();
            Assert.Equal(grey.project_Template[0], grey.magazine);
            Assert.Same(grey.projectileLunch_SFX[0], grey.launch_SFX);
        }
        run.MoveShip(new Vector3(2.2f, -3f, 0f));
        run.Tick();
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            grey.LoadProjectile();
            // The pattern is recognised by its contents and not by reference, so this works even
            // if the magazine is a copy of the template's list.
            int pattern = grey.project_Template.FindIndex(p => p.SequenceEqual(grey.magazine));
            Assert.NotEqual(0, pattern);
            seen.Add(pattern);
            Assert.NotSame(grey.projectileLunch_SFX[0], grey.launch_SFX);
        }
        // Over 60 loads each pattern except 0 must have turned up: with three patterns, two
        // different indexes are expected.
        Assert.Equal(grey.project_Template.Count - 1, seen.Count);
    }

    [Fact]
    public void TheBeamWaitsForTheEndOfTheBurstInWhichTheCoolDownRanOut()
    {
        using var run = new EnemyRun();
        run.MoveShip(new Vector3(2.3f, -4f, 0f));
        var shark = Hovering(run, "Shark");
        // Pause, burst, pause, burst ...: the first burst end at or after the cool-down.
        int volleys = (int)MathF.Ceiling(shark.fireDuration / shark.minFireInterval_Time);
        float burst = volleys * shark.minFireInterval_Time;
        float cycle = shark.maxFireInterval_Time + burst;
        // Rounds the cool-down up to whole cycles. With a pause of 1 s and that burst, a cycle is
        // 2.2 s, so a cool-down of 5 s ends in the third cycle and the beam is due at 6.6 s.
        float expected = MathF.Ceiling(shark.waitBeamCD_Time / cycle) * cycle;
        // Guards the test's own premise: if the cool-down ran out during the last interval,
        // waiting for the end of the burst could not be told from starting at once.
        Assert.True(expected - shark.waitBeamCD_Time > shark.minFireInterval_Time, "the cool-down should run out before that burst's last volley");
        int tick = 0, triggered = -1, lastVolley = -1;
        int shots = run.ActiveShots("Enemy ");
        while (triggered < 0 && tick < 60 * 20)
        {
            run.Tick();
            tick++;
            int now = run.ActiveShots("Enemy ");
            // Only a rise in the count marks a volley; it also falls when shots leave play.
            if (now > shots) lastVolley = tick;
            shots = now;
            if (shark.IsBeamPhase) triggered = tick;
        }
        // The tolerance of 0.05 s is three ticks either way.
        Assert.InRange(triggered / 60f, expected - 0.05f, expected + 0.05f);
        // The beam starts one volley interval after the last shots, which shows that the burst was
        // finished and not cut short.
        Assert.InRange((triggered - lastVolley) / 60f, shark.minFireInterval_Time - 0.05f, shark.minFireInterval_Time + 0.05f);
        Assert.Contains(run.Run.Sound.OneShots, s => s.Clip.Name == KitSounds.BeamCharge);
    }

    [Fact]
    public void DuringTheBeamItHoldsAboveTheShipThenFiresBurstsAgain()
    {
        using var run = new EnemyRun();
        run.MoveShip(new Vector3(-1.5f, -3.5f, 0f));
        var shark = Hovering(run, "Shark");
        int guard = 0;
        while (!shark.IsBeamPhase && guard++ < 60 * 20) run.Tick();
        Assert.True(shark.IsBeamPhase);
        bool burned = false;
        guard = 0;
        while (shark.IsBeamPhase && guard++ < 60 * 5)
        {
            run.Tick();
            // The tick may have ended the beam, and from then on the target need no longer follow
            // the ship.
            if (!shark.IsBeamPhase) break;
            Assert.Equal(run.Ship.Transform.Position.X, shark.targetPos.X, 4);
            Assert.Equal(run.Field.Max_Y - shark.padding_Y, shark.targetPos.Y, 4);
            // Remembers whether the beam object was active on any tick, since it need not be so
            // for the whole phase.
            burned |= shark.GetComponent<BeamRig>()!.beam.ActiveSelf;
        }
        Assert.True(burned);
        Assert.Contains(run.Run.Sound.OneShots, s => s.Clip.Name == KitSounds.BeamFire);
        // It has slid over towards the ship and come down to just below the top edge.
        Assert.True(shark.Transform.Position.X < -0.5f);
        Assert.True(shark.Transform.Position.Y > 3.5f);
        // The cycle starts over: bursts again, and another beam after the cool-down.
        bool fired = false;
        int shots = run.ActiveShots("Enemy ");
        // Runs for the longest pause plus 0.2 s, just enough for the first volley of the next
        // burst.
        for (int i = 0; i < (shark.maxFireInterval_Time + 0.2f) * 60f; i++)
        {
            run.Tick();
            int now = run.ActiveShots("Enemy ");
            fired |= now > shots;
            shots = now;
        }
        Assert.True(fired);
        guard = 0;
        while (!shark.IsBeamPhase && guard++ < 60 * 20) run.Tick();
        Assert.True(shark.IsBeamPhase);
    }

    [Theory]
    [InlineData("Shark")]
    [InlineData("Grey")]
    [InlineData("Red")]
    [InlineData("Sliver")]
    public void AGunshipPutAwayWithItsBeamReadyBeamsAtOnceWhenReused(string template)
    {
        using var run = new EnemyRun();
        var gunship = Hovering(run, template);
        // Switching the object off and on again stands for its return to the pool and its reuse.
        // The flag is set while it is off, so the beam can only come from switching it on.
        gunship.GameObject.SetActive(false);
        gunship.isBeamReady = true;
        gunship.GameObject.SetActive(true);
        Assert.True(gunship.IsBeamPhase);
        // The flag must be used up, or the same readiness could start a second beam.
        Assert.False(gunship.isBeamReady);
        run.Tick();
        // The animation took its own trigger: each variant answers to its own name.
        Assert.True(gunship.animator.IsInState(BeamAnimations.BeamState));
        // The extra 0.1 s lets the clip end and the animator return to hovering.
        run.Seconds(EnemyTuning.BeamClipLength + 0.1f);
        Assert.False(gunship.IsBeamPhase);
        Assert.True(gunship.animator.IsInState(BeamAnimations.HoverState));
    }

    [Fact]
    public void TheVariantsAnswerOnlyToTheirOwnTrigger()
    {
        using var run = new EnemyRun();
        var red = Hovering(run, "Red");
        // Stops the ship's own routines, so that the triggers set here are the only ones the
        // animator gets.
        red.StopAllRoutines();
        red.animator.SetTrigger("launchBeam_Shark");
        run.Tick();
        Assert.True(red.animator.IsInState(BeamAnimations.HoverState));
        // The same animator must react to its own trigger, which shows that the first one was
        // ignored and not that the animator was stuck.
        red.animator.SetTrigger("launchBeam_Red");
        run.Tick();
        Assert.True(red.animator.IsInState(BeamAnimations.BeamState));
    }
}
