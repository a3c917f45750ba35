/*
 * Paints the small enemies and hazards, each method returning a new canvas and keeping no state.
 * Parts are joined into one shape so that fill and outline treat them as a single body, and
 * markings and lights then go on top. Dart, FlyerA and FlyerB are drawn nose up and end in
 * HullPainter.FinishDown, and Insect is drawn head up and flips itself. Mine and Bomb need no
 * turning and finish with their own bevel and outline.
 */
using Starlance.Procedural.Painting;
namespace Starlance.Game.Content.Art;

/// <summary>The small fry: straight-line dart, curve flyers, the mine, the bomb and the kamikaze insect. All face down.</summary>
public static class DroneArt
{
    /// <summary>
    /// Drawn nose up, with the point at y 4 and the tail at y 82, where the engine glow sits. The
    /// fins reach 26 pixels from the axis on a canvas 32 to each side, which leaves room for the
    /// outline.
    /// </summary>
    public static PixelCanvas Dart()
    {
        var c = new PixelCanvas(64, 92);
        float ax = c.CenterX;
        EnemyArt.EngineGlow(c, ax, 82, 4, Rgba.Hex(0xFFC040));
        var body = Sym.Polygon(ax, 0, 4, 6, 26, 8, 70, 5, 82, 0, 82);
        var fins = Sym.Sides(ax, 6, 44, 26, 74, 26, 80, 6, 70);
        var hull = body.Union(fins);
        HullPainter.Body(c, hull, Rgba.Hex(0xFFE08A), Rgba.Hex(0x7A4A08), 31);
        c.Fill(Sym.Sides(ax, 12, 60, 24, 74, 24, 78, 12, 70), Rgba.Hex(0x3A2004).WithAlpha(0.6f));
        c.Fill(Shape.RoundedBox(ax, 20, 2.5f, 8, 2), Palette.EnemyRed);
        HullPainter.Canopy(c, Shape.Ellipse(ax, 46, 3.5f, 7), Rgba.Hex(0xFF3050), ax - 1, 43, 1.1f);
        HullPainter.FinishDown(c, hull, 1.6f, 3);
        return c;
    }

    /// <summary>Curve flyer with bat-like rounded wings, magenta.</summary>
    public static PixelCanvas FlyerA()
    {
        var c = new PixelCanvas(92, 80);
        float ax = c.CenterX;
        EnemyArt.EngineGlow(c, ax, 70, 4, Palette.Magenta);
        // The disc taken from the ellipse reaches up to y 50 while the wing goes down to y 58, so
        // it scoops out the trailing edge and gives the bat shape. Only the right wing is
        // described; the pair is made by mirroring it about the axis.
        var wings = Sym.Pair(ax, Shape.Ellipse(ax + 22, 44, 22, 14).Subtract(Shape.Circle(ax + 30, 64, 14)));
        var body = Shape.Ellipse(ax, 40, 11, 30);
        var hull = body.Union(wings);
        HullPainter.Body(c, hull, Rgba.Hex(0xFF9AD8), Rgba.Hex(0x6A0A48), 32);
        c.Fill(Sym.Pair(ax, Shape.Ellipse(ax + 26, 42, 10, 5)), Rgba.Hex(0x3A0426).WithAlpha(0.55f));
        HullPainter.Light(c, ax + 40, 42, 2, Rgba.Hex(0xFFE040), 5);
        HullPainter.Light(c, ax - 40, 42, 2, Rgba.Hex(0xFFE040), 5);
        HullPainter.Canopy(c, Shape.Circle(ax, 34, 6.5f), Rgba.Hex(0x60FFE0), ax - 2.5f, 31, 1.8f);
        HullPainter.FinishDown(c, hull);
        return c;
    }

