using Starlance.Engine.Rendering;

namespace Starlance.Engine.Widgets;

/// <summary>A picture (or a plain rectangle of its colour) that can be filled partly.</summary>
public sealed class Image : Widget
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>0..1: the part shown when a fill method is set.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;
}
