using System.Numerics;
using Raylib_cs;
using Starlance.Engine.Widgets;
using EngineBlend = Starlance.Engine.Rendering.BlendMode;
using EngineColor = Starlance.Engine.Core.Color;

namespace Starlance.Desktop.Rendering;

/// <summary>
/// Text in raylib's default font, point filtered at whole multiples of its 10 px size so it stays
/// crisp, with an outline drawn as the same text offset round it. Each text's native string and
/// measure are cached until its content changes, so steady frames allocate nothing.
/// </summary>
public sealed unsafe class RaylibTextDrawer : ITextDrawer
{
    private const int ForgetAfterFrames = 600;

    private readonly QuadBatch _batch;
    private readonly Font _font;
    private readonly Dictionary<Text, NativeText> _texts = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<Text> _stale = new(16);
    private long _frame;

    public RaylibTextDrawer(QuadBatch batch)
    {
        _batch = batch;
        _font = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Point);
        PremultiplyFont(_font);
    }

    public void Draw(Text text, float x, float y, float width, float height)
    {
        float opacity = Math.Clamp(text.Opacity, 0f, 1f);
        var color = text.Color.WithAlpha(text.Color.A * opacity);
        if (text.Chars.Length == 0 || color.A <= 0f) return;
        float size = NativeText.CrispSize(text.FontSize);
        float spacing = Math.Max(1f, size / 10f);
        if (!_texts.TryGetValue(text, out var native))
        {
            native = new NativeText();
            _texts.Add(text, native);
        }
        native.LastDrawnFrame = _frame;
        if (native.Refresh(text.Chars, text.Version, size))
        {
            fixed (byte* bytes = native.Bytes) native.Measured = Raylib.MeasureTextEx(_font, (sbyte*)bytes, size, spacing);
        }

        float left = text.Alignment switch
        {
            TextAlignment.Left => x,
            TextAlignment.Right => x + width - native.Measured.X,
            _ => x + (width - native.Measured.X) * 0.5f,
        };
        var position = new Vector2(MathF.Round(left), MathF.Round(y + (height - native.Measured.Y) * 0.5f));

        // raylib binds the font texture itself; going through the batch keeps its state and count right.
        _batch.Use(_font.Texture.Id, EngineBlend.Alpha);
        _batch.Apply();
        fixed (byte* bytes = native.Bytes)
        {
            var s = (sbyte*)bytes;
            if (text.OutlineColor is { } outlineColor && outlineColor.A > 0f)
            {
                var outline = Premultiplied(outlineColor.WithAlpha(outlineColor.A * color.A));
                float o = Math.Max(1f, MathF.Round(size / 20f));
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                        if (dx != 0 || dy != 0)
                            Raylib.DrawTextEx(_font, s, position + new Vector2(dx * o, dy * o), size, spacing, outline);
            }
            Raylib.DrawTextEx(_font, s, position, size, spacing, Premultiplied(color));
        }
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % ForgetAfterFrames != 0) return;
        // Texts not drawn for a while belong to hidden or destroyed widgets.
        _stale.Clear();
        foreach (var (text, native) in _texts)
            if (_frame - native.LastDrawnFrame > ForgetAfterFrames) _stale.Add(text);
        foreach (var text in _stale) _texts.Remove(text);
    }

    private static Raylib_cs.Color Premultiplied(EngineColor c)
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
}
