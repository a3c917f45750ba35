using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

/// <summary>
/// A float RGBA working picture for drawing sprites. Coordinates are pixels, x right and y down, with
/// pixel (i, j) centred on (i + 0.5, j + 0.5). Colours are kept premultiplied inside so that glows can
/// add light; <see cref="ToRgba8"/> hands out straight alpha.
/// </summary>
public sealed class PixelCanvas
{
    private readonly float[] _px;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public float CenterX => Width * 0.5f;
    public float CenterY => Height * 0.5f;

    /// <summary>Fills the shape, with an anti-aliased edge <paramref name="softness"/> pixels wide.</summary>
    public void Fill(Shape shape, Paint paint, CanvasBlend blend = CanvasBlend.Over, float opacity = 1f, float softness = 1f)
    {
        float edge = softness * 0.5f;
        var work = new FillWork(this, shape, paint, blend, opacity, 1f / MathF.Max(softness, 1e-3f));
        Visit(shape, shape.Bounds.Inflate(softness), -edge, edge, ref work);
    }

    /// <summary>Paints a line of <paramref name="width"/> pixels centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint, CanvasBlend blend = CanvasBlend.Over, float opacity = 1f)
    {
        float half = width * 0.5f;
        var work = new StrokeWork(this, shape, paint, blend, opacity, half);
        Visit(shape, shape.Bounds.Inflate(half + 1), -half - 0.5f, half + 0.5f, ref work);
    }

    /// <summary>
    /// Rims the outside of the shape with a band of <paramref name="width"/> pixels, painted behind what the
    /// canvas already holds, so it can come after the body and never covers it.
    /// </summary>
    public void Outline(Shape shape, float width, Paint paint, float opacity = 1f) =>
        Fill(shape.Grow(width), paint, CanvasBlend.Behind, opacity);

    /// <summary>
    /// Soft light around the shape that falls off to nothing <paramref name="radius"/> pixels out; inside the
    /// shape it has full <paramref name="strength"/> unless <paramref name="inside"/> is false.
    /// </summary>
    public void Glow(Shape shape, float radius, Rgba colour, float strength = 1f, CanvasBlend blend = CanvasBlend.Additive, bool inside = true)
    {
        var work = new GlowWork(this, shape, colour, blend, strength, 1f / MathF.Max(radius, 1e-3f), inside);
        Visit(shape, shape.Bounds.Inflate(radius), 0f, radius, ref work);
    }

    /// <summary>
    /// Lights the inner rim of the shape as if lit from the top left: edges that face the light brighten,
    /// edges that face away darken, fading out <paramref name="depth"/> pixels inside. Changes only what is drawn.
    /// </summary>
    public void Bevel(Shape shape, float depth, float strength, float lightX = -0.45f, float lightY = -0.9f)
    {
        float ll = MathF.Sqrt(lightX * lightX + lightY * lightY);
        var work = new BevelWork(this, shape, depth, strength, lightX / ll, lightY / ll);
        Visit(shape, shape.Bounds, -depth, 0.5f, ref work);
    }

    /// <summary>
    /// Varies the brightness of what is drawn inside the shape by fBm noise of <paramref name="cellSize"/>
    /// pixels per cell: factor 1 ± <paramref name="amount"/>. Panel wear, cloud puffs, fire.
    /// </summary>
    public void Texture(Shape shape, ValueNoise noise, float cellSize, float amount, int octaves = 3)
    {
        var work = new TextureWork(this, shape, noise.Tabulate(octaves), 1f / cellSize, amount);
        Visit(shape, shape.Bounds, -0.5f, 0.5f, ref work);
    }

    /// <summary>A soft round dot with a Gaussian falloff: stars, sparks, sparkles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Dot(float cx, float cy, float radius, Rgba colour, CanvasBlend blend = CanvasBlend.Additive)
    {
        float reach = radius * 2.5f;
        float k = 1f / (radius * radius);
        int x0 = Math.Max(0, (int)MathF.Floor(cx - reach)), x1 = Math.Min(Width, (int)MathF.Ceiling(cx + reach));
        int y0 = Math.Max(0, (int)MathF.Floor(cy - reach)), y1 = Math.Min(Height, (int)MathF.Ceiling(cy + reach));
        for (int y = y0; y < y1; y++)
        {
            float dy = y + 0.5f - cy;
            for (int x = x0; x < x1; x++)
            {
                float dx = x + 0.5f - cx;
                float a = MathF.Exp(-(dx * dx + dy * dy) * k);
                if (a < 0.004f) continue;
                Blend((y * Width + x) * 4, colour, colour.A * a, blend);
            }
        }
    }

