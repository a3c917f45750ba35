/*
 * Paints the player's ship and what it fires, all nose up with no flip at the end. Each picture is
 * layered from back to front: glow and flame, the main body, details, and for the ship and missile
 * an outline. Shot takes the power level and works out its size, colour and glow from it, while
 * the others are fixed drawings.
 */
using Starlance.Procedural.Painting;
namespace Starlance.Game.Content.Art;

/// <summary>The player's fighter, its shots for each power level and its missile. All point up.</summary>
public static class PlayerArt
{
    public static PixelCanvas Ship()
    {
        var c = new PixelCanvas(112, 128);
        float ax = c.CenterX;

        // Engine flame first, so the hull sits on top of it.
        var flame = Shape.Ellipse(ax, 117, 6.5f, 10);
        // The flame spans y 107 to 127 and the fuselage ends at 112, so the hull hides its top and
        // the flame seems to come out of the nozzle.
        c.Glow(flame, 10, Palette.EngineOrange, 0.9f);
        c.Fill(Shape.Ellipse(ax, 115, 3.5f, 7), Palette.EngineYellow, CanvasBlend.Additive);

        var wings = Sym.Polygon(ax, 9, 50, 22, 62, 47, 88, 50, 100, 44, 104, 12, 98);
        var fuselage = Sym.Polygon(ax, 0, 4, 4, 14, 8, 34, 11, 56, 12, 88, 10, 106, 6, 112, 0, 112);
        var intakes = Sym.Pair(ax, Shape.RoundedBox(ax + 15, 70, 4, 16, 3));
        var cannons = Sym.Pair(ax, Shape.Capsule(ax + 45, 66, ax + 45, 96, 2.6f));
        // The parts overlap, for example the wings start 9 from the centre line where the fuselage
        // is about 10 wide, so the union has no gaps and gets one gradient and one outline.
        var hull = fuselage.Union(wings, intakes, cannons);

        c.Fill(hull, Paint.Linear(0, 10, 0, 110, new Gradient((0, Palette.HullWhite), (0.7f, Rgba.Hex(0xC9D6E6)), (1, Palette.HullGrey))));
        c.Texture(hull, new ValueNoise(11), 9, 0.06f);

        // Cyan accents: wing stripes and the leading edge of the wings.
        c.Fill(Sym.Sides(ax, 12, 88, 40, 92, 47, 100, 44, 104, 12, 98), Palette.HullShadow.WithAlpha(0.55f));
        var stripes = Sym.Sides(ax, 20, 70, 26, 70, 44, 90, 38, 90);
        c.Fill(stripes, Paint.Linear(0, 66, 0, 92, Gradient.Of(Palette.Cyan, Palette.DeepCyan)));
        c.Fill(Sym.Sides(ax, 9, 50, 22, 62, 20, 65, 9, 55), Palette.Cyan.WithAlpha(0.9f));
        c.Fill(Sym.Pair(ax, Shape.RoundedBox(ax + 15, 72, 2, 11, 2)), Palette.HullShadow);
        c.Fill(Sym.Pair(ax, Shape.Capsule(ax + 45, 64, ax + 45, 70, 1.6f)), Palette.Cyan);

        // Spine and nose stripe.
        c.Fill(Sym.Polygon(ax, 0, 12, 2, 22, 2.5f, 30, 0, 30), Palette.DeepCyan);
        c.Fill(Shape.RoundedBox(ax, 88, 2.2f, 14, 2), Palette.DeepCyan);

        // Cockpit.
        var canopy = Shape.Ellipse(ax, 46, 5.5f, 13);
        c.Fill(canopy.Grow(1.5f), Palette.HullShadow);
        c.Fill(canopy, Paint.Linear(ax - 4, 36, ax + 4, 58, new Gradient((0, Rgba.Hex(0x9FF0FF)), (0.35f, Rgba.Hex(0x2A8FD0)), (1, Palette.Glass))));
        c.Fill(Shape.Ellipse(ax - 1.8f, 41, 1.6f, 4.5f), Rgba.White.WithAlpha(0.8f));

        // Engine nozzle.
        c.Fill(Shape.RoundedBox(ax, 108, 6.5f, 4, 2), Paint.Linear(0, 104, 0, 112, Gradient.Of(Palette.HullShadow, Rgba.Hex(0x202838))));
        c.Fill(Shape.Ellipse(ax, 111.5f, 4.5f, 1.6f), Palette.EngineYellow, CanvasBlend.Additive);

        // Panel lines.
        c.Stroke(Sym.Pair(ax, Shape.Capsule(ax + 10, 58, ax + 10, 100, 0)), 0.9f, Palette.HullShadow.WithAlpha(0.6f));
        c.Stroke(Shape.Capsule(ax - 11, 64, ax + 11, 64, 0), 0.9f, Palette.HullShadow.WithAlpha(0.5f));

        // Comes after the accents and panel lines so that the rim light and outline lie over them.
        // The running lights follow, so the outline does not cut through their glow.
        c.Bevel(hull, 4, 0.45f);
        c.Outline(hull, 1.6f, Palette.Ink);

        // Cyan running lights on the wing tips and nose.
        c.Glow(Sym.Pair(ax, Shape.Circle(ax + 48, 100, 1.5f)), 6, Palette.Cyan, 0.9f);
        return c;
    }

