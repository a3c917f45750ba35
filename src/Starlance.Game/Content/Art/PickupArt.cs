/*
 * Paints the pictures of things the player can collect. Three of them start from Capsule, which
 * returns a new canvas with the finished case, and then draw a symbol on top, backed by a slightly
 * larger copy in Ink so that it stands out from the bright case. Score builds its gem from flat
 * facets instead and uses no case.
 */
using Starlance.Procedural.Painting;
namespace Starlance.Game.Content.Art;

/// <summary>Loot: power-up, missile, health and score. Icons without letters, inside a glowing capsule or gem.</summary>
public static class PickupArt
{
    public static PixelCanvas PowerUp()
    {
        var c = Capsule(Rgba.Hex(0x2080FF), Rgba.Hex(0x80E0FF));
        float ax = c.CenterX, cy = c.CenterY;
        // The chevrons are 12 apart and 9 thick, which leaves a gap of 3 measured upwards, or
        // about 2.1 across the slanted edges. Growing both by 1.4 closes it, so the Ink backing
        // forms one dark line between them.
        var chevrons = Chevron(ax, cy - 7).Union(Chevron(ax, cy + 5));
        c.Fill(chevrons.Grow(1.4f), Palette.Ink);
        c.Fill(chevrons, Paint.Linear(0, cy - 14, 0, cy + 12, Gradient.Of(Rgba.White, Rgba.Hex(0xFFE060))));
        return c;
    }

    public static PixelCanvas Missile()
    {
        var c = Capsule(Rgba.Hex(0xFF6A10), Rgba.Hex(0xFFD080));
        float ax = c.CenterX, cy = c.CenterY;
        var body = Sym.Polygon(ax, 0, cy - 16, 4, cy - 9, 4, cy + 8, 0, cy + 8).Union(Sym.Sides(ax, 4, cy + 1, 9, cy + 9, 9, cy + 13, 4, cy + 10));
        c.Fill(body.Grow(1.4f), Palette.Ink);
        c.Fill(body, Rgba.White);
        // Repeats the first two corners of the body, so the red cap follows the nose exactly. It
        // must come after the white fill.
        c.Fill(Sym.Polygon(ax, 0, cy - 16, 4, cy - 9, 4, cy - 7, 0, cy - 7), Palette.EnemyRed);
        c.Fill(Shape.Ellipse(ax, cy + 13, 2.5f, 4), Palette.EngineYellow, CanvasBlend.Additive);
        return c;
    }

    public static PixelCanvas Health()
    {
        var c = Capsule(Rgba.Hex(0x20B040), Rgba.Hex(0xA0FFB0));
        float ax = c.CenterX, cy = c.CenterY;
        var cross = Shape.RoundedBox(ax, cy, 5, 15, 2).Union(Shape.RoundedBox(ax, cy, 15, 5, 2));
        c.Fill(cross.Grow(1.4f), Palette.Ink);
        c.Fill(cross, Paint.Linear(0, cy - 15, 0, cy + 15, Gradient.Of(Rgba.White, Rgba.Hex(0xD0FFD8))));
        return c;
    }

    /// <summary>A cut gem, gold and warm, that catches the light.</summary>
    public static PixelCanvas Score()
    {
        var c = new PixelCanvas(48, 48);
        float cx = c.CenterX, cy = c.CenterY;
        var gem = Shape.Polygon(cx, cy - 18, cx + 16, cy - 6, cx + 10, cy + 18, cx - 10, cy + 18, cx - 16, cy - 6);
        c.Glow(gem, 6, Rgba.Hex(0xFFD040), 0.5f, inside: false);
        c.Fill(gem, Rgba.Hex(0xE09A10));
        // The four facets meet at (cx, cy - 2) and together cover the gem, so moving that point
        // means changing it in all four. The top is brightest and the right side darkest, as if
        // lit from the upper left.
        c.Fill(Shape.Polygon(cx, cy - 18, cx + 16, cy - 6, cx, cy - 2, cx - 16, cy - 6), Rgba.Hex(0xFFF0A0));
        c.Fill(Shape.Polygon(cx - 16, cy - 6, cx, cy - 2, cx - 10, cy + 18), Rgba.Hex(0xFFC830));
        c.Fill(Shape.Polygon(cx + 16, cy - 6, cx + 10, cy + 18, cx, cy - 2), Rgba.Hex(0xB06808));
        c.Fill(Shape.Polygon(cx, cy - 2, cx + 10, cy + 18, cx - 10, cy + 18), Rgba.Hex(0xD08A10));
        c.Outline(gem, 1.6f, Palette.Ink);
        c.Dot(cx - 6, cy - 9, 1.6f, Rgba.White);
        return c;
    }

    private static Shape Chevron(float x, float y) =>
        Shape.Polygon(x, y - 8, x + 12, y + 4, x + 7, y + 8, x, y + 1, x - 7, y + 8, x - 12, y + 4);

    /// <summary>The rounded case shared by the power-up, missile and health pickups.</summary>
    private static PixelCanvas Capsule(Rgba colour, Rgba light)
    {
        var c = new PixelCanvas(56, 56);
        float cx = c.CenterX, cy = c.CenterY;
        // Half sizes of 20 leave 8 pixels to each edge of the 56-pixel canvas, enough for the halo
        // of 7. Symbols must stay within 20 of the centre.
        var box = Shape.RoundedBox(cx, cy, 20, 20, 9);
        c.Glow(box, 7, colour, 0.7f, inside: false);
        c.Fill(box, Paint.Linear(0, cy - 20, 0, cy + 20, new Gradient((0, light), (0.5f, colour), (1, colour.Scale(0.45f)))));
        c.Stroke(box.Grow(-2.5f), 1.4f, Rgba.White.WithAlpha(0.45f));
        c.Fill(Shape.Ellipse(cx - 7, cy - 13, 8, 3), Rgba.White.WithAlpha(0.35f));
        c.Outline(box, 1.6f, Palette.Ink);
        return c;
    }
}
