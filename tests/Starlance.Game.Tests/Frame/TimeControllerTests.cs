/*
 * Checks how TimeController moves the world's time scale and physics step through slow-motion
 * ramps and pauses. Build loads a one-object scene into a MiniWorld, and the tests call the
 * controller directly, advance the world with Tick and read the results from World.Time. A tick
 * stands for 1/60 of a real second, so tick counts translate into ramp durations.
 */
using Starlance.Engine.Objects;
using Starlance.Game.Frame;

namespace Starlance.Game.Tests.Frame;

[Collection("GameStatics")]
public sealed class TimeControllerTests
{
    private const float Slow = 0.25f;
    private const float Step = 0.02f;

    /// <summary>
    /// The scene callback runs inside the MiniWorld constructor, which loads the scene at once, so
    /// the captured controller is set before the return.
    /// </summary>
    private static (MiniWorld Mini, TimeController Time) Build()
    {
        TimeController? controller = null;
        var mini = new MiniWorld(scene =>
        {
            MiniWorld.AddCameraAndManager(scene);
            var go = new GameObject("Time");
            controller = go.AddComponent(new TimeController { bulletTimeScale = Slow });
            scene.Add(go);
        });
        return (mini, controller!);
    }

    [Fact]
    public void BulletTimeFallsLinearlyOverOneRealSecondThenClimbsBack()
    {
        var (mini, controller) = Build();
        var time = mini.World.Time;
        Assert.Equal(Step, controller.defaultTimeScale);

        controller.EnterBulletTime(1f, 1f);
        var scales = new List<float> { time.TimeScale };
        // The two ramps need 120 ticks together; the other ten leave room to see the scale settle
        // at 1.
        for (int i = 0; i < 130; i++)
        {
            mini.Tick();
            scales.Add(time.TimeScale);
            Assert.Equal(Step * time.TimeScale, time.PhysicsStep, 6);
        }

        // Halfway down after half a real second, at the bottom after one, halfway back after one and a half.
        Assert.Equal(1f + (Slow - 1f) * 30f / 60f, scales[30], 3);
        // IndexOf compares exactly, so the ramp must land on 0.25 itself; a near miss gives -1 and
        // fails the range check.
        int bottom = scales.IndexOf(Slow);
        Assert.InRange(bottom, 58, 61);
        Assert.Equal(Slow + (1f - Slow) * 0.5, scales[bottom + 30], 0.02);
        Assert.Equal(1f, scales[^1]);
        Assert.Equal(Step, time.PhysicsStep);
        for (int i = 1; i <= bottom; i++) Assert.True(scales[i] <= scales[i - 1]);
        for (int i = bottom + 1; i < scales.Count; i++) Assert.True(scales[i] >= scales[i - 1]);
    }

    [Fact]
    public void APauseInTheMiddleOfARampHoldsItWhereItWas()
    {
        var (mini, controller) = Build();
        var time = mini.World.Time;
        controller.SlowIn(1f);
        mini.Tick(20);
        // The ramp position is kept here because the scale alone, being 0 during the pause, could
        // not show that the ramp stood still.
        float progress = controller.t;
        float scaleAtPause = time.TimeScale;

        GameManager.GameState = GameState.Paused;
        controller.Pause();
        mini.Tick(45);
        Assert.Equal(0f, time.TimeScale);
        Assert.Equal(progress, controller.t);

        GameManager.GameState = GameState.Playing;
        controller.UnPause();
        Assert.Equal(scaleAtPause, time.TimeScale);
        mini.Tick();
        Assert.Equal(progress + 1f / 60f, controller.t, 4);
        // 20 + 1 + 60 ticks exceed the 60 of a one-second ramp, so it must have finished.
        mini.Tick(60);
        Assert.Equal(Slow, time.TimeScale);
    }

    [Fact]
    public void PauseAndResumeWithoutARampRestoreTheScale()
    {
        var (mini, controller) = Build();
        mini.World.Time.TimeScale = 0.8f;
        controller.Pause();
        Assert.Equal(0f, mini.World.Time.TimeScale);
        // A pause zeroes the scale but leaves the physics step at 0.02, unlike a ramp, which
        // shrinks both.
        Assert.Equal(Step, mini.World.Time.PhysicsStep);
        controller.UnPause();
        Assert.Equal(0.8f, mini.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(true, Slow)]
    [InlineData(false, 1f)]
    public void ARampOfNoLengthReachesItsTargetAtItsFirstStep(bool slowIn, float target)
    {
        var (mini, controller) = Build();
        // Starting at 0.6, away from both targets, proves that the call itself moved the scale,
        // before any tick.
        mini.World.Time.TimeScale = 0.6f;
        if (slowIn) controller.SlowIn(0f);
        else controller.SlowOut(0f);
        Assert.Equal(target, mini.World.Time.TimeScale);
        Assert.Equal(Step * target, mini.World.Time.PhysicsStep, 6);
    }

    [Fact]
    public void TheOneDurationBulletTimeDropsAtOnceThenRecovers()
    {
        var (mini, controller) = Build();
        controller.EnterBulletTime(0.5f);
        Assert.True(mini.World.Time.TimeScale < 0.3f);
        // Half a second is 30 ticks; one more lets the recovery finish.
        mini.Tick(31);
        Assert.Equal(1f, mini.World.Time.TimeScale);
    }
}
