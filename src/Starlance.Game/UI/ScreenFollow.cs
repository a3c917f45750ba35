using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;

namespace Starlance.Game.UI;

/// <summary>
/// Keeps a widget on the screen point of its object's place in the world, raised by
/// <see cref="lift"/> pixels; or, once <see cref="Hold"/> is called, on the place the object had
/// then, until <see cref="Follow"/> (a message stays where its pickup was taken while the pickup falls on).
/// </summary>
public sealed class ScreenFollow : Component
{
    public Widget widget = null!;

    /// <summary>Logical pixels above the object's screen point.</summary>
    public float lift;

    private bool held;
    private Vector3 heldAt;

    /// <summary>From now on the widget keeps to the object's present place in the world.</summary>
    public void Hold()
    {
        held = true;
        heldAt = Transform.Position;
    }

    /// <summary>The widget follows the object again.</summary>
    public void Follow() => held = false;

    protected override void OnLateFrame()
    {
        var camera = World.Rendering.MainCamera;
        if (camera is null) return;
        var p = camera.WorldToScreenPoint(held ? heldAt : Transform.Position);
        widget.Offset = new Vector2(p.X, p.Y + lift);
    }
}
