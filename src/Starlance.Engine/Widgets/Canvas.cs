using Starlance.Engine.Objects;

namespace Starlance.Engine.Widgets;

/// <summary>
/// A screen-space layer of widgets. A disabled canvas (<see cref="Component.Enabled"/> false) is
/// neither drawn nor clickable, and neither is a canvas under it; its objects stay active. Higher
/// <see cref="SortOrder"/> is drawn on top and hit first; equal orders go by activation, the later on top.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>
    /// Keys move a focus over this canvas's buttons and sliders and press them (menus and panels).
    /// A canvas that leaves it off (a HUD) keeps the keys for the game.
    /// </summary>
    public bool KeyboardNavigation { get; set; }

    internal override void EngineActivate() => World.Widgets.Add(this);

    internal override void EngineDeactivate() => GameObject.Scene?.World.Widgets.Remove(this);

    /// <summary>The nearest canvas above this one's object, or null for a top-level canvas.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>();

    /// <summary>Shown: object active, component enabled, and every canvas above it shown too.</summary>
    public bool IsShown
    {
        get
        {
            for (Canvas? c = this; c is not null; c = c.ParentCanvas)
                if (!c.IsActiveAndEnabled) return false;
            return true;
        }
    }
}
