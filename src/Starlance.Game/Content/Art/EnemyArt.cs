/*
 * Paints the enemy gunship pictures for the atlas. Each ship method works nose up on a fresh
 * canvas: it merges simple shapes into one hull, paints that with HullPainter.Body, adds details,
 * then calls FinishDown, which outlines the hull and flips the canvas. Engine glow, where a ship
 * has it, goes down before the body because the hull must cover its upper part. Beam ships add
 * their emitter after the flip, so its y is the canvas height minus the y in the nose-up drawing.
 * The methods share only Palette's read-only colours, so GameArt can run them side by side.
 */
using Starlance.Procedural.Painting;
namespace Starlance.Game.Content.Art;

/// <summary>
/// Roaming gunships and beam gunships. Drawn nose up and turned over, so in the atlas they face down,
/// towards the player. Beam gunships carry a glowing emitter at the nose.
/// </summary>
public static class EnemyArt
{
    /// <summary>Wide swept wing, red.</summary>
    public static PixelCanvas GunshipA()
    {
        var c = new PixelCanvas(128, 96);
        float ax = c.CenterX;
        EngineGlow(c, ax - 10, 86, 4, Palette.EngineOrange);
        EngineGlow(c, ax + 10, 86, 4, Palette.EngineOrange);
        // The numbers after ax are pairs of distance from the centre line and y. The wing tip at
        // (60, 58) makes the wing 120 pixels wide on a 128-pixel canvas, leaving about 4 at each
        // edge for the outline.
        var wing = Sym.Polygon(ax, 6, 30, 40, 46, 60, 58, 62, 68, 40, 70, 14, 80);
        var body = Sym.Polygon(ax, 0, 8, 7, 16, 12, 40, 13, 78, 8, 86, 0, 86);
        var guns = Sym.Pair(ax, Shape.RoundedBox(ax + 30, 40, 2.5f, 11, 1.5f));
        // The merged shape matters: Body spreads its gradient over the bounds of the shape it gets
        // and FinishDown outlines that shape, so parts painted separately would each have their
        // own shading and border.
        var hull = body.Union(wing, guns);
        // The last number seeds the wear noise. It is fixed here, so the hull texture does not
        // follow the seed given to GameArt.Build.
        HullPainter.Body(c, hull, Rgba.Hex(0xFF6A5A), Rgba.Hex(0x7A1018), 21);
        c.Fill(Sym.Sides(ax, 16, 50, 56, 62, 58, 66, 18, 62), Rgba.Hex(0x3A0A10).WithAlpha(0.6f));
        c.Fill(Sym.Sides(ax, 26, 48, 44, 54, 44, 58, 26, 54), Rgba.Hex(0xFFD0A0).WithAlpha(0.85f));
        HullPainter.Canopy(c, Shape.Ellipse(ax, 32, 5, 10), Rgba.Hex(0xFFB030), ax - 1.5f, 28, 1.5f);
        c.Fill(Sym.Pair(ax, Shape.RoundedBox(ax + 30, 30, 1.3f, 3, 1)), Palette.Ink);
        HullPainter.FinishDown(c, hull);
        return c;
    }

    /// <summary>Delta wing, green.</summary>
    public static PixelCanvas GunshipB()
    {
        var c = new PixelCanvas(112, 112);
        float ax = c.CenterX;
        EngineGlow(c, ax, 100, 6, Rgba.Hex(0x80FF60));
        var delta = Sym.Polygon(ax, 0, 6, 8, 24, 50, 92, 48, 98, 18, 92, 10, 100, 0, 100);
        var fins = Sym.Sides(ax, 24, 70, 30, 60, 32, 84);
        var hull = delta.Union(fins);
        HullPainter.Body(c, hull, Rgba.Hex(0x9CFF8A), Rgba.Hex(0x145A24), 22);
        c.Fill(Sym.Sides(ax, 10, 40, 40, 86, 34, 88, 10, 52), Rgba.Hex(0x0E3A18).WithAlpha(0.45f));
        c.Fill(Sym.Polygon(ax, 0, 50, 6, 60, 6, 92, 0, 96), Rgba.Hex(0xE8FFD0).WithAlpha(0.5f));
        HullPainter.Canopy(c, Shape.Ellipse(ax, 40, 5, 11), Rgba.Hex(0x30E0FF), ax - 1.5f, 35, 1.6f);
        HullPainter.Light(c, ax + 44, 92, 1.8f, Rgba.Hex(0xB0FF60), 5);
        HullPainter.Light(c, ax - 44, 92, 1.8f, Rgba.Hex(0xB0FF60), 5);
        HullPainter.FinishDown(c, hull);
        return c;
    }

