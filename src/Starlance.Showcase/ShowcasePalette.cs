/*
 * Fixed colours that ShowcaseScene hands to the camera, sprites, trail, light, sparks and widgets
 * while it builds them. Where a fourth number is given, it is the alpha.
 */
using Starlance.Engine.Core;

namespace Starlance.Showcase;

/// <summary>The showcase's colours, in one place so its pictures can be checked.</summary>
public static class ShowcasePalette
{
    public static readonly Color Background = new(0.02f, 0.03f, 0.09f);
    public static readonly Color Comet = new(1f, 0.9f, 0.4f);
    public static readonly Color TrailHead = new(1f, 0.75f, 0.25f, 0.9f);
    /// <summary>
    /// Alpha 0 lets the trail fade out towards its tail, where its width also reaches zero.
    /// </summary>
    public static readonly Color TrailTail = new(1f, 0.2f, 0.1f, 0f);
    public static readonly Color Flash = new(1f, 0.35f, 0.9f);
    public static readonly Color SparkStart = new(0.6f, 0.95f, 1f);
    /// <summary>
    /// Sparks turn from pale to deep blue and reach alpha 0, so they vanish without a visible pop.
    /// </summary>
    public static readonly Color SparkEnd = new(0.2f, 0.3f, 1f, 0f);
    public static readonly Color BarBack = new(0.08f, 0.1f, 0.2f, 0.95f);
    public static readonly Color BarFill = new(0.45f, 1f, 0.35f);
    public static readonly Color Ring = new(1f, 0.8f, 0.2f);
    public static readonly Color ToneButton = new(0.35f, 0.3f, 0.95f);
    public static readonly Color MusicButton = new(0.85f, 0.3f, 0.55f);
    public static readonly Color VideoButton = new(0.2f, 0.7f, 0.45f);
    public static readonly Color Title = new(1f, 0.95f, 0.8f);
    public static readonly Color Label = new(0.8f, 0.88f, 1f);
}