    /// <summary>Copies the left half onto the right half, mirrored: a symmetric ship from one drawn side.</summary>
    public void MirrorLeftToRight()
    {
        for (int y = 0; y < Height; y++)
        {
            int row = y * Width;
            for (int x = 0; x < Width / 2; x++)
            {
                int src = (row + x) * 4, dst = (row + Width - 1 - x) * 4;
                _px[dst] = _px[src];
                _px[dst + 1] = _px[src + 1];
                _px[dst + 2] = _px[src + 2];
                _px[dst + 3] = _px[src + 3];
            }
        }
    }

    /// <summary>Turns the picture upside down.</summary>
    public void FlipVertical()
    {
        int stride = Width * 4;
        var tmp = new float[stride];
        for (int y = 0; y < Height / 2; y++)
        {
            var top = _px.AsSpan(y * stride, stride);
            var bottom = _px.AsSpan((Height - 1 - y) * stride, stride);
            top.CopyTo(tmp);
            bottom.CopyTo(top);
            tmp.CopyTo(bottom);
        }
    }

    /// <summary>Draws another canvas with its top left at (x, y).</summary>
    public void Draw(PixelCanvas source, int x, int y, CanvasBlend blend = CanvasBlend.Over, float opacity = 1f)
    {
        int sx0 = Math.Max(0, -x), sy0 = Math.Max(0, -y);
        int sx1 = Math.Min(source.Width, Width - x), sy1 = Math.Min(source.Height, Height - y);
        for (int sy = sy0; sy < sy1; sy++)
        {
            for (int sx = sx0; sx < sx1; sx++)
            {
                int si = (sy * source.Width + sx) * 4;
                float a = source._px[si + 3];
                if (a <= 0) continue;
                var c = new Rgba(source._px[si] / a, source._px[si + 1] / a, source._px[si + 2] / a, 1f);
                Blend(((sy + y) * Width + sx + x) * 4, c, MathF.Min(a, 1f) * opacity, blend);
            }
        }
    }

