/*
 * Builds the pictures in two stages: shape functions are sampled into one RGBA byte array, then
 * the constructor cuts named sprites out of the finished texture. Create drives both, handing each
 * shape to Paint, which maps a square cell to coordinates from -1 to 1 and averages the samples.
 * The shapes are pure functions of a point and know nothing of the atlas. The backdrop takes a
 * separate path that writes its pixels directly, first a gradient and then stars on top.
 */
using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Rendering;

namespace Starlance.Game.Content.Showcase;

/// <summary>
/// The showcase's pictures, painted in code: one atlas of sprites and a tiling star field.
/// Shapes are sampled 4x4 per pixel so their edges are smooth.
/// </summary>
public sealed class ShowcaseArt
{
    private const int AtlasWidth = 256;
    private const int AtlasHeight = 128;
    private const float PixelsPerUnit = 64f;

    private ShowcaseArt(Texture atlas, Texture backdrop)
    {
        Atlas = atlas;
        Backdrop = backdrop;
        // Each rectangle here repeats the position and size of a Paint call in Create; moving a
        // cell in only one of the two places makes the sprite show the wrong pixels.
        Ship = new Sprite("ship", atlas, 0, 0, 64, 64, PixelsPerUnit);
        Glow = new Sprite("glow", atlas, 64, 0, 64, 64, PixelsPerUnit);
        Rock = new Sprite("rock", atlas, 128, 0, 32, 32, PixelsPerUnit);
        Spark = new Sprite("spark", atlas, 160, 0, 16, 16, PixelsPerUnit);
        Panel = new Sprite("panel", atlas, 192, 0, 32, 32, PixelsPerUnit);
        Ring = new Sprite("ring", atlas, 0, 64, 64, 64, PixelsPerUnit);
    }

    public Texture Atlas { get; }

    /// <summary>A star field that tiles in both directions (scrolled through a material).</summary>
    public Texture Backdrop { get; }

    public Sprite Ship { get; }
    public Sprite Glow { get; }
    public Sprite Rock { get; }
    public Sprite Spark { get; }
    public Sprite Panel { get; }
    public Sprite Ring { get; }

    public static ShowcaseArt Create()
    {
        // Four bytes per pixel in row order; cells that are never painted stay zero, which is
        // fully transparent.
        var atlas = new byte[AtlasWidth * AtlasHeight * 4];
        Paint(atlas, 0, 0, 64, ShipShape);
        Paint(atlas, 64, 0, 64, GlowShape);
        Paint(atlas, 128, 0, 32, RockShape);
        Paint(atlas, 160, 0, 16, SparkShape);
        Paint(atlas, 192, 0, 32, PanelShape);
        Paint(atlas, 0, 64, 64, RingShape);
        return new ShowcaseArt(new Texture("showcase-atlas", AtlasWidth, AtlasHeight, atlas), PaintBackdrop(128, 256, 7));
    }

    /// <summary>Fills a square cell: the shape gets (x, y) in [-1, 1], y up, and returns a straight-alpha colour.</summary>
    private static void Paint(byte[] pixels, int left, int top, int size, Func<Vector2, Color> shape)
    {
        const int Samples = 4;
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // Samples sit at the centres of a 4x4 grid inside the pixel. In a 64-pixel
                        // cell the first sample of column 0 is 0.125 / 64 * 2 - 1, about -0.996,
                        // so the shape is never asked about the exact border.
                        float x = ((px + (sx + 0.5f) / Samples) / size) * 2f - 1f;
                        float y = 1f - ((py + (sy + 0.5f) / Samples) / size) * 2f;
                        var c = shape(new Vector2(x, y));
                        // Colour is weighted by alpha while summing, so transparent samples at an
                        // edge add coverage information but do not darken the colour.
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                }
                int i = ((top + py) * AtlasWidth + left + px) * 4;
                // Dividing by the alpha sum turns the weighted colour back into straight alpha. A
                // pixel that no sample covered has a sum of zero and is skipped, which avoids
                // dividing by zero.
                if (a > 0f)
                {
                    pixels[i] = ToByte(r / a);
                    pixels[i + 1] = ToByte(g / a);
                    pixels[i + 2] = ToByte(b / a);
                }
                // Alpha is averaged over all 16 samples: with 4 opaque ones the pixel gets 0.25,
                // stored as 64.
                pixels[i + 3] = ToByte(a / (Samples * Samples));
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static Color ShipShape(Vector2 p)
    {
        // An arrowhead pointing up with a notch at the back.
        Span<Vector2> hull = [new(0f, 0.95f), new(0.85f, -0.75f), new(0f, -0.4f), new(-0.85f, -0.75f)];
        if (!InsidePolygon(p, hull)) return Color.Clear;
        // Stretching x by 1.8 before measuring turns the circle into a narrow ellipse, 0.28 high
        // but only about 0.16 wide on each side of the centre.
        float cockpit = Vector2.Distance(new Vector2(p.X * 1.8f, p.Y), new Vector2(0f, 0.2f));
        if (cockpit < 0.28f) return new Color(0.95f, 1f, 1f);
        // Full brightness on the centre line, falling with distance from it to about 0.79 at the
        // wing tips, where |x| is 0.85.
        float shade = 0.75f + 0.25f * (1f - MathF.Abs(p.X));
        return new Color(0.55f * shade, 0.9f * shade, shade);
    }

