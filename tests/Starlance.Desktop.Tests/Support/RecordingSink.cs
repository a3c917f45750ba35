/*
 * Stores quads in a list instead of drawing them, so tests can inspect a renderer's output. Use
 * and UseOpaque set the state that each following Quad call copies into its record, until the next
 * such call replaces it.
 */
using System.Numerics;
using Starlance.Desktop.Rendering;
using Starlance.Engine.Core;
using Starlance.Engine.Rendering;

namespace Starlance.Desktop.Tests.Support;

/// <summary>Keeps every quad a renderer draws, in order.</summary>
public sealed class RecordingSink : IQuadSink
{
    private uint _texture;
    private BlendMode _blend;
    private bool _opaque;

    public List<RecordedQuad> Quads { get; } = [];

    public void Use(uint textureId, BlendMode blend)
    {
        _texture = textureId;
        _blend = blend;
        // Clears what an earlier UseOpaque set, which would otherwise mark later blended quads as
        // opaque.
        _opaque = false;
    }

    public void UseOpaque(uint textureId)
    {
        _texture = textureId;
        _blend = BlendMode.Alpha;
        _opaque = true;
    }

    /// <summary>
    /// One colour becomes four equal corner colours, so both overloads record the same shape.
    /// </summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td, Color color) =>
        Quad(a, b, c, d, ta, tb, tc, td, color, color, color, color);

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td, Color ca, Color cb, Color cc, Color cd) =>
        Quads.Add(new RecordedQuad(_texture, _blend, [a, b, c, d], [ta, tb, tc, td], [ca, cb, cc, cd], _opaque));
}
