using Starlance.Engine.Core;

namespace Starlance.Engine.Widgets;

/// <summary>
/// A clickable rectangle: a press that begins and ends over it, while it is interactable and its
/// canvas is shown, raises <see cref="Click"/> once. An <see cref="Image"/> on the same object is
/// tinted by the state colours.
/// </summary>
public sealed class Button : Widget
{
    public bool Interactable { get; set; } = true;

    public Notification Click { get; } = new();

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 0.6f);

    /// <summary>True while a press that began on it is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The tint for the current state.</summary>
    public Color StateColor => !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    public override bool CanFocus => Interactable;

    /// <summary>Clicks it as if pressed and released (keyboard shortcuts, tests). Ignored when not interactable or hidden.</summary>
    public bool PerformClick()
    {
        if (!Interactable || !IsVisible) return false;
        Click.Raise();
        return true;
    }
}
