/*
 * Measures in which frame each kind of wait lets its routine go on, under different time scales
 * and physics step lengths. Setup builds a scene with one Timer component, whose routines add the
 * current frame number to ResumedAt each time a wait ends. The tests then tick a known number of
 * frames and compare that list, or its length, with numbers worked out from 60 frames a second.
 */
using System.Collections;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Routines;

namespace Starlance.Engine.Tests.Routines;

public sealed class WaitTimingTests
{
    private sealed class Timer : Component
    {
        public readonly List<long> ResumedAt = [];

        public IEnumerator WaitOnce(object wait)
        {
            yield return wait;
            ResumedAt.Add(World.Time.FrameCount);
        }

        /// <summary>
        /// Yields the same wait object over and over, so a wait may not keep the deadline of an
        /// earlier yield.
        /// </summary>
        public IEnumerator Repeat(object wait)
        {
            while (true)
            {
                yield return wait;
                ResumedAt.Add(World.Time.FrameCount);
            }
        }
    }

    private static (TestScene Scene, Timer Timer) Setup(float timeScale = 1f, float physicsStep = TimeService.DefaultPhysicsStep)
    {
        var scene = new TestScene(physicsStep: physicsStep);
        scene.World.Time.TimeScale = timeScale;
        return (scene, scene.Spawn("timer").AddComponent<Timer>());
    }

    [Theory]
    [InlineData(1f, false, 1f, 60)]
    [InlineData(0.5f, false, 1f, 120)]
    [InlineData(2f, false, 1f, 30)]
    [InlineData(0.5f, true, 1f, 60)]
    [InlineData(0f, true, 0.5f, 30)]
    [InlineData(1f, false, 0.1f, 6)]
    [InlineData(1f, false, 0f, 1)]
    [InlineData(1f, true, 0f, 1)]
    [InlineData(0.7f, false, 119f / 60f, 170)] // float frame times sum to a hair under the deadline
    [InlineData(0.35f, false, 119f / 60f, 340)]
    public void SecondWaitsResumeInTheFrameTheirTimeHasPassed(float timeScale, bool unscaled, float seconds, long frames)
    {
        var (scene, timer) = Setup(timeScale);
        // Starting at frame 5 shows that the time runs from the yield, not from the start of the
        // world.
        scene.Tick(5);
        WaitInstruction wait = unscaled ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        timer.StartRoutine(timer.WaitOnce(wait));
        scene.Tick((int)frames + 20);
        // Scaled waits take seconds * 60 / timeScale frames: 119/60 s at 0.7 is 119 / 0.7 = 170.
        // Unscaled ones leave out the scale, and zero seconds still costs one frame. The 20 spare
        // ticks would reveal a late resume.
        Assert.Equal([5 + frames], timer.ResumedAt);
    }

    [Fact]
    public void ScaledWaitsStandStillAtTimeScaleZeroWhileFramesAndRealTimeGoOn()
    {
        // A physics step as long as a tick means one step per frame at scale 1, so the physics
        // wait can end in the first frame after time starts again.
        var (scene, timer) = Setup(timeScale: 0f, physicsStep: TimeService.TickLength);
        var scaled = timer.StartRoutine(timer.WaitOnce(new WaitForSeconds(0.01f)));
        var physics = timer.StartRoutine(timer.WaitOnce(WaitForPhysicsStep.Instance));
        timer.StartRoutine(timer.WaitOnce(WaitForNextFrame.Instance));
        timer.StartRoutine(timer.WaitOnce(new WaitForSecondsRealtime(0.01f)));
        scene.Tick(300);
        // Only the next-frame and real-time waits ended; 0.01 s is shorter than one frame, so both
        // did so in frame 1.
        Assert.Equal([1, 1], timer.ResumedAt);
        Assert.True(scaled.IsRunning && physics.IsRunning);

        scene.World.Time.TimeScale = 1f;
        scene.Tick();
        Assert.Equal([1, 1, 301, 301], timer.ResumedAt);
    }

    [Fact]
    public void AReusedWaitTimesEachYieldFromItsOwnStart()
    {
        var (scene, timer) = Setup();
        var every = new WaitForSeconds(0.25f);
        timer.StartRoutine(timer.Repeat(every));
        scene.Tick(60);
        // A quarter of a second is 15 frames, and each yield counts them afresh.
        Assert.Equal([15, 30, 45, 60], timer.ResumedAt);
    }

    [Fact]
    public void AConditionIsTestedOncePerFrameFromTheNextFrameOn()
    {
        var (scene, timer) = Setup();
        int tests = 0;
        // True on the fourth test only, and the counter shows how often the condition was asked.
        var wait = new WaitUntil(() => ++tests == 4);
        timer.StartRoutine(timer.WaitOnce(wait));
        // Yielding the wait does not test it; the first test comes with the next frame.
        Assert.Equal(0, tests);
        scene.Tick(3);
        Assert.Equal(3, tests);
        Assert.Empty(timer.ResumedAt);
        scene.Tick(5);
        Assert.Equal(4, tests);
        Assert.Equal([4], timer.ResumedAt);
    }

    /// <summary>
    /// Steps due by tick n are n / 60 * timeScale / step, rounded down. For 0.01 s that is 1, 3, 5,
    /// 6, 8, 10, hence 1, 2, 2, 1, 2, 2 per tick; one tick can resume the same routine twice.
    /// </summary>
    [Theory]
    [InlineData(TimeService.TickLength, 1f, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(0.01f, 1f, new[] { 1, 2, 2, 1, 2, 2 })]
    [InlineData(0.05f, 1f, new[] { 0, 0, 1, 0, 0, 1 })]
    [InlineData(0.02f, 1f, new[] { 0, 1, 1, 1, 1, 1 })]
    [InlineData(0.01f, 0.5f, new[] { 0, 1, 1, 1, 1, 1 })]
    [InlineData(0.01f, 0f, new[] { 0, 0, 0, 0, 0, 0 })]
    public void PhysicsStepWaitsFollowTheStepLength(float step, float timeScale, int[] resumesPerTick)
    {
        var (scene, timer) = Setup(timeScale, step);
        timer.StartRoutine(timer.Repeat(WaitForPhysicsStep.Instance));
        var perTick = new List<int>();
        for (int tick = 0; tick < resumesPerTick.Length; tick++)
        {
            int before = timer.ResumedAt.Count;
            scene.Tick();
            perTick.Add(timer.ResumedAt.Count - before);
        }
        Assert.Equal(resumesPerTick, perTick);
        Assert.Equal(resumesPerTick.Sum(), scene.World.Time.PhysicsStepCount);
    }

    /// <summary>
    /// Ten seconds hold 10 * timeScale / step steps: 7 / 0.05 = 140. The total must be exact, so
    /// rounding in the summed frame times may neither drop a step nor add one.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1f, 1000)]
    [InlineData(0.05f, 1f, 200)]
    [InlineData(0.02f, 1f, 500)]
    [InlineData(0.05f, 0.7f, 140)]
    [InlineData(0.1f, 0.1f, 10)]
    [InlineData(0.04f, 0.1f, 25)]
    [InlineData(1f / 30f, 0.35f, 105)]
    public void OverTenSecondsThereAreExactlyAsManyPhysicsStepsAsTheStepLengthGives(float step, float timeScale, int steps)
    {
        var (scene, timer) = Setup(timeScale, step);
        timer.StartRoutine(timer.Repeat(WaitForPhysicsStep.Instance));
        scene.Tick(600);
        Assert.Equal(steps, timer.ResumedAt.Count);
    }
}