    /// <summary>Shot of power level 0..4: a bolt that grows and brightens with the level.</summary>
    public static PixelCanvas Shot(int level)
    {
        // Maps levels 0 to 4 onto 0 to 1 for the colour blend. A higher level would pass 1 here,
        // and the glow strength below would reach 1.05 at level 5.
        float t = level / 4f;
        // Level 0 gives a 14 by 30 canvas and level 4 gives 26 by 50. The sprite itself grows with
        // the level, so code that places shots cannot assume one size.
        int w = 14 + level * 3, h = 30 + level * 5;
        var c = new PixelCanvas(w, h);
        float ax = c.CenterX, cy = c.CenterY;
        float halfLength = h * 0.5f - 5;
        float r = 2.2f + level * 0.45f;
        // The end points are pulled in by r because the capsule's round caps add r again, so the
        // bolt spans exactly twice halfLength. At level 0 that is 20 pixels with r 2.2, leaving 5
        // at each end of the canvas.
        var core = Shape.Capsule(ax, cy - halfLength + r, ax, cy + halfLength - r, r);
        var colour = Rgba.Lerp(Palette.ShotBlue, Palette.ShotCyan, t);
        c.Glow(core, 4 + level, colour, 0.55f + 0.1f * level);
        c.Fill(core, Paint.Linear(0, cy - halfLength, 0, cy + halfLength, new Gradient((0, Rgba.White), (0.6f, Rgba.Lerp(colour, Rgba.White, 0.6f)), (1, colour.WithAlpha(0.6f)))));
        c.Fill(Shape.Capsule(ax, cy - halfLength + r + 1, ax, cy, r * 0.45f), Rgba.White);
        return c;
    }

    public static PixelCanvas OverdriveShot()
    {
        var c = new PixelCanvas(30, 56);
        float ax = c.CenterX;
        var body = Sym.Polygon(ax, 0, 6, 5, 16, 6, 34, 3, 48, 0, 50);
        // The wide magenta halo goes first and the tighter violet one over it, so the colour
        // shifts towards the body.
        c.Glow(body, 8, Palette.Magenta, 0.9f);
        c.Glow(body, 4, Palette.Violet, 0.6f);
        c.Fill(body, Paint.Linear(0, 6, 0, 50, new Gradient((0, Rgba.White), (0.5f, Rgba.Hex(0xFFB0F4)), (1, Palette.Magenta.WithAlpha(0.5f)))));
        c.Fill(Shape.Capsule(ax, 12, ax, 30, 1.6f), Rgba.White);
        return c;
    }

    public static PixelCanvas Missile()
    {
        var c = new PixelCanvas(22, 52);
        float ax = c.CenterX;
        c.Glow(Shape.Ellipse(ax, 45, 3, 5), 6, Palette.EngineOrange, 0.9f);
        c.Fill(Shape.Ellipse(ax, 44, 2, 4), Palette.EngineYellow, CanvasBlend.Additive);
        var fins = Sym.Polygon(ax, 2, 28, 8, 36, 8, 42, 2, 39);
        var body = Sym.Polygon(ax, 0, 3, 2.5f, 8, 3.5f, 14, 3.5f, 40, 2.5f, 41);
        var hull = body.Union(fins);
        // The gradient runs across the missile, light on the left and grey on the right, which
        // makes the narrow body look round.
        c.Fill(hull, Paint.Linear(ax - 4, 0, ax + 4, 0, new Gradient((0, Palette.HullWhite), (1, Palette.HullGrey))));
        c.Fill(Sym.Polygon(ax, 0, 3, 2.5f, 8, 3.2f, 12, 0, 12), Palette.EnemyRed);
        c.Fill(fins, Palette.DeepCyan);
        // Traces the union of body and fins, after the red nose and blue fins are filled, so those
        // fills cannot cover the line.
        c.Outline(hull, 1.2f, Palette.Ink);
        return c;
    }
}
