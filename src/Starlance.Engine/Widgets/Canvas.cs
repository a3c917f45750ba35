using Starlance.Engine.SceneGraph;

namespace Starlance.Engine.Widgets;

/// <summary>
/// A screen-space layer of widgets. A disabled canvas is neither drawn nor clickable; its objects
/// stay active. Higher <see cref="SortOrder"/> is drawn on top and hit first.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    internal override void EngineActivate() => World.Widgets.Add(this);

    internal override void EngineDeactivate() => GameObject.Scene?.World.Widgets.Remove(this);

    /// <summary>Shown: object active and component enabled.</summary>
    public bool IsShown => IsActiveAndEnabled;
}
