using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Game.Content.Tuning;
using Starlance.Game.UI;

namespace Starlance.Game.Content.Effects;

/// <summary>
/// Gives an effect a flash of light: a child object with a point light and a <see cref="LightFade"/>,
/// so the flash starts over each time the effect is taken from its pool (or the child is switched off
/// and on again).
/// </summary>
public static class EffectLights
{
    public const string ChildName = "Light";

    /// <summary>
    /// Adds the light under <paramref name="effect"/>; <paramref name="fadeDuration"/> squared is the
    /// length of the fade in seconds.
    /// </summary>
    public static LightFade Attach(GameObject effect, Color color, float range, float startIntensity, float fadeDuration)
    {
        var go = effect.CreateChild(ChildName);
        go.AddComponent(new PointLight
        {
            Color = color,
            Range = range,
            Intensity = 0f,
            Enabled = false,
            SortingOrder = DrawOrders.EffectLight,
        });
        return go.AddComponent(new LightFade
        {
            startIntensity = startIntensity,
            finalIntensity = 0f,
            fadeDuration = fadeDuration,
        });
    }
}
