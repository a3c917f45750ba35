using Starlance.Engine.Core;
using Starlance.Engine.Rendering;

namespace Starlance.Engine.Widgets;

/// <summary>
/// A picture (or a plain rectangle of its colour) that can be filled partly: from the left
/// (<see cref="FillMethod.Horizontal"/>), from the bottom (<see cref="FillMethod.Vertical"/>) or by a
/// clockwise sweep from the top (<see cref="FillMethod.Radial360"/>).
/// </summary>
public sealed class Image : Widget
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>0..1: the part shown when a fill method is set; values outside are clamped, NaN reads as 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>
    /// The colour to draw with: <see cref="Widget.Color"/>, tinted by the state of a button on the
    /// same object or on its parent (an icon on a button's plate dims with the button while it is
    /// locked), at its <see cref="Widget.Opacity"/>.
    /// </summary>
    public Color DrawColor
    {
        get
        {
            var button = GameObject.GetComponent<Button>() ?? Transform.Parent?.GameObject.GetComponent<Button>();
            var color = button is not null ? Color * button.StateColor : Color;
            return Opacity >= 1f ? color : color.WithAlpha(color.A * Math.Max(Opacity, 0f));
        }
    }

    /// <summary>
    /// The part of the rectangle to draw for a horizontal or vertical fill (the whole rectangle for
    /// the other methods); the picture is cut, not squeezed, to it.
    /// </summary>
    public ScreenRect GetFilledRect()
    {
        var rect = GetScreenRect();
        return FillMethod switch
        {
            FillMethod.Horizontal => rect with { Width = rect.Width * _fillAmount },
            FillMethod.Vertical => rect with { Height = rect.Height * _fillAmount },
            _ => rect,
        };
    }
}
