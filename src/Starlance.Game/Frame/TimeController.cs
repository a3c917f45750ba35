using Starlance.Engine.Routines;

namespace Starlance.Game.Frame;

/// <summary>
/// The game scene's owner of the time scale: bullet-time ramps on real time, which scale the
/// physics step with the time scale, and the pause menu's hard stop.
/// </summary>
public sealed class TimeController : Singleton<TimeController>
{
    public float bulletTimeScale;

    /// <summary>The physics step length found on creation (the ramps scale it); not a time scale despite the name.</summary>
    public float defaultTimeScale;

    /// <summary>Progress of the running ramp; shared by every ramp.</summary>
    public float t;

    public float timeScaleWhenPause;

    protected override void OnCreate()
    {
        base.OnCreate();
        defaultTimeScale = World.Time.PhysicsStep;
    }

    // Ramps run as bodies built with the controller: overdrive ramps the time on every start, and
    // a start must not allocate.
    private readonly RoutineBodies<TimeRamp> ramps;
    private readonly RoutineBodies<TimeRamp> chains;

    public TimeController()
    {
        ramps = new RoutineBodies<TimeRamp>(() => new TimeRamp(this, chain: false));
        chains = new RoutineBodies<TimeRamp>(() => new TimeRamp(this, chain: true));
    }

    /// <summary>Drops to <see cref="bulletTimeScale"/> at once, then ramps back to normal over <paramref name="duration"/>.</summary>
    public void EnterBulletTime(float duration)
    {
        World.Time.TimeScale = bulletTimeScale;
        StartRoutine(nameof(SlowOut_Coroutine), SlowOut_Coroutine(duration, bulletTimeScale));
    }

    public void Pause()
    {
        timeScaleWhenPause = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
    }

    public void UnPause() => World.Time.TimeScale = timeScaleWhenPause;

    /// <summary>Ramps down to bullet time over <paramref name="inDuration"/>, then back over <paramref name="outDuration"/>.</summary>
    public void EnterBulletTime(float inDuration, float outDuration) =>
        StartRoutine(nameof(SlowInAndOut_Coroutine), SlowInAndOut_Coroutine(inDuration, outDuration));

    public void SlowIn(float duration) => SlowIn(duration, bulletTimeScale);

    public void SlowIn(float duration, float timeScale) => StartSlowIn(duration, timeScale);

    public void SlowOut(float duration) => SlowOut(duration, bulletTimeScale);

    public void SlowOut(float duration, float timeScale) => StartSlowOut(duration, timeScale);

    internal Routine StartSlowIn(float duration, float timeScale) =>
        StartRoutine(nameof(SlowIn_Coroutine), SlowIn_Coroutine(duration, timeScale));

    internal Routine StartSlowOut(float duration, float timeScale) =>
        StartRoutine(nameof(SlowOut_Coroutine), SlowOut_Coroutine(duration, timeScale));

    private TimeRamp SlowInAndOut_Coroutine(float inDuration, float outDuration)
    {
        var run = chains.Free();
        run.Duration = inDuration;
        run.OutDuration = outDuration;
        run.To = bulletTimeScale;
        return run;
    }

    private TimeRamp SlowIn_Coroutine(float duration, float timeScale) => Ramp(duration, 1f, timeScale);

    private TimeRamp SlowOut_Coroutine(float duration, float timeScale) => Ramp(duration, timeScale, 1f);

    private TimeRamp Ramp(float duration, float from, float to)
    {
        var run = ramps.Free();
        run.Duration = duration;
        run.From = from;
        run.To = to;
        return run;
    }

    /// <summary>One step of a ramp: the shared progress moves on by real time, and the scale follows it.</summary>
    internal void RampStep(float duration, float from, float to)
    {
        Advance(duration);
        SetScale(Lerp(from, to, t));
    }

    // A ramp of no length is done at its first step.
    private void Advance(float duration) =>
        t = duration > 0f ? t + World.Time.UnscaledDeltaTime / duration : Math.Max(t, 1f);

    private void SetScale(float scale)
    {
        World.Time.TimeScale = scale;
        World.Time.PhysicsStep = defaultTimeScale * scale;
    }

    // Exact at both ends, so a ramp lands on its target.
    private static float Lerp(float a, float b, float x) => x >= 1f ? b : x <= 0f ? a : a + (b - a) * x;
}
