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

    /// <summary>The ramps' boxes are made with the controller: overdrive ramps the time on every start, and a start must not allocate.</summary>
    public TimeController()
    {
        PrepareRoutine(Ramp(0f, 1f, 1f));
        PrepareRoutine(SlowInAndOut_Coroutine(0f, 0f));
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

    internal ScriptRun StartSlowIn(float duration, float timeScale) =>
        StartRoutine(nameof(SlowIn_Coroutine), SlowIn_Coroutine(duration, timeScale));

    internal ScriptRun StartSlowOut(float duration, float timeScale) =>
        StartRoutine(nameof(SlowOut_Coroutine), SlowOut_Coroutine(duration, timeScale));

    /// <summary>The ramp down to bullet time, each ramp a routine of its own name, then the ramp back.</summary>
    private async RoutineScript SlowInAndOut_Coroutine(float inDuration, float outDuration)
    {
        float to = bulletTimeScale;
        await StartSlowIn(inDuration, to).End;
        StartSlowOut(outDuration, to);
    }

    private RoutineScript SlowIn_Coroutine(float duration, float timeScale) => Ramp(duration, 1f, timeScale);

    private RoutineScript SlowOut_Coroutine(float duration, float timeScale) => Ramp(duration, timeScale, 1f);

    /// <summary>
    /// The time scale from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/>
    /// seconds of real time, on the shared progress (a ramp started over another takes it over);
    /// standing still while the game is paused.
    /// </summary>
    private async RoutineScript Ramp(float duration, float from, float to)
    {
        t = 0f;
        while (t < 1f)
        {
            if (GameManager.GameState != GameState.Paused) RampStep(duration, from, to);
            await WaitForNextFrame.Instance;
        }
    }

    /// <summary>One step of a ramp: the shared progress moves on by real time, and the scale follows it.</summary>
    private void RampStep(float duration, float from, float to)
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
