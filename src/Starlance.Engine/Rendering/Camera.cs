using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.SceneGraph;

namespace Starlance.Engine.Rendering;

/// <summary>
/// Orthographic camera looking along the depth axis. Viewport points run 0..1 from the bottom
/// left; screen points are logical screen pixels from the bottom left.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.02f, 0.02f, 0.06f);

    public ScreenInfo Screen => World.Screen;

    public float HalfWidth => OrthographicSize * Screen.Aspect;

    internal override void EngineActivate()
    {
        var registry = World.Rendering;
        if (registry.MainCamera is null || !registry.MainCamera.IsActiveAndEnabled || Tag == "MainCamera")
            registry.MainCamera = this;
    }

    internal override void EngineDeactivate()
    {
        var registry = GameObject.Scene?.World.Rendering;
        if (registry?.MainCamera == this) registry.MainCamera = null;
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = Transform.Position;
        return new Vector3(p.X + (viewport.X - 0.5f) * 2f * HalfWidth, p.Y + (viewport.Y - 0.5f) * 2f * OrthographicSize, viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Transform.Position;
        return new Vector3((world.X - p.X) / (2f * HalfWidth) + 0.5f, (world.Y - p.Y) / (2f * OrthographicSize) + 0.5f, world.Z - p.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z));

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.Width, v.Y * Screen.Height, v.Z);
    }

    /// <summary>World units per logical screen pixel.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / Screen.Height;
}
