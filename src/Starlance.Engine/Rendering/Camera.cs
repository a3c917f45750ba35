using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Rendering;

/// <summary>
/// Orthographic camera looking along the depth axis; its rotation is ignored. Viewport points run
/// 0..1 from the bottom left of the visible rectangle; screen points are logical screen pixels
/// from the bottom left. The depth (Z) of a point passes through every conversion unchanged, so a
/// screen point given at depth 0 lands on the plane z = 0 in which the game moves, wherever the
/// camera stands in depth.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.02f, 0.02f, 0.06f);

    public ScreenInfo Screen => World.Screen;

    /// <summary>Half the visible width in world units (the height's half times the screen's aspect).</summary>
    public float HalfWidth => OrthographicSize * Screen.Aspect;

    internal override void EngineActivate() => World.Rendering.AddCamera(this);

    internal override void EngineDeactivate() => GameObject.Scene?.World.Rendering.RemoveCamera(this);

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = Transform.Position;
        return new Vector3(
            p.X + (viewport.X - 0.5f) * 2f * HalfWidth,
            p.Y + (viewport.Y - 0.5f) * 2f * OrthographicSize,
            viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Transform.Position;
        return new Vector3(
            (world.X - p.X) / (2f * HalfWidth) + 0.5f,
            (world.Y - p.Y) / (2f * OrthographicSize) + 0.5f,
            world.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * Screen.Width, viewport.Y * Screen.Height, viewport.Z);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
}
