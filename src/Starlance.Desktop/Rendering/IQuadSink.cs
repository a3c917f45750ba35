using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Rendering;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// Where drawn quads go: the GPU batch in the window, a recorder in tests. Positions are target
/// pixels (y down); colours are straight alpha, drawn over what is below or added to it as the
/// last <see cref="Use"/> says.
/// </summary>
public interface IQuadSink
{
    void Use(uint textureId, BlendMode blend);

    /// <summary>
    /// A texture whose every pixel is opaque, drawn at full alpha over what is below: it hides what
    /// is below, so a sink may draw it without blending (to the same pixels, and far cheaper for a
    /// software rasteriser, which then has nothing below to read and may drop what it hides).
    /// </summary>
    void UseOpaque(uint textureId) => Use(textureId, BlendMode.Alpha);

    /// <summary>Corners in order: top left, bottom left, bottom right, top right (as drawn upright).</summary>
    void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td, Color color);

    void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td, Color ca, Color cb, Color cc, Color cd);

    /// <summary>An upright rectangle (x, y: top left) with a texture rectangle (u0, v0: top left).</summary>
    void Rect(float x, float y, float width, float height, float u0, float v0, float u1, float v1, Color color) =>
        Quad(new Vector2(x, y), new Vector2(x, y + height), new Vector2(x + width, y + height), new Vector2(x + width, y),
            new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), color);

    /// <summary>A triangle, as a quad whose last corner repeats the third.</summary>
    void Triangle(Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, Color color) =>
        Quad(a, b, c, c, ta, tb, tc, tc, color);
}