    private static Color GlowShape(Vector2 p)
    {
        // Squaring the falloff gives a soft edge: halfway out d is 0.5 and alpha 0.25, and from
        // radius 1 outwards it is 0, so the cell's corners stay empty.
        float d = 1f - Math.Clamp(p.Length(), 0f, 1f);
        return Color.White.WithAlpha(d * d);
    }

    private static Color RockShape(Vector2 p)
    {
        float angle = MathF.Atan2(p.Y, p.X);
        // The radius stays between 0.69 and 0.95, so the outline never reaches the cell border.
        // The angle is multiplied by whole numbers so that the outline meets itself where Atan2
        // jumps from pi to -pi.
        float radius = 0.82f + 0.08f * MathF.Sin(angle * 5f) + 0.05f * MathF.Sin(angle * 11f + 1f);
        float d = p.Length();
        if (d > radius) return Color.Clear;
        // The light direction has length 1 and points to the upper left; brightness runs from 0.3
        // on the far rim to 1 on the near one.
        float light = 0.65f + 0.35f * Math.Clamp(Vector2.Dot(p / Math.Max(radius, 0.001f), new Vector2(-0.6f, 0.8f)), -1f, 1f);
        bool crater = Vector2.Distance(p, new Vector2(0.25f, -0.2f)) < 0.2f || Vector2.Distance(p, new Vector2(-0.3f, 0.3f)) < 0.13f;
        float k = crater ? light * 0.7f : light;
        return new Color(1f * k, 0.62f * k, 0.3f * k);
    }

    private static Color SparkShape(Vector2 p)
    {
        // Adding the absolute coordinates instead of taking the length makes a diamond: (0.5, 0.5)
        // already gives 0 and is clear, while (0.5, 0) is still lit.
        float d = 1f - (MathF.Abs(p.X) + MathF.Abs(p.Y));
        return d <= 0f ? Color.Clear : Color.White.WithAlpha(MathF.Pow(d, 1.3f));
    }

    private static Color PanelShape(Vector2 p)
    {
        const float Corner = 0.35f;
        // Measures how far the point lies outside the inner square of half-width 0.65. At (1, 1)
        // that is (0.35, 0.35) with length 0.49, beyond the corner radius and so cut away; at (1,
        // 0) it is exactly 0.35 and kept.
        var q = new Vector2(MathF.Max(MathF.Abs(p.X) - (1f - Corner), 0f), MathF.Max(MathF.Abs(p.Y) - (1f - Corner), 0f));
        float d = q.Length();
        if (d > Corner) return Color.Clear;
        // The outer 0.12, about two pixels of the 32-pixel cell, is darkened to form a border.
        float edge = Corner - d < 0.12f || MathF.Abs(p.Y) > 0.88f || MathF.Abs(p.X) > 0.88f ? 0.8f : 1f;
        return new Color(edge, edge, edge);
    }

    private static Color RingShape(Vector2 p)
    {
        float d = p.Length();
        return d is > 0.68f and < 0.96f ? Color.White : Color.Clear;
    }

    private static bool InsidePolygon(Vector2 p, ReadOnlySpan<Vector2> polygon)
    {
        bool inside = false;
        // Even-odd test: each edge crossed to the right of the point flips the result. Index j
        // trails i and starts at the last vertex, which closes the outline.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // The height test must come first: it rejects horizontal edges, which would otherwise
            // divide by zero. Its strict comparison also counts a vertex level with the point
            // consistently for both edges that share it.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static Texture PaintBackdrop(int width, int height, ulong seed)
    {
        var pixels = new byte[width * height * 4];
        var bg = ShowcasePalette.Background;
        for (int y = 0; y < height; y++)
        {
            // A periodic glow band, so the picture tiles vertically.
            float band = 0.5f + 0.5f * MathF.Cos(y / (float)height * MathF.Tau);
            // The band is 1 at row 0 and 0 at half height, then climbs back so that the last row
            // leads into the first.
            var c = new Color(bg.R + 0.05f * band, bg.G + 0.02f * band, bg.B + 0.08f * band);
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = 255;
            }
        }
        var random = new GameRandom(seed);
        for (int s = 0; s < 90; s++)
        {
            // Stars are single pixels, so none is cut at the tile seam; one that lands on an
            // earlier star replaces it. The order of the draws decides the picture for a given
            // seed.
            int x = random.Range(0, width);
            int y = random.Range(0, height);
            float brightness = random.Range(0.35f, 1f);
            int i = (y * width + x) * 4;
            pixels[i] = ToByte(brightness * 0.9f);
            pixels[i + 1] = ToByte(brightness * 0.95f);
            pixels[i + 2] = ToByte(brightness);
        }
        return new Texture("showcase-backdrop", width, height, pixels);
    }
}
