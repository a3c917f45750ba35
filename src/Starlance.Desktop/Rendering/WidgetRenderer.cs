using System.Numerics;
using Starlance.Engine;
using Starlance.Engine.Widgets;
using EngineBlend = Starlance.Engine.Rendering.BlendMode;
using EngineColor = Starlance.Engine.Core.Color;
using Image = Starlance.Engine.Widgets.Image;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// Draws the shown canvases in their order, each one's widgets depth first in hierarchy order:
/// images (whole or filled horizontally, vertically or radially), texts (default font, point
/// filtered, outlined: see the text drawer) and sliders; a button shows through its image, tinted by its state.
/// The widget with the keyboard focus gets a bright frame around it, drawn over it.
/// Widget rectangles are logical pixels, y up; the target is y down.
/// </summary>
public sealed class WidgetRenderer
{
    private readonly IQuadSink _batch;
    private readonly ITextureIds _textures;
    private readonly ITextDrawer _text;
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<Widget> _widgets = new(128);
    private float _height;

    /// <summary>The focus frame: thick enough to see at a glance on any button plate.</summary>
    public const float FocusFrameWidth = 4f;

    public const float FocusFrameGap = 3f;

    public static readonly EngineColor FocusColor = new(1f, 0.85f, 0.25f);

    public WidgetRenderer(IQuadSink batch, ITextureIds textures, ITextDrawer text)
    {
        _batch = batch;
        _textures = textures;
        _text = text;
    }

    public void Draw(World world, int height)
    {
        _height = height;
        world.Widgets.GetDrawOrder(_canvases);
        var focused = world.Widgets.Focused;
        foreach (var canvas in _canvases)
        {
            // Only the canvas's own widgets: those of a canvas inside it are drawn with that one, in its turn.
            world.Widgets.GetWidgets(canvas, _widgets);
            foreach (var widget in _widgets)
            {
                switch (widget)
                {
                    case Image image: DrawImage(image); break;
                    case Text text:
                        var (x, y, w, h) = ToTarget(text.GetScreenRect());
                        _text.Draw(text, x, y, w, h);
                        break;
                    case Slider slider: DrawSlider(slider); break;
                }
                if (ReferenceEquals(widget, focused)) DrawFocus(widget);
            }
        }
        _text.EndFrame();
    }

    private void DrawFocus(Widget widget)
    {
        var (x, y, w, h) = ToTarget(widget.GetScreenRect());
        float g = FocusFrameGap, t = FocusFrameWidth;
        x -= g + t;
        y -= g + t;
        w += 2 * (g + t);
        h += 2 * (g + t);
        _batch.Use(_textures.White, EngineBlend.Alpha);
        _batch.Rect(x, y, w, t, 0f, 0f, 1f, 1f, FocusColor);
        _batch.Rect(x, y + h - t, w, t, 0f, 0f, 1f, 1f, FocusColor);
        _batch.Rect(x, y + t, t, h - 2 * t, 0f, 0f, 1f, 1f, FocusColor);
        _batch.Rect(x + w - t, y + t, t, h - 2 * t, 0f, 0f, 1f, 1f, FocusColor);
    }

    /// <summary>A rectangle of logical pixels (y up) in target pixels: left, top, width, height.</summary>
    private (float X, float Y, float W, float H) ToTarget(ScreenRect r) => (r.X, _height - r.Top, r.Width, r.Height);

    private void DrawImage(Image image)
    {
        var color = image.DrawColor;
        if (color.A <= 0f) return;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        uint texture = _textures.White;
        if (image.Sprite is { } sprite)
        {
            texture = _textures.Id(sprite.Texture);
            WorldRenderer.SpriteUv(sprite, out u0, out v0, out u1, out v1);
        }
        _batch.Use(texture, image.Blend);
        float fill = image.FillAmount;
        // A horizontal or vertical fill cuts the picture to the filled part; it does not squeeze it.
        var (x, y, w, h) = ToTarget(image.GetFilledRect());
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (fill <= 0f) return;
                _batch.Rect(x, y, w, h, u0, v0, u0 + (u1 - u0) * fill, v1, color);
                break;
            case FillMethod.Vertical:
                if (fill <= 0f) return;
                _batch.Rect(x, y, w, h, u0, v1 - (v1 - v0) * fill, u1, v1, color);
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
        tint = tint.WithAlpha(tint.A * Math.Clamp(slider.Opacity, 0f, 1f));
        float t = slider.NormalizedValue;
        _batch.Use(_textures.White, EngineBlend.Alpha);
        _batch.Rect(x, y, w, h, 0f, 0f, 1f, 1f, slider.TrackColor * tint);
        if (t > 0f) _batch.Rect(x, y, w * t, h, 0f, 0f, 1f, 1f, slider.FillColor * tint);
        float handleW = Math.Max(h, 8f), handleH = h * 1.6f;
        float hx = MathF.Round(x + w * t - handleW * 0.5f);
        float hy = MathF.Round(y + (h - handleH) * 0.5f);
        _batch.Rect(hx, hy, handleW, handleH, 0f, 0f, 1f, 1f, slider.HandleColor * tint);
    }
}
