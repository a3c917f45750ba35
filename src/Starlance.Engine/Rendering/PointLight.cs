namespace Starlance.Engine.Rendering;

/// <summary>
/// A light of <see cref="Range"/> world units around the object. It lights the world's sprites
/// within its range, brightening each by up to (1 + <see cref="Intensity"/> × colour) times at its
/// centre and fading to nothing at the rim; and it glows in the air, drawn additively at
/// <see cref="Intensity"/> × colour × the colour's alpha, so a light can light things up without a
/// glare of its own.
/// </summary>
public sealed class PointLight : Renderer
{
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 1f;

    /// <summary>The glow picture; null lets the backend use its own soft disc.</summary>
    public Sprite? Glow { get; set; }
}
