using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>
/// The player's "reduce flashing" setting, as the picture takes it: every light is capped at
/// <see cref="lightCap"/> (a blast glows rather than flashes) and the overdrive's tint of the whole
/// sky is the softer <see cref="softSkyTint"/>. Applied when the setting changes, so a change in
/// the options shows at once; only the picture changes, never the game.
/// </summary>
public sealed class FlashingLimit : Component
{
    public GamePreferences preferences = null!;

    /// <summary>The sky's overdrive material and its two tints.</summary>
    public Material skyMaterial = null!;
    public Color fullSkyTint;
    public Color softSkyTint;

    public float lightCap = 1f;

    private bool? applied;

    protected override void OnFrame()
    {
        bool reduce = preferences.ReduceFlashing;
        if (applied == reduce) return;
        applied = reduce;
        World.Rendering.LightCap = reduce ? lightCap : float.PositiveInfinity;
        skyMaterial.Color = reduce ? softSkyTint : fullSkyTint;
    }
}
