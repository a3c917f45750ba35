using Starlance.Engine.Objects;
using Starlance.Engine.Routines;
using Starlance.Engine.Widgets;

namespace Starlance.Game.UI;

/// <summary>
/// A value out of a maximum as two stacked filled images. A fall drops the front layer at once and
/// the back layer trails down; a rise lifts the back layer at once and the front layer grows into it.
/// </summary>
public class StatsBar : Component
{
    /// <summary>Progress of the running fill animation.</summary>
    public float t;

    /// <summary>The ratio the animated layer shows now.</summary>
    public float current_Val;

    /// <summary>The ratio the bar is heading for.</summary>
    public float target_Val;

    public WaitForSeconds waitFill_Interval = null!;
    public ScriptRun fillBar_Coroutine;

    public bool isFillDelay;
    public Image back_Bar = null!;
    public Image front_Bar = null!;
    public float fillSpeed;
    public float waitFill_Time;

    /// <summary>Builds the delay wait once.</summary>
    protected override void OnCreate() => waitFill_Interval = new WaitForSeconds(waitFill_Time);

    /// <summary>Stops the fill animation; the layers keep what they show.</summary>
    protected override void OnDeactivate() => StopAllRoutines();

    /// <summary>Shows <paramref name="curVal"/> out of <paramref name="maxVal"/> at once, without stopping a running animation.</summary>
    public virtual void Init_StatsBar(float curVal, float maxVal)
    {
        float ratio = curVal / maxVal;
        current_Val = ratio;
        target_Val = ratio;
        back_Bar.FillAmount = ratio;
        front_Bar.FillAmount = ratio;
    }

    /// <summary>Shows a new value, animated from the value on screen.</summary>
    public virtual void UpdateStats(float curVal, float maxVal)
    {
        target_Val = curVal / maxVal;
        StopRoutine(fillBar_Coroutine);
        if (target_Val < current_Val)
        {
            front_Bar.FillAmount = target_Val;
            fillBar_Coroutine = StartRoutine(BarFill(back_Bar));
        }
        else if (target_Val > current_Val)
        {
            back_Bar.FillAmount = target_Val;
            fillBar_Coroutine = StartRoutine(BarFill(front_Bar));
        }
    }

    /// <summary>The fill animation for <paramref name="image"/>, not yet started: after the delay, if any, each frame closes part of what is left.</summary>
    protected virtual async RoutineScript BarFill(Image image)
    {
        if (isFillDelay) await waitFill_Interval;
        t = 0f;
        while (t < 1f)
        {
            t += World.Time.DeltaTime * fillSpeed;
            // Each step closes part of what is left, so the layer moves fast at first and lands exactly.
            current_Val = t >= 1f ? target_Val : current_Val + (target_Val - current_Val) * Math.Max(t, 0f);
            image.FillAmount = current_Val;
            await WaitForNextFrame.Instance;
        }
    }
}
