/*
 * Takes the renderer's output in the allocation test, where both Quad overloads raise one running
 * total that is not reset between frames.
 */
using System.Numerics;
using Starlance.Desktop.Rendering;
using Starlance.Engine.Core;
using Starlance.Engine.Rendering;

namespace Starlance.Desktop.Tests.Support;

/// <summary>Counts quads without keeping them (keeping them would allocate).</summary>
public sealed class CountingSink : IQuadSink
{
    public int Quads { get; private set; }

    /// <summary>
    /// Texture and blend changes are ignored; only quads count.
    /// </summary>
    public void Use(uint textureId, BlendMode blend) { }

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td, Color color) => Quads++;

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td, Color ca, Color cb, Color cc, Color cd) => Quads++;
}