    /// <summary>Round saucer, orange.</summary>
    public static PixelCanvas GunshipC()
    {
        var c = new PixelCanvas(112, 104);
        float ax = c.CenterX, cy = 54;
        var disc = Shape.Ellipse(ax, cy, 50, 40);
        var prongs = Sym.Pair(ax, Shape.RoundedBox(ax + 20, 18, 4, 10, 2)).Union(Shape.RoundedBox(ax, 12, 4, 10, 2));
        var hull = disc.Union(prongs);
        HullPainter.Body(c, hull, Rgba.Hex(0xFFC070), Rgba.Hex(0x8A3A08), 23);
        c.Stroke(Shape.Ellipse(ax, cy, 38, 30), 3, Rgba.Hex(0x5A2204).WithAlpha(0.7f));
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45 degrees, shifted by half a step so that the ring matches left and right
            // with no light on the centre line. For i = 0 the angle is 22.5 degrees, about 40.7
            // right of the centre and 13.4 below it.
            float a = i * MathF.PI / 4 + MathF.PI / 8;
            HullPainter.Light(c, ax + MathF.Cos(a) * 44, cy + MathF.Sin(a) * 35, 2.2f, Rgba.Hex(0xFFE060), 5);
        }
        var dome = Shape.Circle(ax, cy - 2, 17);
        HullPainter.Canopy(c, dome, Rgba.Hex(0xFF5020), ax - 6, cy - 9, 4);
        HullPainter.FinishDown(c, hull);
        return c;
    }

    /// <summary>Heavy armoured hull with side pods, purple.</summary>
    public static PixelCanvas GunshipD()
    {
        var c = new PixelCanvas(136, 124);
        float ax = c.CenterX;
        foreach (float x in new[] { -40f, -14f, 14f, 40f }) EngineGlow(c, ax + x, 112, 5, Rgba.Hex(0xD070FF));
        var core = Sym.Polygon(ax, 0, 6, 14, 14, 24, 34, 26, 90, 18, 108, 0, 108);
        var pods = Sym.Pair(ax, Shape.RoundedBox(ax + 42, 70, 14, 38, 8));
        // The arms join the pods to the core. The core reaches about 25 from the centre line and
        // the pods begin at 42 - 14 = 28, so without arms from 20 to 34 the pods would float free.
        var arms = Sym.Sides(ax, 20, 50, 34, 44, 34, 78, 20, 84);
        var cannons = Sym.Pair(ax, Shape.RoundedBox(ax + 42, 26, 4, 12, 2));
        var hull = core.Union(pods, arms, cannons);
        HullPainter.Body(c, hull, Rgba.Hex(0xC89CFF), Rgba.Hex(0x34125E), 24, 0.1f);
        foreach (float y in new[] { 52f, 70f, 88f })
            c.Fill(Sym.Pair(ax, Shape.RoundedBox(ax + 42, y, 9, 6, 2)), Rgba.Hex(0x2A0C4A).WithAlpha(0.55f));
        c.Fill(Sym.Polygon(ax, 0, 40, 14, 48, 14, 92, 0, 100), Rgba.Hex(0x4A1C7E).WithAlpha(0.6f));
        HullPainter.Canopy(c, Shape.Ellipse(ax, 28, 7, 10), Rgba.Hex(0xFF40C0), ax - 2, 24, 2);
        HullPainter.Light(c, ax, 64, 4, Rgba.Hex(0xFF50E0), 8);
        HullPainter.FinishDown(c, hull, 2f, 5);
        return c;
    }

    /// <summary>Long predator hull with swept fins and a split tail, steel blue.</summary>
    public static PixelCanvas Shark()
    {
        var c = new PixelCanvas(112, 140);
        float ax = c.CenterX;
        EngineGlow(c, ax, 128, 5, Rgba.Hex(0x60C0FF));
        var body = Sym.Polygon(ax, 0, 4, 9, 16, 14, 44, 14, 96, 8, 120, 0, 124);
        var fins = Sym.Sides(ax, 12, 52, 50, 96, 46, 102, 12, 86);
        var tail = Sym.Sides(ax, 6, 108, 24, 132, 18, 134, 4, 122);
        var hull = body.Union(fins, tail);
        HullPainter.Body(c, hull, Rgba.Hex(0xB0D4F0), Rgba.Hex(0x1E3A5A), 25);
        c.Fill(Sym.Sides(ax, 20, 68, 44, 94, 40, 96, 18, 76), Rgba.Hex(0x0E2038).WithAlpha(0.6f));
        // Gill slits. The capsules have no radius, so the stroke width of 1.1 is their whole
        // thickness. They end 11 from the centre line, inside a body at least 12 wide there.
        foreach (float y in new[] { 30f, 36f, 42f })
            c.Stroke(Sym.Pair(ax, Shape.Capsule(ax + 7, y, ax + 11, y + 3, 0)), 1.1f, Rgba.Hex(0x0E2038));
        HullPainter.Canopy(c, Shape.Ellipse(ax, 58, 5, 9), Rgba.Hex(0x50C8FF), ax - 1.5f, 54, 1.5f);
        HullPainter.FinishDown(c, hull);
        // The canvas is already flipped, so y 8 in the nose-up drawing becomes 140 - 8 = 132. A
        // change of canvas height must be made here too.
        Emitter(c, ax, 140 - 8, Rgba.Hex(0x40D0FF));
        return c;
    }

    /// <summary>Hammerhead with a wide emitter bar across the front, grey.</summary>
    public static PixelCanvas Grey()
    {
        var c = new PixelCanvas(124, 128);
        float ax = c.CenterX;
        EngineGlow(c, ax - 12, 116, 4, Rgba.Hex(0xE0E8FF));
        EngineGlow(c, ax + 12, 116, 4, Rgba.Hex(0xE0E8FF));
        var head = Shape.RoundedBox(ax, 22, 54, 12, 8);
        var neck = Shape.RoundedBox(ax, 50, 12, 24, 4);
        var body = Sym.Polygon(ax, 0, 58, 30, 70, 34, 96, 20, 112, 0, 112);
        var hull = head.Union(neck, body);
        HullPainter.Body(c, hull, Rgba.Hex(0xE4E8F0), Rgba.Hex(0x484E5C), 26);
        c.Fill(Sym.Pair(ax, Shape.RoundedBox(ax + 36, 22, 12, 4, 2)), Rgba.Hex(0x2A2E38).WithAlpha(0.7f));
        c.Fill(Sym.Sides(ax, 12, 76, 28, 80, 28, 94, 12, 100), Rgba.Hex(0x2A2E38).WithAlpha(0.45f));
        HullPainter.Canopy(c, Shape.Ellipse(ax, 80, 6, 8), Rgba.Hex(0x90A0FF), ax - 2, 77, 1.6f);
        HullPainter.Light(c, ax + 50, 22, 2, Rgba.Hex(0xFF3030), 4);
        HullPainter.Light(c, ax - 50, 22, 2, Rgba.Hex(0xFF3030), 4);
        HullPainter.FinishDown(c, hull);
        // In the nose-up drawing y 22 is the middle of the head, so the emitter lands at 106, in
        // the centre of the bar.
        Emitter(c, ax, 128 - 22, Rgba.Hex(0x8FB8FF));
        return c;
    }

    /// <summary>Forked hull with the emitter held between two prongs, crimson.</summary>
    public static PixelCanvas Red()
    {
        var c = new PixelCanvas(116, 132);
        float ax = c.CenterX;
        EngineGlow(c, ax, 122, 6, Palette.EngineOrange);
        // At y 24, where the emitter goes, the inner edges of the prongs are almost 12 from the
        // centre line, and the body only starts at y 30. That leaves room for the emitter's dark
        // disc of radius 5.5.
        var prongs = Sym.Sides(ax, 10, 30, 18, 4, 26, 8, 28, 50, 16, 58);
        var body = Sym.Polygon(ax, 0, 30, 18, 40, 28, 70, 50, 98, 48, 108, 24, 104, 12, 118, 0, 118);
        var hull = prongs.Union(body);
        HullPainter.Body(c, hull, Rgba.Hex(0xFF7080), Rgba.Hex(0x5A0812), 27);
        c.Fill(Sym.Sides(ax, 28, 76, 46, 98, 44, 104, 24, 98), Rgba.Hex(0xFFC0A0).WithAlpha(0.75f));
        c.Fill(Sym.Sides(ax, 20, 10, 24, 12, 24, 40, 20, 44), Rgba.Hex(0x2A0408).WithAlpha(0.6f));
        HullPainter.Canopy(c, Shape.Ellipse(ax, 66, 6, 10), Rgba.Hex(0xFFC020), ax - 2, 62, 1.8f);
        HullPainter.FinishDown(c, hull);
        Emitter(c, ax, 132 - 24, Rgba.Hex(0xFF4040));
        return c;
    }

    /// <summary>Slim needle with crescent wings, silver and teal.</summary>
    public static PixelCanvas Sliver()
    {
        var c = new PixelCanvas(120, 136);
        float ax = c.CenterX;
        EngineGlow(c, ax, 124, 4, Rgba.Hex(0x40FFD0));
        var needle = Sym.Polygon(ax, 0, 4, 5, 20, 7, 90, 5, 120, 0, 122);
        // The wing is what remains of a circle once a second one, 16 lower and 2 smaller in
        // radius, is cut out. It is 18 thick on the centre line (y 42 to 60) and thins to points
        // where the circles cross, near y 111.
        var crescent = Shape.Circle(ax, 96, 54).Subtract(Shape.Circle(ax, 112, 52)).Intersect(Shape.RoundedBox(ax, 80, 58, 40));
        var hull = needle.Union(crescent);
        HullPainter.Body(c, hull, Rgba.Hex(0xF4FAFF), Rgba.Hex(0x5A7080), 28, 0.05f);
        // Teal goes down first, then silver shrunk 1.5 further, which leaves a narrow teal band.
        // Where the crescent is thinner than 7, shrinking it by 3.5 leaves nothing and the plain
        // hull shows.
        c.Fill(crescent.Grow(-3.5f), Rgba.Hex(0x20C8B0).WithAlpha(0.8f));
        c.Fill(crescent.Grow(-5f), Rgba.Hex(0xC8D8E0));
        // The spine must follow the crescent fills, which run across the needle and would cover
        // it.
        c.Fill(Shape.RoundedBox(ax, 74, 2.5f, 30, 2), Rgba.Hex(0x20C8B0));
        HullPainter.Light(c, ax + 52, 72, 2, Rgba.Hex(0x40FFD0), 5);
        HullPainter.Light(c, ax - 52, 72, 2, Rgba.Hex(0x40FFD0), 5);
        HullPainter.FinishDown(c, hull, 1.5f);
        Emitter(c, ax, 136 - 6, Rgba.Hex(0x40FFD0));
        return c;
    }

    /// <summary>Exhaust glow behind a hull (drawn first, the hull covers its top).</summary>
    public static void EngineGlow(PixelCanvas c, float x, float y, float radius, Rgba colour)
    {
        c.Glow(Shape.Ellipse(x, y, radius, radius * 1.6f), radius * 1.8f, colour, 0.85f);
        c.Fill(Shape.Ellipse(x, y, radius * 0.55f, radius), Rgba.Lerp(colour, Rgba.White, 0.7f), CanvasBlend.Additive);
    }

    /// <summary>The beam emitter at the nose, in final (nose down) picture coordinates.</summary>
    public static void Emitter(PixelCanvas c, float x, float y, Rgba colour)
    {
        // The dark disc goes first to set the emitter off from the hull, as added light hardly
        // shows on pale paint such as Grey's.
        c.Fill(Shape.Circle(x, y, 5.5f), Palette.Ink);
        c.Glow(Shape.Circle(x, y, 4), 9, colour, 1f);
        c.Fill(Shape.Circle(x, y, 2.6f), Rgba.White, CanvasBlend.Additive);
    }
}