    /// <summary>The straight-alpha colour of a pixel (channels clamped to [0, 1]).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = Math.Clamp(_px[i + 3], 0f, 1f);
        if (a <= 0) return Rgba.Transparent;
        float inv = 1f / _px[i + 3];
        return new Rgba(Math.Clamp(_px[i] * inv, 0f, 1f), Math.Clamp(_px[i + 1] * inv, 0f, 1f), Math.Clamp(_px[i + 2] * inv, 0f, 1f), a);
    }

    /// <summary>Replaces one pixel with a straight-alpha colour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetPixel(int x, int y, Rgba colour)
    {
        int i = (y * Width + x) * 4;
        _px[i] = colour.R * colour.A;
        _px[i + 1] = colour.G * colour.A;
        _px[i + 2] = colour.B * colour.A;
        _px[i + 3] = colour.A;
    }

    /// <summary>Row-major RGBA8, top row first, straight alpha.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        CopyTo(bytes, Width, 0, 0);
        return bytes;
    }

    /// <summary>Writes the picture as straight-alpha RGBA8 into a larger picture of <paramref name="targetWidth"/> pixels a row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CopyTo(byte[] target, int targetWidth, int left, int top)
    {
        for (int y = 0; y < Height; y++)
        {
            int src = y * Width * 4;
            int dst = ((top + y) * targetWidth + left) * 4;
            for (int x = 0; x < Width; x++, src += 4, dst += 4)
            {
                float a = _px[src + 3];
                if (a <= 0.5f / 255f)
                {
                    target[dst] = target[dst + 1] = target[dst + 2] = target[dst + 3] = 0;
                    continue;
                }
                float inv = 1f / a;
                target[dst] = ToByte(_px[src] * inv);
                target[dst + 1] = ToByte(_px[src + 1] * inv);
                target[dst + 2] = ToByte(_px[src + 2] * inv);
                target[dst + 3] = ToByte(a);
            }
        }
    }

    private const int Tile = 16;
    private const int SmallestTile = 4;

    // Distance estimates of combined shapes may be a little off away from the edge; the slack keeps
    // tile decisions on the safe side.
    private const float TileSlack = 1.5f;

    private enum TileKind
    {
        Outside,
        Inside,
        Edge,
    }

    /// <summary>What an operation does to a block of pixels; <c>inside</c> says the whole block is past the inner limit.</summary>
    private interface ITileWork
    {
        void Run(int x0, int y0, int x1, int y1, bool inside);
    }

    /// <summary>
    /// Walks the region in tiles, splitting tiles that straddle the edge band down to 4x4 pixels, so that
    /// per-pixel distances are only worked out near the edge. Tiles past <paramref name="outer"/> are skipped,
    /// tiles within <paramref name="inner"/> are handed over whole.
    /// </summary>
    private void Visit<T>(Shape shape, Bounds region, float inner, float outer, ref T work) where T : struct, ITileWork
    {
        Region(region, out int x0, out int y0, out int x1, out int y1);
        for (int ty = y0; ty < y1; ty += Tile)
            for (int tx = x0; tx < x1; tx += Tile)
                VisitTile(shape, tx, ty, Math.Min(tx + Tile, x1), Math.Min(ty + Tile, y1), Tile, inner, outer, ref work);
    }

    private static void VisitTile<T>(Shape shape, int tx, int ty, int ex, int ey, int size, float inner, float outer, ref T work)
        where T : struct, ITileWork
    {
        var kind = Classify(shape, tx, ty, ex, ey, inner, outer);
        if (kind == TileKind.Outside) return;
        if (kind == TileKind.Inside || size <= SmallestTile)
        {
            work.Run(tx, ty, ex, ey, kind == TileKind.Inside);
            return;
        }
        int half = size / 2;
        for (int sy = ty; sy < ey; sy += half)
            for (int sx = tx; sx < ex; sx += half)
                VisitTile(shape, sx, sy, Math.Min(sx + half, ex), Math.Min(sy + half, ey), half, inner, outer, ref work);
    }

    /// <summary>
    /// Sorts a tile by the distance at its centre: every pixel's distance lies within the tile's reach of it,
    /// so a tile whose distances all exceed <paramref name="outer"/> is outside, all below <paramref name="inner"/> inside.
    /// </summary>
    private static TileKind Classify(Shape shape, int tx, int ty, int ex, int ey, float inner, float outer)
    {
        float cx = (tx + ex) * 0.5f, cy = (ty + ey) * 0.5f;
        float hx = (ex - tx - 1) * 0.5f, hy = (ey - ty - 1) * 0.5f;
        float reach = MathF.Sqrt(hx * hx + hy * hy) + TileSlack;
        float d = shape.Distance(cx, cy);
        if (d - reach > outer) return TileKind.Outside;
        if (d + reach < inner) return TileKind.Inside;
        return TileKind.Edge;
    }

    private readonly struct FillWork(PixelCanvas c, Shape shape, Paint paint, CanvasBlend blend, float opacity, float inverseSoftness) : ITileWork
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Run(int x0, int y0, int x1, int y1, bool inside)
        {
            for (int y = y0; y < y1; y++)
            {
                float py = y + 0.5f;
                for (int x = x0; x < x1; x++)
                {
                    float px = x + 0.5f;
                    float cover = inside ? 1f : Math.Clamp(0.5f - shape.Distance(px, py) * inverseSoftness, 0f, 1f);
                    if (cover <= 0) continue;
                    Rgba colour = paint.At(px, py);
                    c.Blend((y * c.Width + x) * 4, colour, colour.A * cover * opacity, blend);
                }
            }
        }
    }

    private readonly struct StrokeWork(PixelCanvas c, Shape shape, Paint paint, CanvasBlend blend, float opacity, float half) : ITileWork
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Run(int x0, int y0, int x1, int y1, bool inside)
        {
            if (inside) return;
            for (int y = y0; y < y1; y++)
            {
                float py = y + 0.5f;
                for (int x = x0; x < x1; x++)
                {
                    float px = x + 0.5f;
                    float cover = Math.Clamp(0.5f - (MathF.Abs(shape.Distance(px, py)) - half), 0f, 1f);
                    if (cover <= 0) continue;
                    Rgba colour = paint.At(px, py);
                    c.Blend((y * c.Width + x) * 4, colour, colour.A * cover * opacity, blend);
                }
            }
        }
    }

    private readonly struct GlowWork(PixelCanvas c, Shape shape, Rgba colour, CanvasBlend blend, float strength, float inverseRadius, bool fillInside) : ITileWork
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Run(int x0, int y0, int x1, int y1, bool inside)
        {
            if (inside && !fillInside) return;
            for (int y = y0; y < y1; y++)
            {
                float py = y + 0.5f;
                for (int x = x0; x < x1; x++)
                {
                    float d = inside ? -1f : shape.Distance(x + 0.5f, py);
                    float a;
                    if (d <= 0)
                    {
                        if (!fillInside) continue;
                        a = 1f;
                    }
                    else
                    {
                        float t = 1f - d * inverseRadius;
                        if (t <= 0) continue;
                        a = t * t;
                    }
                    c.Blend((y * c.Width + x) * 4, colour, colour.A * a * strength, blend);
                }
            }
        }
    }

    private readonly struct BevelWork(PixelCanvas c, Shape shape, float depth, float strength, float lightX, float lightY) : ITileWork
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Run(int x0, int y0, int x1, int y1, bool inside)
        {
            if (inside) return;
            const float h = 0.75f;
            var px = c._px;
            for (int y = y0; y < y1; y++)
            {
                float py = y + 0.5f;
                for (int x = x0; x < x1; x++)
                {
                    int i = (y * c.Width + x) * 4;
                    float a = px[i + 3];
                    if (a <= 0) continue;
                    float fx = x + 0.5f;
                    float d = shape.Distance(fx, py);
                    if (d > 0.5f || d < -depth) continue;
                    float gx = shape.Distance(fx + h, py) - d;
                    float gy = shape.Distance(fx, py + h) - d;
                    float gl = MathF.Sqrt(gx * gx + gy * gy);
                    if (gl < 1e-5f) continue;
                    // The gradient points outwards; an edge faces the light when it points towards it.
                    float facing = (gx * lightX + gy * lightY) / gl;
                    float fade = 1f - Math.Clamp(-d / depth, 0f, 1f);
                    float k = facing * fade * strength;
                    if (k >= 0)
                    {
                        px[i] += (a - px[i]) * k;
                        px[i + 1] += (a - px[i + 1]) * k;
                        px[i + 2] += (a - px[i + 2]) * k;
                    }
                    else
                    {
                        float m = 1f + k;
                        px[i] *= m;
                        px[i + 1] *= m;
                        px[i + 2] *= m;
                    }
                }
            }
        }
    }

    private readonly struct TextureWork(PixelCanvas c, Shape shape, NoiseTable noise, float inverseCell, float amount) : ITileWork
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Run(int x0, int y0, int x1, int y1, bool inside)
        {
            var px = c._px;
            for (int y = y0; y < y1; y++)
            {
                float py = y + 0.5f;
                for (int x = x0; x < x1; x++)
                {
                    int i = (y * c.Width + x) * 4;
                    if (px[i + 3] <= 0) continue;
                    float fx = x + 0.5f;
                    float cover = inside ? 1f : Math.Clamp(0.5f - shape.Distance(fx, py), 0f, 1f);
                    if (cover <= 0) continue;
                    float n = noise.Sample(fx * inverseCell, py * inverseCell) * 2f - 1f;
                    float m = 1f + n * amount * cover;
                    px[i] = MathF.Max(0, px[i] * m);
                    px[i + 1] = MathF.Max(0, px[i + 1] * m);
                    px[i + 2] = MathF.Max(0, px[i + 2] * m);
                }
            }
        }
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private void Region(Bounds b, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(b.MinX));
        y0 = Math.Max(0, (int)MathF.Floor(b.MinY));
        x1 = Math.Min(Width, (int)MathF.Ceiling(b.MaxX) + 1);
        y1 = Math.Min(Height, (int)MathF.Ceiling(b.MaxY) + 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization)]
    private void Blend(int i, Rgba c, float sa, CanvasBlend blend)
    {
        if (sa <= 0) return;
        switch (blend)
        {
            case CanvasBlend.Over:
                {
                    float k = 1f - sa;
                    _px[i] = c.R * sa + _px[i] * k;
                    _px[i + 1] = c.G * sa + _px[i + 1] * k;
                    _px[i + 2] = c.B * sa + _px[i + 2] * k;
                    _px[i + 3] = sa + _px[i + 3] * k;
                    break;
                }
            case CanvasBlend.Additive:
                _px[i] += c.R * sa;
                _px[i + 1] += c.G * sa;
                _px[i + 2] += c.B * sa;
                _px[i + 3] = MathF.Min(1f, _px[i + 3] + sa);
                break;
            case CanvasBlend.Behind:
                {
                    float k = sa * (1f - _px[i + 3]);
                    _px[i] += c.R * k;
                    _px[i + 1] += c.G * k;
                    _px[i + 2] += c.B * k;
                    _px[i + 3] += k;
                    break;
                }
            case CanvasBlend.Erase:
                {
                    float k = 1f - MathF.Min(sa, 1f);
                    _px[i] *= k;
                    _px[i + 1] *= k;
                    _px[i + 2] *= k;
                    _px[i + 3] *= k;
                    break;
                }
        }
    }
}
