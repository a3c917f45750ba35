using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Engine.Routines;

namespace Starlance.Game.UI;

/// <summary>
/// A flash of the light on the same object: every activation (so every reuse from a pool) switches
/// the light on at <see cref="startIntensity"/>, after an optional delay, and fades it in a straight
/// line to <see cref="finalIntensity"/>, then switches it off. The progress grows by frame time over
/// <see cref="fadeDuration"/> up to <see cref="fadeDuration"/>, so the fade lasts
/// <see cref="fadeDuration"/> squared seconds of scaled time (1 s at 1, 0.25 s at 0.5). Deactivated
/// mid-flash, the light keeps its intensity and switch until the next activation starts it over.
/// </summary>
public sealed class LightFade : Component
{
    public float fadeDuration = 1f;
    public bool delay;

    /// <summary>The wait before the flash in seconds of scaled time; read once, on creation.</summary>
    public float delayTime;

    public float startIntensity = 30f;
    public float finalIntensity;

    /// <summary>The light on this object, taken on creation.</summary>
    public PointLight light = null!;

    public WaitForSeconds waitDelayTime = null!;

    /// <summary>The flash's box is made with the component (pooled copies are built before play): the light flashes with every shot, and a flash must not allocate.</summary>
    public LightFade() => PrepareRoutine(Flash());

    /// <summary>Once, before the first activation: finds the light and builds the delay.</summary>
    protected override void OnCreate()
    {
        light = GetComponent<PointLight>()
                ?? throw new InvalidOperationException($"'{Name}' needs a point light to fade");
        waitDelayTime = new WaitForSeconds(delayTime);
    }

    /// <summary>At every activation, after creation: the flash begins.</summary>
    protected override void OnActivate() => StartRoutine(nameof(Flash), Flash());

    private async RoutineScript Flash()
    {
        if (delay) await waitDelayTime;
        light.Intensity = startIntensity;
        light.Enabled = true;
        float progress = 0f;
        while (progress < fadeDuration)
        {
            progress += World.Time.DeltaTime / fadeDuration;
            light.Intensity = startIntensity + (finalIntensity - startIntensity) * Math.Clamp(progress / fadeDuration, 0f, 1f);
            await WaitForNextFrame.Instance;
        }
        light.Enabled = false;
    }
}
