using System.Numerics;
using Raylib_cs;
using Color = Starlance.Engine.Core.Color;
using EngineBlend = Starlance.Engine.Rendering.BlendMode;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// Every quad of a frame goes through here into rlgl's batch: one open QUADS primitive, the
/// texture switched only when it changes. Blending is premultiplied alpha throughout, so both
/// blends share one GPU state: a quad blended over what is below carries its alpha, an additive
/// one carries alpha 0 (its colour times alpha is added and nothing below is dimmed). Lights are the
/// one other GPU state: they multiply what is below by (1 + their colour), and switching to or from
/// them splits the batch, as a texture switch does; <see cref="DrawCalls"/> counts the splits. An opaque
/// texture at full alpha (<see cref="UseOpaque"/>) is drawn with blending off, which gives the same
/// pixels (its alpha of one leaves nothing of what is below) and splits the batch the same way. The target's alpha
/// stays opaque, so the frame can be saved as it looks. Vertices are target pixels, y down;
/// textures must hold premultiplied pixels (the texture cache uploads them so).
/// </summary>
public sealed class QuadBatch : IQuadSink
{
    private const int GlOne = 1;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
    private const int GlZero = 0;
    private const int GlDstColor = 0x0306;

    private uint _texture;
    private bool _bound;
    private uint _pendingTexture;
    private bool _additive;
    private bool _light;
    private bool _gpuLight;
    private bool _opaque;
    private bool _gpuOpaque;

    public int DrawCalls { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        _bound = false;
        _pendingTexture = Rlgl.GetTextureIdDefault();
        _additive = false;
        _light = false;
        _gpuLight = false;
        _opaque = false;
        _gpuOpaque = false;
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        Rlgl.DisableBackfaceCulling(); // quads turned past 90 degrees about the vertical axis show their back
        Rlgl.Begin(DrawMode.Quads);
    }

    public void EndFrame()
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Texture and blend of the quads that follow.</summary>
    public void Use(uint textureId, EngineBlend blend)
    {
        _pendingTexture = textureId;
        _additive = blend == EngineBlend.Additive;
        _light = blend == EngineBlend.Light;
        _opaque = false;
    }

    /// <summary>An opaque texture at full alpha for the quads that follow: drawn with blending off.</summary>
    public void UseOpaque(uint textureId)
    {
        _pendingTexture = textureId;
        _additive = false;
        _light = false;
        _opaque = true;
    }

    /// <summary>Makes the pending texture current now (before raylib draws text with the same texture).</summary>
    public void Apply()
    {
        if (_light != _gpuLight || _opaque != _gpuOpaque) SwitchBlend();
        if (_bound && _pendingTexture == _texture) return;
        Rlgl.SetTexture(_pendingTexture);
        _texture = _pendingTexture;
        _bound = true;
        DrawCalls++;
    }

    /// <summary>
    /// Draws what is batched under the blend it was made for and takes the other: premultiplied alpha,
    /// light (colour below times one plus the source, the target's alpha left as it is) or none. The flush
    /// leaves raylib's batch on its default texture, so the next quad binds its own again.
    /// </summary>
    private void SwitchBlend()
    {
        if (_opaque != _gpuOpaque)
        {
            // Raylib turns blending off and on at once, without drawing what it has batched.
            Rlgl.DrawRenderBatchActive();
            if (_opaque) Rlgl.DisableColorBlend();
            else Rlgl.EnableColorBlend();
            _gpuOpaque = _opaque;
            _bound = false;
        }
        if (_light) Rlgl.SetBlendFactorsSeparate(GlDstColor, GlOne, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        else Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate); // flushes the batch when the factors changed
        _gpuLight = _light;
        _bound = false;
    }

    /// <summary>The vertex colour for a straight-alpha colour under the current blend.</summary>
    public Color32 Tint(Color color) => Premultiply(color, _additive);

    public static Color32 Premultiply(Color c, bool additive)
    {
        float a = Math.Clamp(float.IsNaN(c.A) ? 0f : c.A, 0f, 1f);
        return Color32.From(new Color(c.R * a, c.G * a, c.B * a, additive ? 0f : a));
    }

    /// <summary>A quad of one colour. Corners go round: top left, bottom left, bottom right, top right (as drawn upright).</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td, Color color)
    {
        var tint = Tint(color);
        Apply();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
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
        Color ca, Color cb, Color cc, Color cd)
    {
        Apply();
        Rlgl.CheckRenderBatchLimit(4);
        Vertex(a, ta, Tint(ca));
        Vertex(b, tb, Tint(cb));
        Vertex(c, tc, Tint(cc));
        Vertex(d, td, Tint(cd));
    }

    private static void Vertex(Vector2 p, Vector2 uv, Color32 color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
