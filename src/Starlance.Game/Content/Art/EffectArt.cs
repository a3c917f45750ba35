using System.Runtime.CompilerServices;
using Starlance.Procedural.Painting;

namespace Starlance.Game.Content.Art;

/// <summary>Sparks, explosions, flashes, glows, the shield ring, smoke, the trail and the plain white square.</summary>
public static class EffectArt
{
    public const int ExplosionFrames = 8;

    public static PixelCanvas Spark()
    {
        var c = new PixelCanvas(16, 16);
        c.Dot(c.CenterX, c.CenterY, 3.2f, Rgba.Hex(0xFFC060));
        c.Dot(c.CenterX, c.CenterY, 1.4f, Rgba.White);
        return c;
    }

    /// <summary>A thin streak of light, long axis vertical, for sparks that fly fast.</summary>
    public static PixelCanvas SparkStreak()
    {
        var c = new PixelCanvas(10, 36);
        var streak = Shape.Capsule(c.CenterX, 5, c.CenterX, 31, 0.8f);
        c.Glow(streak, 4, Rgba.Hex(0xFFB040), 0.8f);
        c.Fill(Shape.Capsule(c.CenterX, 8, c.CenterX, 28, 0.9f), Rgba.White, CanvasBlend.Additive);
        return c;
    }

