using System.Runtime.CompilerServices;
using Starlance.Procedural.Painting;

namespace Starlance.Game.Content.Art;

/// <summary>
/// Scrolling backdrops and the star layer laid over them. All tile vertically: the noise repeats over the picture's height and stars near
/// the top or bottom edge are drawn again one height away, so the top row continues the bottom row.
/// Cloud noise is worked out on a grid eight times coarser and smoothed up, which is plenty for clouds;
/// rows are shared out in bands over the thread pool.
/// </summary>
public static class BackdropArt
{
    private const int Coarse = 8;
    private const int Bands = 16;

    /// <summary>How far a star reaches past its centre: its halo (three radii, 2.5 of them in falloff) or its flare.</summary>
    private const float CopyMargin = 16f;

    /// <summary>Deep space: near-black blue, a faint haze and a few hundred stars.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelCanvas Starfield(ulong seed, int width = 540, int height = 960)
    {
        var rng = new ArtRandom(seed);
        var c = new PixelCanvas(width, height);
        var haze = CoarseField(new ValueNoise((uint)rng.NextULong(), 0, 3), width, height, 3f, 4);
        var dust = CoarseField(new ValueNoise((uint)rng.NextULong(), 0, 6), width, height, 6f, 4);
        var deep = Rgba.Hex(0x02040C);
        var blue = Rgba.Hex(0x0A1A3A);
        var violet = Rgba.Hex(0x1C0E34);
        InBands(height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                float h = Smooth(haze[i], 0.35f, 0.85f);
                float d = Smooth(dust[i], 0.5f, 0.9f);
                var colour = Rgba.Lerp(deep, blue, h * 0.8f);
                colour = Rgba.Lerp(colour, violet, d * 0.5f);
                c.SetPixel(x, y, colour);
            }
        });
        Stars(c, rng, 420, 0.9f);
        return c;
    }

    /// <summary>Nebula: purple and teal clouds with bright cores and stars.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelCanvas Nebula(ulong seed, int width = 540, int height = 960)
    {
        var rng = new ArtRandom(seed);
        var c = new PixelCanvas(width, height);
        var purpleField = CoarseField(new ValueNoise((uint)rng.NextULong(), 0, 2), width, height, 2f, 5);
        var tealField = CoarseField(new ValueNoise((uint)rng.NextULong(), 0, 3), width, height, 3f, 5);
        var wisps = CoarseField(new ValueNoise((uint)rng.NextULong(), 0, 8), width, height, 8f, 3);
        var deep = Rgba.Hex(0x04030C);
        var purple = Rgba.Hex(0x6A2A9A);
        var teal = Rgba.Hex(0x168C8C);
        var glow = Rgba.Hex(0xF0A0E0);
        InBands(height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                float w = wisps[i];
                float p = Smooth(purpleField[i] + (w - 0.5f) * 0.3f, 0.36f, 0.78f);
                float t = Smooth(tealField[i] - (w - 0.5f) * 0.25f, 0.42f, 0.8f);
                var colour = Rgba.Lerp(deep, purple, p * 0.85f);
                colour = Rgba.Lerp(colour, teal, t * 0.7f * (1 - p * 0.5f));
                float core = Smooth(p * p * w, 0.25f, 0.7f);
                colour = Rgba.Lerp(colour, glow, core * 0.4f);
                c.SetPixel(x, y, colour);
            }
        });
        Stars(c, rng, 300, 1f);
        return c;
    }

    /// <summary>
    /// A layer of stars alone on a clear ground, laid over a backdrop and scrolled at its own pace so the
    /// field has depth: fewer stars than the backdrop's, a little larger.
    /// </summary>
    public static PixelCanvas StarLayer(ulong seed, int width = 540, int height = 960)
    {
        var rng = new ArtRandom(seed);
        var c = new PixelCanvas(width, height);
        Stars(c, rng, 140, 1f);
        return c;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Stars(PixelCanvas c, ArtRandom rng, int count, float brightness)
    {
        var tints = new[] { Rgba.White, Rgba.Hex(0xBFD8FF), Rgba.Hex(0xFFE8C0), Rgba.Hex(0xC8F0FF) };
        for (int s = 0; s < count; s++)
        {
            float x = rng.Range(0, c.Width), y = rng.Range(0, c.Height);
            float size = rng.NextFloat();
            size = size * size * size;
            float radius = 0.45f + size * 1.6f;
            float light = (0.35f + 0.65f * rng.NextFloat()) * brightness;
            var tint = tints[rng.Int(0, tints.Length)].Scale(light);
            bool flare = size > 0.7f;
            // Draw it again one height up or down when it is near an edge, so the tiles join.
            for (int copy = -1; copy <= 1; copy++)
            {
                float yy = y + copy * c.Height;
                if (yy < -CopyMargin || yy > c.Height + CopyMargin) continue;
                c.Dot(x, yy, radius, tint);
                if (radius > 1.1f) c.Dot(x, yy, radius * 3f, tint.Scale(0.15f));
                if (flare)
                {
                    var spike = tint.Scale(0.6f);
                    c.Glow(Shape.Capsule(x - radius * 5, yy, x + radius * 5, yy, 0.2f), 1.4f, spike, 0.7f);
                    c.Glow(Shape.Capsule(x, yy - radius * 5, x, yy + radius * 5, 0.2f), 1.4f, spike, 0.7f);
                }
            }
        }
    }

    /// <summary>Runs <paramref name="row"/> for every row, in bands spread over the thread pool.</summary>
    private static void InBands(int rows, Action<int> row)
    {
        int perBand = (rows + Bands - 1) / Bands;
        Parallel.For(0, Bands, band =>
        {
            int end = Math.Min(rows, (band + 1) * perBand);
            for (int y = band * perBand; y < end; y++) row(y);
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Smooth(float v, float from, float to)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>
    /// fBm sampled every <see cref="Coarse"/> pixels and smoothed up to full size; <paramref name="cellsPerHeight"/>
    /// noise cells span the picture's height, matching the noise's vertical period so the field tiles.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] CoarseField(ValueNoise noise, int width, int height, float cellsPerHeight, int octaves)
    {
        int cw = width / Coarse + 2, ch = height / Coarse;
        float scale = cellsPerHeight / ch;
        var coarse = new float[cw * ch];
        InBands(ch, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            for (int x = 0; x < cw; x++)
                coarse[y * cw + x] = noise.Fbm(x * scale, y * scale, octaves);
        });

        var field = new float[width * height];
        float step = ch / (float)height;
        InBands(height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (int y) =>
        {
            float fy = y * step;
            int y0 = (int)fy;
            float ty = fy - y0;
            int r0 = (y0 % ch) * cw, r1 = ((y0 + 1) % ch) * cw;
            for (int x = 0; x < width; x++)
            {
                float fx = x / (float)Coarse;
                int x0 = (int)fx;
                float tx = fx - x0;
                float top = coarse[r0 + x0] + (coarse[r0 + x0 + 1] - coarse[r0 + x0]) * tx;
                float bottom = coarse[r1 + x0] + (coarse[r1 + x0 + 1] - coarse[r1 + x0]) * tx;
                field[y * width + x] = top + (bottom - top) * ty;
            }
        });
        return field;
    }
}
