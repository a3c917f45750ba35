using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Rendering;

namespace Starlance.Desktop.Tests.Support;

/// <summary>One quad as a renderer handed it over: corners top left, bottom left, bottom right, top right; opaque when handed over as hiding what is below.</summary>
public sealed record RecordedQuad(uint Texture, BlendMode Blend, Vector2[] Corners, Vector2[] Uvs, Color[] Colors, bool Opaque = false)
{
    public float Left => Corners.Min(c => c.X);
    public float Right => Corners.Max(c => c.X);
    public float Top => Corners.Min(c => c.Y);
    public float Bottom => Corners.Max(c => c.Y);
    public Vector2 Center => (Corners[0] + Corners[1] + Corners[2] + Corners[3]) / 4f;

    /// <summary>Area of the (convex or degenerate) quadrilateral, by the shoelace formula.</summary>
    public float Area
    {
        get
        {
            float sum = 0f;
            for (int i = 0; i < 4; i++)
            {
                var a = Corners[i];
                var b = Corners[(i + 1) % 4];
                sum += a.X * b.Y - b.X * a.Y;
            }
            return MathF.Abs(sum) * 0.5f;
        }
    }
}
