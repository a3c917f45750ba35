using System.Numerics;
using Raylib_cs;
using Starlance.Engine;
using Starlance.Engine.Widgets;
using EngineColor = Starlance.Engine.Core.Color;
using EngineBlend = Starlance.Engine.Rendering.BlendMode;
using Image = Starlance.Engine.Widgets.Image;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// Draws the shown canvases in their order, each one's widgets depth first in hierarchy order:
/// images (whole or filled horizontally, vertically or radially), texts (default font, point
/// filtered, outlined) and sliders; a button shows through its image, tinted by its state.
/// Widget rectangles are logical pixels, y up; the target is y down.
/// </summary>
public sealed unsafe class WidgetRenderer
{
    private readonly QuadBatch _batch;
    private readonly TextureCache _textures;
    private readonly Font _font;
    private readonly uint _white;
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<Widget> _widgets = new(128);
    private readonly Dictionary<Text, NativeText> _texts = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<Text> _stale = new(16);
    private long _frame;
    private float _height;

    public WidgetRenderer(QuadBatch batch, TextureCache textures)
    {
        _batch = batch;
        _textures = textures;
        _font = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Point);
        PremultiplyFont(_font);
        _white = Rlgl.GetTextureIdDefault();
    }

    public void Draw(World world, int height)
    {
        _frame++;
        _height = height;
        world.Widgets.GetDrawOrder(_canvases);
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsShown) continue;
            _widgets.Clear();
            canvas.GameObject.GetComponentsInChildren(_widgets);
            foreach (var widget in _widgets)
            {
                if (!widget.IsActiveAndEnabled) continue;
                switch (widget)
                {
                    case Image image: DrawImage(image); break;
                    case Text text: DrawText(text); break;
                    case Slider slider: DrawSlider(slider); break;
                }
            }
        }
        if (_frame % 600 == 0) ForgetUnusedTexts();
    }

    /// <summary>A rectangle of logical pixels (y up) in target pixels: left, top, width, height.</summary>
    private (float X, float Y, float W, float H) ToTarget(ScreenRect r) => (r.X, _height - r.Top, r.Width, r.Height);

    private void DrawImage(Image image)
    {
        var tint = image.Color;
        if (image.GetComponent<Button>() is { } button) tint *= button.StateColor;
        if (tint.A <= 0f) return;
        var color = tint;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        uint texture = _white;
        if (image.Sprite is { } sprite)
        {
            texture = _textures.Id(sprite.Texture);
            WorldRenderer.SpriteUv(sprite, out u0, out v0, out u1, out v1);
        }
        _batch.Use(texture, image.Blend);
        var (x, y, w, h) = ToTarget(image.GetScreenRect());
        float fill = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (fill <= 0f) return;
                _batch.Rect(x, y, w * fill, h, u0, v0, u0 + (u1 - u0) * fill, v1, color);
                break;
            case FillMethod.Vertical:
                if (fill <= 0f) return;
                _batch.Rect(x, y + h * (1f - fill), w, h * fill, u0, v1 - (v1 - v0) * fill, u1, v1, color);
                break;
            case FillMethod.Radial360:
                DrawRadial(x, y, w, h, u0, v0, u1, v1, fill, color);
                break;
            default:
                _batch.Rect(x, y, w, h, u0, v0, u1, v1, color);
                break;
        }
    }

    /// <summary>
    /// The part of the rectangle swept clockwise from twelve o'clock through <paramref name="fill"/>
    /// of a turn: a fan of triangles from the centre, split at the corners so each edge is exact.
    /// </summary>
    private void DrawRadial(float x, float y, float w, float h, float u0, float v0, float u1, float v1, float fill, EngineColor color)
    {
        if (fill <= 0f) return;
        if (fill >= 1f)
        {
            _batch.Rect(x, y, w, h, u0, v0, u1, v1, color);
            return;
        }
        float hw = w * 0.5f, hh = h * 0.5f;
        var center = new Vector2(x + hw, y + hh);
        float end = fill * MathF.Tau;
        float corner = MathF.Atan2(hw, hh); // angle of the top right corner, clockwise from up
        Span<float> cuts = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        float from = 0f;
        var fromPoint = EdgePoint(center, hw, hh, 0f);
        for (int i = 0; i <= cuts.Length; i++)
        {
            float to = i < cuts.Length ? Math.Min(cuts[i], end) : end;
            if (to <= from) continue;
            var toPoint = EdgePoint(center, hw, hh, to);
            _batch.Triangle(center, fromPoint, toPoint,
                Uv(center, x, y, w, h, u0, v0, u1, v1), Uv(fromPoint, x, y, w, h, u0, v0, u1, v1), Uv(toPoint, x, y, w, h, u0, v0, u1, v1), color);
            from = to;
            fromPoint = toPoint;
            if (to >= end) break;
        }
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (clockwise from up, y down) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Vector2 center, float hw, float hh, float angle)
    {
        float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
        float sx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float sy = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float s = Math.Min(sx, sy);
        return new Vector2(center.X + dx * s, center.Y + dy * s);
    }

    private static Vector2 Uv(Vector2 p, float x, float y, float w, float h, float u0, float v0, float u1, float v1) =>
        new(u0 + (u1 - u0) * ((p.X - x) / w), v0 + (v1 - v0) * ((p.Y - y) / h));

    private void DrawSlider(Slider slider)
    {
        var (x, y, w, h) = ToTarget(slider.GetScreenRect());
        var tint = slider.Color * (slider.Interactable ? EngineColor.White : new EngineColor(0.6f, 0.6f, 0.6f, 0.7f));
        float t = slider.NormalizedValue;
        _batch.Use(_white, EngineBlend.Alpha);
        _batch.Rect(x, y, w, h, 0f, 0f, 1f, 1f, slider.TrackColor * tint);
        if (t > 0f) _batch.Rect(x, y, w * t, h, 0f, 0f, 1f, 1f, slider.FillColor * tint);
        float handleW = Math.Max(h, 8f), handleH = h * 1.6f;
        float hx = MathF.Round(x + w * t - handleW * 0.5f);
        float hy = MathF.Round(y + (h - handleH) * 0.5f);
        _batch.Rect(hx, hy, handleW, handleH, 0f, 0f, 1f, 1f, slider.HandleColor * tint);
    }

    private void DrawText(Text text)
    {
        string content = text.Content;
        if (content.Length == 0 || text.Color.A <= 0f) return;
        float size = NativeText.CrispSize(text.FontSize);
        float spacing = Math.Max(1f, size / 10f);
        if (!_texts.TryGetValue(text, out var native))
        {
            native = new NativeText();
            _texts.Add(text, native);
        }
        native.LastDrawnFrame = _frame;
        if (native.Refresh(content, text.Version, size))
        {
            fixed (byte* bytes = native.Bytes) native.Measured = Raylib.MeasureTextEx(_font, (sbyte*)bytes, size, spacing);
        }

        var (x, y, w, h) = ToTarget(text.GetScreenRect());
        float left = text.Alignment switch
        {
            TextAlignment.Left => x,
            TextAlignment.Right => x + w - native.Measured.X,
            _ => x + (w - native.Measured.X) * 0.5f,
        };
        var position = new Vector2(MathF.Round(left), MathF.Round(y + (h - native.Measured.Y) * 0.5f));

        _batch.Use(_font.Texture.Id, EngineBlend.Alpha);
        _batch.Apply();
        fixed (byte* bytes = native.Bytes)
        {
            var s = (sbyte*)bytes;
            if (text.OutlineColor is { } outlineColor && outlineColor.A > 0f)
            {
                var outline = ToRaylib(outlineColor.WithAlpha(outlineColor.A * text.Color.A));
                float o = Math.Max(1f, MathF.Round(size / 20f));
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                        if (dx != 0 || dy != 0)
                            Raylib.DrawTextEx(_font, s, position + new Vector2(dx * o, dy * o), size, spacing, outline);
            }
            Raylib.DrawTextEx(_font, s, position, size, spacing, ToRaylib(text.Color));
        }
    }

    /// <summary>Text is drawn by raylib with the font texture premultiplied, so its tint is premultiplied too.</summary>
    private static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var b = QuadBatch.Premultiply(c, additive: false);
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }

    /// <summary>The default font's blank texels are white with alpha 0: premultiplied, they turn black and blend away.</summary>
    private static void PremultiplyFont(Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            Raylib.ImageAlphaPremultiply(ref image);
            Raylib.UpdateTexture(font.Texture, image.Data);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Drops cached strings of texts not drawn for a while (their widgets are gone or hidden).</summary>
    private void ForgetUnusedTexts()
    {
        _stale.Clear();
        foreach (var (text, native) in _texts)
            if (_frame - native.LastDrawnFrame > 600) _stale.Add(text);
        foreach (var text in _stale) _texts.Remove(text);
    }
}
