using System.Collections;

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

    public void SlowIn(float duration, float timeScale) =>
        StartRoutine(nameof(SlowIn_Coroutine), SlowIn_Coroutine(duration, timeScale));

    public void SlowOut(float duration) => SlowOut(duration, bulletTimeScale);

    public void SlowOut(float duration, float timeScale) =>
        StartRoutine(nameof(SlowOut_Coroutine), SlowOut_Coroutine(duration, timeScale));

    private IEnumerator SlowInAndOut_Coroutine(float inDuration, float outDuration)
    {
        yield return StartRoutine(nameof(SlowIn_Coroutine), SlowIn_Coroutine(inDuration, bulletTimeScale));
        StartRoutine(nameof(SlowOut_Coroutine), SlowOut_Coroutine(outDuration, bulletTimeScale));
    }

    private IEnumerator SlowIn_Coroutine(float duration, float timeScale)
    {
        t = 0f;
        while (t < 1f)
        {
            if (GameManager.GameState != GameState.Paused)
            {
                Advance(duration);
                SetScale(Lerp(1f, timeScale, t));
            }
            yield return null;
        }
    }

    private IEnumerator SlowOut_Coroutine(float duration, float timeScale)
    {
        t = 0f;
        while (t < 1f)
        {
            if (GameManager.GameState != GameState.Paused)
            {
                Advance(duration);
                SetScale(Lerp(timeScale, 1f, t));
            }
            yield return null;
        }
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
