using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;

namespace Starlance.Game.UI;

/// <summary>Keeps a widget on the screen point of its object's place in the world, raised by <see cref="lift"/> pixels.</summary>
public sealed class ScreenFollow : Component
{
    public Widget widget = null!;

    /// <summary>Logical pixels above the object's screen point.</summary>
    public float lift;

    protected override void OnLateFrame()
    {
        var camera = World.Rendering.MainCamera;
        if (camera is null) return;
        var p = camera.WorldToScreenPoint(Transform.Position);
        widget.Offset = new Vector2(p.X, p.Y + lift);
    }
}
