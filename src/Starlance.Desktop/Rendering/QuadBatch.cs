using System.Numerics;
using Raylib_cs;
using EngineBlend = Starlance.Engine.Rendering.BlendMode;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// Every quad of a frame goes through here into rlgl's batch: one open QUADS primitive, the
/// texture and blend switched only when they change. Each switch starts a new draw call, so
/// <see cref="DrawCalls"/> counts what the GPU is asked to do. Blending keeps the target's alpha
/// opaque (colour and alpha factors are set apart), so the frame can be saved as it looks.
/// Vertices are target pixels, y down.
/// </summary>
public sealed class QuadBatch
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private uint _texture;
    private EngineBlend _blend;
    private bool _bound;
    private uint _pendingTexture;
    private EngineBlend _pendingBlend;

    public int DrawCalls { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        _bound = false;
        _pendingTexture = Rlgl.GetTextureIdDefault();
        _pendingBlend = EngineBlend.Alpha;
        Rlgl.DisableBackfaceCulling(); // quads turned past 90 degrees about the vertical axis show their back
        Rlgl.Begin(DrawMode.Quads);
    }

    public void EndFrame()
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Texture and blend of the quads that follow.</summary>
    public void Use(uint textureId, EngineBlend blend)
    {
        _pendingTexture = textureId;
        _pendingBlend = blend;
    }

    /// <summary>Makes the pending state current now (before raylib draws text with the same texture).</summary>
    public void Apply()
    {
        if (_bound && _pendingTexture == _texture && _pendingBlend == _blend) return;
        if (!_bound || _pendingBlend != _blend)
        {
            if (_pendingBlend == EngineBlend.Additive)
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOne, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
            else
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate); // flushes the batch when the factors changed
            _blend = _pendingBlend;
        }
        Rlgl.SetTexture(_pendingTexture);
        _texture = _pendingTexture;
        _bound = true;
        DrawCalls++;
    }

    /// <summary>A quad of one colour. Corners go round: top left, bottom left, bottom right, top right (as drawn upright).</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td, Color32 color)
    {
        Apply();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(ta.X, ta.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(tb.X, tb.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(tc.X, tc.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(td.X, td.Y);
        Rlgl.Vertex2f(d.X, d.Y);
    }

    /// <summary>A quad with a colour per corner (trails fade along their length).</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td,
        Color32 ca, Color32 cb, Color32 cc, Color32 cd)
    {
        Apply();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
        Rlgl.TexCoord2f(ta.X, ta.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
        Rlgl.TexCoord2f(tb.X, tb.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Color4ub(cc.R, cc.G, cc.B, cc.A);
        Rlgl.TexCoord2f(tc.X, tc.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Color4ub(cd.R, cd.G, cd.B, cd.A);
        Rlgl.TexCoord2f(td.X, td.Y);
        Rlgl.Vertex2f(d.X, d.Y);
    }

    /// <summary>An upright rectangle (x, y: top left) with a texture rectangle (u0, v0: top left).</summary>
    public void Rect(float x, float y, float width, float height, float u0, float v0, float u1, float v1, Color32 color) =>
        Quad(new Vector2(x, y), new Vector2(x, y + height), new Vector2(x + width, y + height), new Vector2(x + width, y),
            new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), color);

    /// <summary>A triangle, as a quad whose last corner repeats the third.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, Color32 color) =>
        Quad(a, b, c, c, ta, tb, tc, tc, color);
}
