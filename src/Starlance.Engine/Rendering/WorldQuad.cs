using System.Numerics;

namespace Starlance.Engine.Rendering;

/// <summary>The four corners of a drawn quad in world units, after its 3D rotation is projected onto the screen plane.</summary>
public readonly record struct WorldQuad(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft)
{
    /// <summary>
    /// A width x height quad centred on <paramref name="center"/>, turned by <paramref name="rotation"/>
    /// and projected orthographically along depth (a turn about the vertical axis narrows it).
    /// </summary>
    public static WorldQuad Project(Vector3 center, Quaternion rotation, float width, float height)
    {
        var right = Vector3.Transform(new Vector3(width * 0.5f, 0f, 0f), rotation);
        var up = Vector3.Transform(new Vector3(0f, height * 0.5f, 0f), rotation);
        var c = new Vector2(center.X, center.Y);
        var r = new Vector2(right.X, right.Y);
        var u = new Vector2(up.X, up.Y);
        return new WorldQuad(c - r - u, c + r - u, c + r + u, c - r + u);
    }

    public Vector2 Center => (BottomLeft + TopRight) * 0.5f;
}
