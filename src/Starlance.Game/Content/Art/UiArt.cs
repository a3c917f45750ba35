/*
 * Paints the interface's round button, cooldown ring, icons and bar frame from shapes in code.
 * Each method fills a canvas of its own and returns it, with no shared state, so they can be
 * called in any order. Within a method the order matters, since later layers cover earlier ones.
 * Positions are canvas units with y down, so a new canvas size means new numbers.
 */
using Starlance.Procedural.Painting;
namespace Starlance.Game.Content.Art;

/// <summary>The round button, its icons (overdrive lightning, missile, pause) and the stat bar frame.</summary>
public static class UiArt
{
    public static PixelCanvas Button()
    {
        var c = new PixelCanvas(128, 128);
        float cx = c.CenterX, cy = c.CenterY;
        var disc = Shape.Circle(cx, cy, 58);
        // The gradient spans the disc exactly: centre 64 and radius 58 give 6 to 122, leaving 6
        // units of canvas around it.
        c.Fill(disc, Paint.Linear(0, cy - 58, 0, cy + 58, new Gradient((0, Rgba.Hex(0x3A5A8A, 0.92f)), (1, Rgba.Hex(0x0C1830, 0.92f)))));
        c.Stroke(Shape.Circle(cx, cy, 56), 3, Paint.Linear(0, cy - 58, 0, cy + 58, Gradient.Of(Rgba.Hex(0xA0E8FF), Rgba.Hex(0x2A70A0))));
        c.Stroke(Shape.Circle(cx, cy, 49), 1.2f, Rgba.Hex(0x80D0FF, 0.35f));
        c.Fill(Shape.Ellipse(cx, cy - 30, 34, 14), Rgba.White.WithAlpha(0.12f));
        c.Outline(disc, 1.5f, Palette.Ink);
        return c;
    }

    /// <summary>A white ring that fits the button's rim: tinted and filled radially, it shows a cooldown.</summary>
    public static PixelCanvas CooldownRing()
    {
        var c = new PixelCanvas(128, 128);
        var ring = Shape.Ring(c.CenterX, c.CenterY, 52, 9);
        c.Glow(ring, 4, Rgba.White, 0.5f, inside: false);
        c.Fill(ring, Rgba.White);
        return c;
    }

    public static PixelCanvas OverdriveIcon()
    {
        var c = new PixelCanvas(64, 64);
        var bolt = Shape.Polygon(38, 4, 14, 36, 29, 36, 22, 60, 50, 24, 34, 24, 44, 4);
        c.Glow(bolt, 7, Palette.Magenta, 0.7f, inside: false);
        // The ink copy, grown by 1.5, goes under the bolt so that only a dark rim shows; filled
        // after the bolt it would hide it.
        c.Fill(bolt.Grow(1.5f), Palette.Ink);
        c.Fill(bolt, Paint.Linear(0, 4, 0, 60, new Gradient((0, Rgba.White), (0.5f, Rgba.Hex(0xFFA8F0)), (1, Palette.Magenta))));
        return c;
    }

    public static PixelCanvas MissileIcon()
    {
        var c = new PixelCanvas(64, 64);
        float ax = 32;
        // Drawn upright about x = 32, nose at y = 4, then turned an eighth of a turn about the
        // canvas centre to point up and right.
        var body = Sym.Polygon(ax, 0, 4, 6, 14, 6, 44, 0, 46).Union(Sym.Sides(ax, 6, 32, 15, 46, 15, 52, 6, 46));
        var rocket = body.Rotate(32, 32, MathF.PI / 4);
        // The tail ends up at the lower left, so the flame sits at (17, 47), placed directly
        // instead of rotated.
        c.Glow(Shape.Circle(32 - 15, 32 + 15, 4), 10, Palette.EngineOrange, 0.9f);
        c.Fill(rocket.Grow(1.5f), Palette.Ink);
        c.Fill(rocket, Paint.Linear(20, 20, 44, 44, Gradient.Of(Rgba.White, Rgba.Hex(0xB8C8D8))));
        // The red tip repeats the body's nose points and needs the same rotation to stay on it.
        c.Fill(Sym.Polygon(ax, 0, 4, 6, 14, 6, 16, 0, 16).Rotate(32, 32, MathF.PI / 4), Palette.EnemyRed);
        return c;
    }

    public static PixelCanvas PauseIcon()
    {
        var c = new PixelCanvas(64, 64);
        // Half-width 7 puts the bars at 15 to 29 and 35 to 49, a gap of 6 centred on 32.
        var bars = Shape.RoundedBox(22, 32, 7, 22, 3).Union(Shape.RoundedBox(42, 32, 7, 22, 3));
        c.Fill(bars.Grow(1.5f), Palette.Ink);
        c.Fill(bars, Paint.Linear(0, 10, 0, 54, Gradient.Of(Rgba.White, Rgba.Hex(0xA8D8FF))));
        return c;
    }

    /// <summary>The frame a stat bar's fill sits in: dark inside, light rim, transparent outside.</summary>
    public static PixelCanvas BarFrame()
    {
        var c = new PixelCanvas(256, 32);
        // Spans 3 to 253 by 3 to 29, leaving 3 units for the outline.
        var frame = Shape.RoundedBox(128, 16, 125, 13, 8);
        c.Fill(frame, Rgba.Hex(0x081020, 0.75f));
        c.Stroke(frame.Grow(-1), 2.4f, Paint.Linear(0, 3, 0, 29, Gradient.Of(Rgba.Hex(0xD8F4FF), Rgba.Hex(0x4A80A8))));
        c.Outline(frame, 1.2f, Palette.Ink);
        return c;
    }
}
