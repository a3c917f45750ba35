using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Widgets;

/// <summary>
/// A rectangle laid out in logical screen pixels inside its parent widget's rectangle (or the
/// whole screen): the point <see cref="Anchor"/> (0..1 of the parent) plus <see cref="Offset"/>
/// holds the widget's <see cref="Pivot"/> (0..1 of its own size). Belongs to the nearest canvas above it.
/// </summary>
public abstract class Widget : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Stretch to the parent's full rectangle (less <see cref="Offset"/> as a margin), ignoring size.</summary>
    public bool StretchToParent { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// How much of the widget shows, 0 to 1, on top of its colour's own alpha: a HUD piece the ship
    /// flies under is made see-through with it while whatever sets its colour goes on doing so. It
    /// changes the drawing only; the pointer and the focus treat the widget as before.
    /// </summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Whether a press on it is caught (and not passed to widgets below).</summary>
    public bool BlocksPointer { get; set; } = true;

    public ScreenRect GetScreenRect()
    {
        ScreenRect parent;
        var parentWidget = Transform.Parent?.GameObject.GetComponentInParent<Widget>();
        if (parentWidget is not null) parent = parentWidget.GetScreenRect();
        else
        {
            var screen = GameObject.World?.Screen;
            parent = new ScreenRect(0, 0, screen?.Width ?? 540, screen?.Height ?? 960);
        }
        if (StretchToParent)
            return new ScreenRect(parent.X + Offset.X, parent.Y + Offset.Y, parent.Width - 2 * Offset.X, parent.Height - 2 * Offset.Y);
        var scale = Transform.LocalScale;
        var size = new Vector2(Size.X * scale.X, Size.Y * scale.Y);
        float px = parent.X + parent.Width * Anchor.X + Offset.X - size.X * Pivot.X;
        float py = parent.Y + parent.Height * Anchor.Y + Offset.Y - size.Y * Pivot.Y;
        return new ScreenRect(px, py, size.X, size.Y);
    }

    /// <summary>The canvas this widget draws on, or null.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Drawn now: active, enabled, and its canvas shown.</summary>
    public bool IsVisible => IsActiveAndEnabled && Canvas is { IsShown: true };

    /// <summary>Whether the keyboard focus may rest on it now (interactable buttons and sliders).</summary>
    public virtual bool CanFocus => false;

    /// <summary>The keyboard focus is on it (the renderer draws a frame around it).</summary>
    public bool HasFocus => GameObject.World?.Widgets.Focused == this;
}
