using Starlance.Engine.Core;

namespace Starlance.Game.Content.Tuning;

/// <summary>
/// The flashes of light that effects throw on what is around them. A light's intensity brightens the
/// sprites within its range by up to (1 + intensity) times at its centre, fading to nothing at the rim;
/// its colour's alpha is how much of it also shows as a glow in the air. A fade's length is its fade
/// duration squared, in seconds.
/// </summary>
public static class LightTuning
{
    /// <summary>Warm fire light: hulls near a blast catch it orange.</summary>
    public static readonly Color ExplosionColor = new(1f, 0.72f, 0.38f, 0.22f);

    /// <summary>A small blast lights a couple of ship widths around it and is gone in under 0.4 s.</summary>
    public const float ExplosionSmallRange = 2.2f;
    public const float ExplosionSmallIntensity = 1.6f;
    public const float ExplosionSmallFade = 0.6f;

    /// <summary>A large blast (a big enemy or the ship) lights half the field's width for half a second.</summary>
    public const float ExplosionLargeRange = 3.4f;
    public const float ExplosionLargeIntensity = 2.2f;
    public const float ExplosionLargeFade = 0.7f;

    /// <summary>
    /// With "reduce flashing" no light is brighter than 0.8: a muzzle's glow (0.9) hardly changes,
    /// while the blasts (1.6 to 2.2) and overdrive's shockwave (2) lose their white-out, which is
    /// what flashes. The overdrive sky keeps a hint of violet instead of turning the whole field.
    /// </summary>
    public const float ReducedLightCap = 0.8f;
    public static readonly Color ReducedSkyTint = new(0.97f, 0.88f, 1f, 1f);

    /// <summary>Pale gold, like the flash's sprite.</summary>
    public static readonly Color MuzzleColor = new(1f, 0.93f, 0.62f, 0.12f);

    /// <summary>Lights the ship's nose and wings; its fade (0.08 s) ends before the next volley, 0.1 s on.</summary>
    public const float MuzzleRange = 0.9f;
    public const float MuzzleIntensity = 0.9f;
    public const float MuzzleFade = 0.28f;

    /// <summary>Overdrive's violet shockwave floods the lower field, so the ship and what is near it glow as it starts.</summary>
    public static readonly Color TriggerColor = new(0.78f, 0.45f, 1f, 0.25f);
    public const float TriggerRange = 3.6f;
    public const float TriggerIntensity = 2f;
    public const float TriggerFade = 0.9f;

    /// <summary>A dropped pickup blinks once as it appears, so a drop among wreckage is seen; 0.5 s of soft white light.</summary>
    public static readonly Color PickupColor = new(1f, 1f, 0.9f, 0.15f);
    public const float PickupRange = 1.2f;
    public const float PickupIntensity = 1.2f;
    public const float PickupFade = 0.7f;
}