    /// <summary>Curve flyer with swept crescent wings and a glowing core, teal.</summary>
    public static PixelCanvas FlyerB()
    {
        var c = new PixelCanvas(92, 84);
        float ax = c.CenterX;
        EnemyArt.EngineGlow(c, ax, 74, 4, Rgba.Hex(0x40FFE0));
        // One disc cut by another leaves a crescent. The box then keeps only what lies 2 to 46
        // pixels right of the axis; without it the disc, which starts 6 pixels left of the axis,
        // would overlap its mirror image. The body, 9 pixels to each side, covers the gap in the
        // middle.
        var wing = Shape.Circle(ax + 20, 40, 26).Subtract(Shape.Circle(ax + 30, 58, 24)).Intersect(Shape.RoundedBox(ax + 24, 40, 22, 30));
        var wings = Sym.Pair(ax, wing);
        var body = Shape.Ellipse(ax, 42, 9, 30);
        var fins = Sym.Sides(ax, 4, 56, 14, 72, 10, 76, 3, 70);
        var hull = body.Union(wings, fins);
        HullPainter.Body(c, hull, Rgba.Hex(0xA0FFF0), Rgba.Hex(0x0A4A58), 33);
        // The negative growth shrinks the wing by 3.5 pixels, so the dark panel leaves a rim of
        // the lighter hull colour.
        c.Fill(Sym.Pair(ax, wing.Grow(-3.5f)), Rgba.Hex(0x083A44).WithAlpha(0.5f));
        HullPainter.Light(c, ax + 44, 40, 2, Rgba.Hex(0xFFB030), 5);
        HullPainter.Light(c, ax - 44, 40, 2, Rgba.Hex(0xFFB030), 5);
        // A dark socket slightly larger than the light of radius 5 drawn next, so the core stands
        // out from the pale body.
        c.Fill(Shape.Circle(ax, 46, 7), Palette.Ink);
        HullPainter.Light(c, ax, 46, 5, Rgba.Hex(0x40FFE0), 8);
        HullPainter.Canopy(c, Shape.Ellipse(ax, 26, 4, 7), Rgba.Hex(0xFF4070), ax - 1.5f, 23, 1.3f);
        HullPainter.FinishDown(c, hull);
        return c;
    }