    /// <summary>
    /// Frame <paramref name="frame"/> of <see cref="ExplosionFrames"/>: a fireball that swells, cools from white
    /// through yellow and orange to smoke, and breaks up as it fades.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelCanvas Explosion(int frame, uint seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frame);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(frame, ExplosionFrames);
        const int size = 96;
        var c = new PixelCanvas(size, size);
        float t = frame / (float)(ExplosionFrames - 1);
        float cx = size * 0.5f, cy = size * 0.5f;
        float radius = 12 + 32 * MathF.Sqrt(t);
        var noise = new ValueNoise(seed);
        var fire = new Gradient(
            (0f, Rgba.White),
            (0.25f, Rgba.Hex(0xFFF0A0)),
            (0.5f, Rgba.Hex(0xFFA020)),
            (0.75f, Rgba.Hex(0xD03808)),
            (1f, Rgba.Hex(0x3A2A28)));
        float heat = 0.15f + 0.85f * t;
        float fade = t < 0.5f ? 1f : 1f - (t - 0.5f) * 1.7f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float r = MathF.Sqrt(dx * dx + dy * dy) / radius;
                if (r > 1.35f) continue;
                float n = noise.Fbm(dx * 0.08f + 10, dy * 0.08f + 10 + t * 2, 4);
                float shape = 1f - r + (n - 0.5f) * (0.5f + t);
                // Hollows open in the fireball as it burns out.
                float holes = t > 0.45f ? Math.Clamp((n - 0.62f + (1 - t) * 0.4f) * 6f, 0, 1) * (t - 0.45f) * 2f : 0;
                float alpha = Math.Clamp(shape * 4f, 0f, 1f) * Math.Clamp(fade, 0f, 1f) * (1f - holes);
                if (alpha <= 0) continue;
                float temperature = Math.Clamp(r * 0.6f + (1 - n) * 0.5f + heat * 0.75f - 0.35f, 0f, 1f);
                c.SetPixel(x, y, fire.At(temperature).WithAlpha(alpha));
            }
        }
        if (t < 0.4f) c.Glow(Shape.Circle(cx, cy, radius * 0.5f), radius * 0.8f, Rgba.Hex(0xFFE0A0), 0.6f * (1 - t * 2));
        return c;
    }

    /// <summary>Short white-yellow star burst where a shot strikes.</summary>
    public static PixelCanvas HitFlash()
    {
        var c = new PixelCanvas(48, 48);
        float cx = c.CenterX, cy = c.CenterY;
        c.Glow(Shape.Circle(cx, cy, 4), 18, Rgba.Hex(0xFFD080), 0.8f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4;
            float len = i % 2 == 0 ? 20 : 12;
            c.Glow(Shape.Capsule(cx - MathF.Cos(a) * len, cy - MathF.Sin(a) * len, cx + MathF.Cos(a) * len, cy + MathF.Sin(a) * len, 0.7f), 3, Rgba.White, 0.9f);
        }
        c.Fill(Shape.Circle(cx, cy, 4), Rgba.White, CanvasBlend.Additive);
        return c;
    }

    /// <summary>Muzzle flash at the guns, pointing up.</summary>
    public static PixelCanvas MuzzleFlash()
    {
        var c = new PixelCanvas(32, 48);
        float ax = c.CenterX;
        var flame = Sym.Polygon(ax, 0, 4, 5, 22, 9, 34, 7, 42, 0, 44);
        c.Glow(flame, 6, Rgba.Hex(0x60C8FF), 0.7f);
        c.Fill(flame, Paint.Linear(0, 4, 0, 44, new Gradient((0, Rgba.Hex(0x60C8FF, 0.2f)), (0.6f, Rgba.Hex(0xB0F0FF)), (1, Rgba.White))), CanvasBlend.Additive);
        c.Fill(Shape.Ellipse(ax, 38, 5, 6), Rgba.White, CanvasBlend.Additive);
        return c;
    }

    /// <summary>Soft white disc that falls off to nothing, for lights; the renderer tints it.</summary>
    public static PixelCanvas Glow()
    {
        var c = new PixelCanvas(64, 64);
        float cx = c.CenterX, cy = c.CenterY;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                float dx = (x + 0.5f - cx) / 32f, dy = (y + 0.5f - cy) / 32f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                if (r >= 1) continue;
                float a = (1 - r) * (1 - r);
                c.SetPixel(x, y, Rgba.White.WithAlpha(a));
            }
        }
        return c;
    }

    /// <summary>The shield bubble: a bright rim, a faint inside and a sheen.</summary>
    public static PixelCanvas Shield()
    {
        var c = new PixelCanvas(160, 160);
        float cx = c.CenterX, cy = c.CenterY;
        var bubble = Shape.Circle(cx, cy, 72);
        c.Fill(bubble, Paint.Radial(cx, cy, 72, new Gradient((0, Rgba.Hex(0x40C0FF, 0.05f)), (0.75f, Rgba.Hex(0x40C0FF, 0.15f)), (1, Rgba.Hex(0x80E0FF, 0.5f)))));
        c.Glow(Shape.Ring(cx, cy, 72, 2), 6, Rgba.Hex(0x60D8FF), 0.8f);
        c.Stroke(Shape.Circle(cx, cy, 72), 1.6f, Rgba.Hex(0xE0FAFF));
        var sheen = Shape.Ring(cx, cy, 62, 4).Intersect(Shape.Capsule(cx - 60, cy - 10, cx - 10, cy - 60, 22));
        c.Fill(sheen, Rgba.White, CanvasBlend.Over, 0.35f, 3f);
        return c;
    }

    /// <summary>A grey smoke puff with a lumpy edge.</summary>
    public static PixelCanvas Smoke(uint seed)
    {
        var c = new PixelCanvas(64, 64);
        float cx = c.CenterX, cy = c.CenterY;
        var noise = new ValueNoise(seed);
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float r = MathF.Sqrt(dx * dx + dy * dy) / 30f;
                float n = noise.Fbm(x * 0.09f, y * 0.09f, 4);
                float a = Math.Clamp((1 - r + (n - 0.5f) * 0.7f) * 1.6f, 0f, 1f) * 0.85f;
                if (a <= 0) continue;
                float shade = 0.45f + 0.4f * n - 0.15f * (dy / 30f);
                c.SetPixel(x, y, new Rgba(shade, shade, shade * 1.05f, a));
            }
        }
        return c;
    }

    /// <summary>Soft white horizontal band: opaque along the middle line, fading to the top and bottom and to the right end.</summary>
    public static PixelCanvas Trail()
    {
        var c = new PixelCanvas(64, 16);
        for (int y = 0; y < 16; y++)
        {
            float v = 1f - MathF.Abs(y + 0.5f - 8f) / 8f;
            for (int x = 0; x < 64; x++)
            {
                float u = 1f - x / 63f;
                c.SetPixel(x, y, Rgba.White.WithAlpha(v * v * (0.25f + 0.75f * u)));
            }
        }
        return c;
    }

    /// <summary>A plain white 4x4 square for bars, fades and tinted rectangles.</summary>
    public static PixelCanvas White()
    {
        var c = new PixelCanvas(4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                c.SetPixel(x, y, Rgba.White);
        return c;
    }
}
