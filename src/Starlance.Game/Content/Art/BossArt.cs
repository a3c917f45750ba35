/*
 * Paints the boss sprites in code, each on a new canvas, with Build choosing the painter by index.
 * A painter joins simple shapes into one hull, colours it, lays panels, lights and turrets over
 * it, and finishes with shading and an outline round the whole hull. Later paint covers earlier
 * paint, so the order of calls decides what shows. Battleship, Crab and Manta are drawn nose up
 * and end in HullPainter.FinishDown, while Fortress has no nose and finishes itself. Nothing is
 * kept between calls.
 */
using Starlance.Procedural.Painting;
namespace Starlance.Game.Content.Art;

/// <summary>Four bosses, 3.4 to 4 units wide, each of its own shape and colour. All face down.</summary>
public static class BossArt
{
    /// <summary>
    /// The index is the number used by ArtNames.Boss, so reordering the cases would put a different
    /// ship under an existing name. An index outside 0 to 3 throws instead of falling back to some
    /// boss.
    /// </summary>
    public static PixelCanvas Build(int index) => index switch
    {
        0 => Battleship(),
        1 => Crab(),
        2 => Manta(),
        3 => Fortress(),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "there are bosses 0 to 3"),
    };

    /// <summary>Armoured battleship with four turrets and a lit bridge, gunmetal and red.</summary>
    public static PixelCanvas Battleship()
    {
        // Half the width is 190 and the wings reach 186 from the axis, which leaves about 4 pixels
        // for the outline. Widening the wings means widening the canvas.
        var c = new PixelCanvas(380, 300);
        float ax = c.CenterX;
        // The exhausts go on before the hull, so the hull's paint covers the part of each glow
        // that lies under the stern at y 282.
        foreach (float x in new[] { -60f, -24f, 24f, 60f }) EnemyArt.EngineGlow(c, ax + x, 284, 9, Palette.EngineOrange);
        // Coordinates are pairs of distance from the axis and y. This outline starts and ends at
        // distance 0, so its two halves meet in one solid piece, from the nose at y 8 to the stern
        // at y 282.
        var spine = Sym.Polygon(ax, 0, 8, 30, 30, 50, 90, 56, 250, 40, 282, 0, 282);
        var wings = Sym.Polygon(ax, 50, 120, 150, 170, 186, 214, 180, 236, 120, 232, 56, 250);
        var pods = Sym.Pair(ax, Shape.RoundedBox(ax + 120, 180, 20, 60, 12));
        var prow = Sym.Sides(ax, 30, 30, 70, 70, 74, 110, 50, 120);
        var hull = spine.Union(wings, pods, prow);
        HullPainter.Body(c, hull, Rgba.Hex(0xC0C8D4), Rgba.Hex(0x2A303C), 41, 0.1f);
        // Red armour bands and dark trenches.
        c.Fill(Sym.Sides(ax, 56, 130, 146, 176, 176, 214, 160, 216, 56, 160), Rgba.Hex(0xB02028).WithAlpha(0.9f));
        c.Fill(Sym.Sides(ax, 80, 176, 170, 222, 120, 226, 80, 210), Rgba.Hex(0x1A1E26).WithAlpha(0.5f));
        c.Fill(Shape.RoundedBox(ax, 160, 14, 90, 6), Rgba.Hex(0x1A1E26).WithAlpha(0.55f));
        c.Fill(Sym.Pair(ax, Shape.RoundedBox(ax + 120, 180, 10, 48, 6)), Rgba.Hex(0x3A404C).WithAlpha(0.7f));
        foreach (float y in new[] { 150f, 180f, 210f }) HullPainter.Light(c, ax + 120, y, 3, Rgba.Hex(0xFF5030), 7);
        foreach (float y in new[] { 150f, 180f, 210f }) HullPainter.Light(c, ax - 120, y, 3, Rgba.Hex(0xFF5030), 7);
        // Bridge.
        var bridge = Shape.RoundedBox(ax, 232, 28, 20, 8);
        c.Fill(bridge, Paint.Linear(0, 212, 0, 252, Gradient.Of(Rgba.Hex(0xA0A8B8), Rgba.Hex(0x3A404C))));
        // Five windows 9 pixels apart, at -18 to 18 from the axis. Each is 6 wide, leaving gaps of
        // 3, and additive blending brightens the bridge paint beneath so that they look lit.
        for (int i = -2; i <= 2; i++) c.Fill(Shape.RoundedBox(ax + i * 9, 226, 3, 2, 1), Rgba.Hex(0xFFD060), CanvasBlend.Additive);
        // The bridge gets its own bevel and outline because the finish at the end follows only the
        // outer edge of the hull.
        c.Bevel(bridge, 3, 0.5f, -0.45f, 0.9f);
        c.Outline(bridge, 1.5f, Palette.Ink);
        // Turrets, barrels towards the nose (top here, bottom once turned).
        foreach (var (x, y) in new[] { (ax - 34f, 110f), (ax + 34f, 110f), (ax - 70f, 170f), (ax + 70f, 170f), (ax, 60f) })
            Turret(c, x, y, 13, Rgba.Hex(0x8A94A4));
        HullPainter.Light(c, ax, 28, 4, Rgba.Hex(0xFF3030), 9);
        // Has to come last: all the coordinates above assume the nose is at the top, so a detail
        // added after the turn would land at the wrong end.
        HullPainter.FinishDown(c, hull, 2.4f, 6);
        return c;
    }

    /// <summary>Crab carrier: round shell, two great claws reaching forward, a glowing eye. Teal and bone.</summary>
    public static PixelCanvas Crab()
    {
        var c = new PixelCanvas(360, 320);
        float ax = c.CenterX;
        EnemyArt.EngineGlow(c, ax - 36, 296, 10, Rgba.Hex(0x40FFE0));
        EnemyArt.EngineGlow(c, ax + 36, 296, 10, Rgba.Hex(0x40FFE0));
        var shell = Shape.Ellipse(ax, 190, 110, 96);
        var tail = Sym.Polygon(ax, 40, 250, 56, 280, 20, 300, 0, 300);
        // The upper and lower leg share the end point (150, 230) from the axis, which closes the
        // knee. Move both ends together or the leg comes apart.
        var legs = Sym.Pair(ax, Shape.Capsule(ax + 90, 200, ax + 150, 230, 9).Union(
            Shape.Capsule(ax + 150, 230, ax + 164, 280, 7),
            Shape.Capsule(ax + 96, 240, ax + 140, 286, 8)));
        var arms = Sym.Pair(ax, Shape.Capsule(ax + 70, 130, ax + 120, 80, 14));
        // The claw is a disc of radius 34 with a tilted ellipse cut from its inner upper side,
        // which opens the pincer. Cutting before mirroring keeps both claws alike.
        var claws = Sym.Pair(ax, Shape.Circle(ax + 128, 58, 34).Subtract(Shape.Ellipse(ax + 110, 30, 14, 30).Rotate(ax + 110, 30, 0.5f)));
        var hull = shell.Union(tail, legs, arms, claws);
        HullPainter.Body(c, hull, Rgba.Hex(0xE8F0D8), Rgba.Hex(0x1C4A52), 42, 0.12f);
        c.Fill(Shape.Ellipse(ax, 200, 86, 72), Paint.Radial(ax, 170, 100, new Gradient((0, Rgba.Hex(0x40C8C0)), (1, Rgba.Hex(0x0C3840)))), CanvasBlend.Over, 0.9f);
        c.Texture(Shape.Ellipse(ax, 200, 86, 72), new ValueNoise(43), 10, 0.15f);
        for (int i = 0; i < 5; i++)
        {
            // Fans five ribs evenly about the vertical: the angles run from 0.15 pi to 0.85 pi, 27
            // to 153 degrees, and i = 2 gives exactly 90.
            float a = MathF.PI * (0.15f + 0.175f * i);
            // The sine is subtracted because y grows downwards. The middle rib thus runs from y
            // 180 up to y 154. The capsule has no radius of its own, so the stroke width alone
            // sets the thickness.
            c.Stroke(Shape.Capsule(ax + MathF.Cos(a) * 40, 210 - MathF.Sin(a) * 30, ax + MathF.Cos(a) * 80, 216 - MathF.Sin(a) * 62, 0), 2, Rgba.Hex(0x082428).WithAlpha(0.7f));
        }
        c.Fill(Sym.Pair(ax, Shape.Circle(ax + 128, 58, 20)), Rgba.Hex(0x1C4A52).WithAlpha(0.6f));
        foreach (float x in new[] { -60f, -30f, 30f, 60f }) HullPainter.Light(c, ax + x, 250, 3, Rgba.Hex(0x60FFE0), 8);
        var eye = Shape.Ellipse(ax, 150, 30, 22);
        // Painted before the eye and 4 pixels larger, so that a dark rim is left showing round it.
        c.Fill(eye.Grow(4), Palette.Ink);
        c.Fill(eye, Paint.Radial(ax, 150, 30, new Gradient((0, Rgba.Hex(0xFFF0A0)), (0.35f, Rgba.Hex(0xFF6020)), (1, Rgba.Hex(0x600808)))));
        c.Glow(Shape.Ellipse(ax, 150, 8, 14), 18, Rgba.Hex(0xFF8030), 0.8f);
        // The slit pupil follows the glow, which would otherwise wash over it and leave it pale.
        c.Fill(Shape.Ellipse(ax, 150, 4, 12), Palette.Ink);
        HullPainter.FinishDown(c, hull, 2.4f, 6);
        return c;
    }

    /// <summary>Manta: one great wing with horn cannons and glowing veins. Night blue and magenta.</summary>
    public static PixelCanvas Manta()
    {
        var c = new PixelCanvas(400, 260);
        float ax = c.CenterX;
        EnemyArt.EngineGlow(c, ax, 244, 12, Palette.Magenta);
        var wing = Sym.Polygon(ax, 0, 60, 40, 70, 110, 110, 190, 170, 196, 186, 150, 182, 90, 196, 40, 214, 20, 246, 0, 246);
        var horns = Sym.Pair(ax, Shape.Polygon(ax + 22, 80, ax + 34, 10, ax + 44, 14, ax + 44, 90));
        var head = Shape.Ellipse(ax, 100, 44, 56);
        var hull = wing.Union(horns, head);
        HullPainter.Body(c, hull, Rgba.Hex(0x6A84D8), Rgba.Hex(0x0A0E2E), 44, 0.1f);
        c.Fill(Sym.Sides(ax, 60, 120, 180, 178, 150, 180, 90, 190, 60, 180), Rgba.Hex(0x06081E).WithAlpha(0.5f));
        // Veins of light along the wing.
        var veins = Sym.Pair(ax, Shape.Capsule(ax + 40, 120, ax + 186, 180, 0)).Union(
            Sym.Pair(ax, Shape.Capsule(ax + 50, 140, ax + 140, 178, 0)),
            Sym.Pair(ax, Shape.Capsule(ax + 40, 160, ax + 90, 190, 0)));
        // A wide magenta glow comes first and a thin pale line is added on top, so each vein has a
        // bright core with a soft edge. The veins follow the dark wing panels, which would dim
        // them if painted later.
        c.Glow(veins, 6, Palette.Magenta, 0.9f);
        c.Stroke(veins, 1.6f, Rgba.Hex(0xFFC0F8), CanvasBlend.Additive);
        c.Fill(Shape.Ellipse(ax, 110, 30, 40), Paint.Linear(0, 70, 0, 150, Gradient.Of(Rgba.Hex(0x3048A0), Rgba.Hex(0x101840))));
        HullPainter.Canopy(c, Shape.Ellipse(ax, 96, 14, 20), Rgba.Hex(0xFF40E0), ax - 5, 88, 3.5f);
        // With the inside left out, the light spills round the canopy without covering the glass
        // just painted.
        c.Glow(Shape.Ellipse(ax, 96, 14, 20), 14, Palette.Magenta, 0.5f, inside: false);
        foreach (float x in new[] { 28f, 39f }) HullPainter.Light(c, ax + x, 18, 3, Rgba.Hex(0xFF60F0), 8);
        foreach (float x in new[] { -28f, -39f }) HullPainter.Light(c, ax + x, 18, 3, Rgba.Hex(0xFF60F0), 8);
        HullPainter.FinishDown(c, hull, 2.4f, 6);
        return c;
    }

    /// <summary>Ring fortress: a gold ring with six gun pods around a cold blue core.</summary>
    public static PixelCanvas Fortress()
    {
        var c = new PixelCanvas(340, 340);
        float cx = c.CenterX, cy = c.CenterY;
        var ring = Shape.Ring(cx, cy, 120, 34);
        var pods = new Shape[6];
        var spokes = new Shape[6];
        for (int i = 0; i < 6; i++)
        {
            // Pods sit every 60 degrees starting at 30, so they fall at 30, 90, 150 and so on, 132
            // pixels from the centre.
            float a = i * MathF.PI / 3 + MathF.PI / 6;
            float px = cx + MathF.Cos(a) * 132, py = cy + MathF.Sin(a) * 132;
            pods[i] = Shape.RoundedBox(px, py, 22, 22, 8).Rotate(px, py, a);
            // Half a step further round than the pod, so the spokes run between the pods, at 60,
            // 120, 180 degrees and on. They start at the very centre, where the core disc hides
            // their joined ends.
            spokes[i] = Shape.Capsule(cx, cy, cx + MathF.Cos(a + MathF.PI / 6) * 110, cy + MathF.Sin(a + MathF.PI / 6) * 110, 8);
        }
        var core = Shape.Circle(cx, cy, 50);
        var hull = ring.Union([.. pods, .. spokes, core]);
        // The gradient is centred up and to the left of the ring, which puts the pale gold there
        // and the dark brown at the lower right.
        c.Fill(hull, Paint.Radial(cx - 60, cy - 60, 300, new Gradient((0, Rgba.Hex(0xFFF0B0)), (0.45f, Rgba.Hex(0xD89A30)), (1, Rgba.Hex(0x4A2A08)))));
        c.Texture(hull, new ValueNoise(45), 8, 0.12f);
        c.Stroke(Shape.Circle(cx, cy, 120), 3, Rgba.Hex(0x3A2004).WithAlpha(0.7f));
        // Rivets every 15 degrees, 24 to the full circle.
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.PI / 12;
            c.Fill(Shape.Circle(cx + MathF.Cos(a) * 108, cy + MathF.Sin(a) * 108, 2.5f), Rgba.Hex(0x3A2004));
        }
        for (int i = 0; i < 6; i++)
        {
            // Repeats the angle and distance used for the pods above; change both loops together
            // or the turrets slide off their pods.
            float a = i * MathF.PI / 3 + MathF.PI / 6;
            float px = cx + MathF.Cos(a) * 132, py = cy + MathF.Sin(a) * 132;
            // The angle a is counted from the right, but a turret's angle from straight up, hence
            // the added quarter turn. For i = 1, a is 90 degrees, the bottom of the ring, and the
            // turret gets 180, so its barrels point down and outwards.
            Turret(c, px, py, 12, Rgba.Hex(0xB07A28), a + MathF.PI / 2);
        }
        var eye = Shape.Circle(cx, cy, 34);
        c.Fill(eye.Grow(5), Palette.Ink);
        c.Fill(eye, Paint.Radial(cx - 8, cy - 8, 44, new Gradient((0, Rgba.White), (0.3f, Rgba.Hex(0x60D0FF)), (1, Rgba.Hex(0x082060)))));
        c.Glow(Shape.Circle(cx, cy, 12), 30, Rgba.Hex(0x60C0FF), 0.7f);
        // The fortress looks the same either way up, so it is bevelled and outlined directly, with
        // no turn.
        c.Bevel(hull, 6, 0.45f);
        c.Outline(hull, 2.4f, Palette.Ink);
        return c;
    }

    /// <summary>A gun turret: round base and a twin barrel pointing along <paramref name="angle"/> (0 = up).</summary>
    private static void Turret(PixelCanvas c, float x, float y, float radius, Rgba colour, float angle = 0)
    {
        // Both barrels start level with the centre of the base and reach 1.9 radii out, so 0.9 of
        // a radius shows beyond its edge: for radius 13, 24.7 pixels in all. Turning them about
        // that centre keeps them attached at any angle.
        var barrels = Shape.Capsule(x - radius * 0.3f, y, x - radius * 0.3f, y - radius * 1.9f, radius * 0.18f)
            .Union(Shape.Capsule(x + radius * 0.3f, y, x + radius * 0.3f, y - radius * 1.9f, radius * 0.18f))
            .Rotate(x, y, angle);
        var turret = Shape.Circle(x, y, radius).Union(barrels);
        // Sizes and offsets are fractions of the radius, so turrets scale as a whole. The
        // highlight stays at the upper left however the barrels are turned.
        c.Fill(turret, Paint.Radial(x - radius * 0.4f, y - radius * 0.4f, radius * 1.6f, Gradient.Of(Rgba.Lerp(colour, Rgba.White, 0.5f), colour.Scale(0.35f))));
        c.Fill(Shape.Circle(x, y, radius * 0.45f), colour.Scale(0.5f));
        c.Outline(turret, 1.4f, Palette.Ink);
    }
}