    /// <summary>Round mine with spikes and a red warning light.</summary>
    public static PixelCanvas Mine()
    {
        var c = new PixelCanvas(84, 84);
        float cx = c.CenterX, cy = c.CenterY;
        var spikes = new Shape[8];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            float dx = MathF.Cos(a), dy = MathF.Sin(a);
            // The direction (dx, dy) points outwards and (-dy, dx) lies across it. For i = 0 the
            // tip is 40 pixels right of the centre and the base corners are 20 right and 7 up or
            // down. Those corners are about 21 pixels from the centre, inside the ball of radius
            // 25, so no gap shows at the root.
            spikes[i] = Shape.Triangle(cx + dx * 40, cy + dy * 40, cx + dx * 20 - dy * 7, cy + dy * 20 + dx * 7, cx + dx * 20 + dy * 7, cy + dy * 20 - dx * 7);
        }
        var ball = Shape.Circle(cx, cy, 25);
        var hull = ball.Union(spikes);
        c.Fill(hull, Paint.Radial(cx - 10, cy - 10, 50, new Gradient((0, Rgba.Hex(0xB8C0CC)), (0.5f, Rgba.Hex(0x5A6270)), (1, Rgba.Hex(0x1A1E26)))));
        c.Texture(hull, new ValueNoise(34), 6, 0.12f);
        c.Stroke(Shape.Circle(cx, cy, 17), 2.5f, Rgba.Hex(0x1A1E26).WithAlpha(0.8f));
        for (int i = 0; i < 4; i++)
        {
            // The added eighth of a turn puts the four rivets on the diagonals.
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            c.Fill(Shape.Circle(cx + MathF.Cos(a) * 21, cy + MathF.Sin(a) * 21, 1.8f), Rgba.Hex(0x2A2E36));
        }
        c.Fill(Shape.Circle(cx, cy, 9), Rgba.Hex(0x300404));
        HullPainter.Light(c, cx, cy, 6, Rgba.Hex(0xFF2020), 10);
        c.Bevel(hull, 3, 0.4f);
        // Eight even spikes look the same upside down, so there is no flip here.
        c.Outline(hull, 1.6f, Palette.Ink);
        return c;
    }

    /// <summary>Falling bomb, nose down, with tail fins and hazard stripes.</summary>
    public static PixelCanvas Bomb()
    {
        var c = new PixelCanvas(48, 72);
        float ax = c.CenterX;
        var body = Shape.Ellipse(ax, 44, 13, 22);
        // The fins lie at the top, from y 4 to 26, and the body ends in its nose at y 66, so the
        // bomb already points down and must not be turned at the end.
        var fins = Sym.Sides(ax, 4, 10, 14, 4, 14, 14, 6, 26).Union(Shape.RoundedBox(ax, 12, 2, 9, 1));
        var hull = body.Union(fins);
        // Shades from left to right across 28 pixels, the full width of the fins, so the casing
        // looks round.
        c.Fill(hull, Paint.Linear(ax - 14, 0, ax + 14, 0, new Gradient((0, Rgba.Hex(0x8A9A60)), (0.4f, Rgba.Hex(0x5A6A38)), (1, Rgba.Hex(0x222A14)))));
        c.Texture(hull, new ValueNoise(35), 5, 0.1f);
        // Clipped to the body because the plain box is a pixel wider to each side and would stick
        // out of the casing.
        var band = Shape.RoundedBox(ax, 36, 14, 4).Intersect(body);
        c.Fill(band, Rgba.Hex(0xFFC820));
        // Slanted stripes 7 pixels apart and 4 wide, which leaves 3 of yellow between them. Each
        // leans 3 pixels over the band's height, and the clip to the band trims the outermost ones
        // at the edge of the casing.
        for (int i = -2; i <= 2; i++)
            c.Fill(Shape.Polygon(ax + i * 7 - 2, 32, ax + i * 7 + 2, 32, ax + i * 7 + 5, 40, ax + i * 7 + 1, 40).Intersect(band), Palette.Ink);
        HullPainter.Light(c, ax, 62, 2.2f, Rgba.Hex(0xFF3030), 5);
        c.Bevel(hull, 3, 0.45f);
        c.Outline(hull, 1.5f, Palette.Ink);
        return c;
    }

    /// <summary>Kamikaze insect: head with mandibles forward (down), thorax, striped abdomen, glassy wings and legs.</summary>
    public static PixelCanvas Insect()
    {
        var c = new PixelCanvas(104, 96);
        float ax = c.CenterX;
        // Drawn head up, turned over at the end.
        var wingL = Shape.Ellipse(ax - 24, 40, 24, 10).Rotate(ax - 6, 42, -0.45f);
        // Each right wing repeats its left partner with the offsets and the angle negated. Change
        // them in pairs to keep the insect even.
        var wingR = Shape.Ellipse(ax + 24, 40, 24, 10).Rotate(ax + 6, 42, 0.45f);
        var wingL2 = Shape.Ellipse(ax - 20, 54, 18, 7).Rotate(ax - 6, 52, 0.35f);
        var wingR2 = Shape.Ellipse(ax + 20, 54, 18, 7).Rotate(ax + 6, 52, -0.35f);
        var wings = wingL.Union(wingR, wingL2, wingR2);
        // Each leg is two capsules meeting at a shared knee, (20, 30) for the front pair and (22,
        // 58) for the rear, so moving a knee means editing both segments.
        var legs = Sym.Pair(ax, Shape.Capsule(ax + 6, 40, ax + 20, 30, 1.6f)).Union(
            Sym.Pair(ax, Shape.Capsule(ax + 20, 30, ax + 24, 22, 1.4f)),
            Sym.Pair(ax, Shape.Capsule(ax + 7, 48, ax + 22, 58, 1.6f)),
            Sym.Pair(ax, Shape.Capsule(ax + 22, 58, ax + 24, 68, 1.4f)));
        var mandibles = Sym.Pair(ax, Shape.Capsule(ax + 5, 16, ax + 8, 6, 2).Union(Shape.Capsule(ax + 8, 6, ax + 3, 2, 1.6f)));
        var head = Shape.Ellipse(ax, 22, 9, 8);
        var thorax = Shape.Ellipse(ax, 40, 9, 11);
        var abdomen = Shape.Ellipse(ax, 68, 11, 20);
        // Legs and wings are left out, so the body's shading and heavier outline follow only the
        // solid parts.
        var body = head.Union(thorax, abdomen, mandibles);

        // Painted from back to front: legs, wings, then body. The wings are partly clear, so the
        // legs show through them, and the body covers the roots of both.
        c.Fill(legs, Rgba.Hex(0x2A3A10));
        c.Outline(legs, 1, Palette.Ink);
        c.Fill(wings, Paint.Linear(0, 30, 0, 64, Gradient.Of(Rgba.Hex(0xD0F0FF, 0.55f), Rgba.Hex(0x9060FF, 0.4f))));
        c.Stroke(wings, 1.2f, Rgba.Hex(0xE0F8FF, 0.8f));
        c.Stroke(Sym.Pair(ax, Shape.Capsule(ax + 8, 40, ax + 40, 28, 0)), 0.8f, Rgba.Hex(0xE0F8FF, 0.5f));

        HullPainter.Body(c, body, Rgba.Hex(0xE0FF60), Rgba.Hex(0x3A5A08), 36, 0.1f);
        // The stripes reach 12 pixels from the axis but the abdomen at most 11, so the clip is
        // what makes them follow its rounded sides.
        foreach (float y in new[] { 58f, 66f, 74f, 82f })
            c.Fill(Shape.RoundedBox(ax, y, 12, 1.8f, 1).Intersect(abdomen), Rgba.Hex(0x1A2A04));
        c.Fill(Sym.Pair(ax, Shape.Ellipse(ax + 5, 20, 3.2f, 3.8f)), Rgba.Hex(0xFF2040));
        c.Fill(Sym.Pair(ax, Shape.Circle(ax + 4.2f, 18.8f, 1.1f)), Rgba.White);
        c.Bevel(body, 3, 0.45f, -0.45f, 0.9f);
        c.Outline(body, 1.5f, Palette.Ink);
        // Turns the finished picture so that the mandibles, drawn near the top edge, come out at
        // the bottom. It must stay the last step, since the coordinates above are for the head-up
        // drawing.
        c.FlipVertical();
        return c;
    }
}
