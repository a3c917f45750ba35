using Starlance.Procedural.Painting;
namespace Starlance.Game.Content.Art;

/// <summary>
/// Enemy fire: a bright core inside a dark rim, so every shot reads over any backdrop, and the beam pieces.
/// </summary>
public static class ShotArt
{
    /// <summary>Round orb, red and orange.</summary>
    public static PixelCanvas Orb()
    {
        var c = new PixelCanvas(30, 30);
        float cx = c.CenterX, cy = c.CenterY;
        c.Glow(Shape.Circle(cx, cy, 9), 5, Palette.ShotRed, 0.5f);
        c.Fill(Shape.Circle(cx, cy, 10), Palette.ShotEdge);
        c.Fill(Shape.Circle(cx, cy, 8), Paint.Radial(cx - 1.5f, cy - 1.5f, 8.5f, new Gradient((0, Rgba.White), (0.35f, Rgba.Hex(0xFFD060)), (0.75f, Palette.ShotRed), (1, Rgba.Hex(0xB01808)))));
        return c;
    }

    /// <summary>The orb for high-contrast shots: a thick near-black rim instead of the glow, so it reads over fire and light.</summary>
    public static PixelCanvas OrbRimmed()
    {
        var c = new PixelCanvas(30, 30);
        float cx = c.CenterX, cy = c.CenterY;
        c.Fill(Shape.Circle(cx, cy, 13), Palette.ShotRim);
        c.Fill(Shape.Circle(cx, cy, 9.5f), Palette.ShotEdge);
        c.Fill(Shape.Circle(cx, cy, 8), Paint.Radial(cx - 1.5f, cy - 1.5f, 8.5f, new Gradient((0, Rgba.White), (0.35f, Rgba.Hex(0xFFD060)), (0.75f, Palette.ShotRed), (1, Rgba.Hex(0xB01808)))));
        return c;
    }

    /// <summary>The bolt for high-contrast shots, rimmed the same way.</summary>
    public static PixelCanvas BoltRimmed()
    {
        var c = new PixelCanvas(16, 38);
        float ax = c.CenterX;
        var bolt = Sym.Polygon(ax, 0, 3, 4, 10, 5, 24, 0, 35);
        c.Fill(bolt.Grow(3.5f), Palette.ShotRim);
        c.Fill(bolt.Grow(1.6f), Palette.ShotEdge);
        c.Fill(bolt, Paint.Linear(0, 3, 0, 35, new Gradient((0, Rgba.Hex(0xFF9020)), (0.5f, Palette.ShotYellow), (1, Rgba.White))));
        c.Fill(Shape.Capsule(ax, 14, ax, 28, 1.5f), Rgba.White);
        return c;
    }

    /// <summary>Elongated bolt, yellow, pointing down the way it flies.</summary>
    public static PixelCanvas Bolt()
    {
        var c = new PixelCanvas(16, 38);
        float ax = c.CenterX;
        var bolt = Sym.Polygon(ax, 0, 3, 4, 10, 5, 24, 0, 35);
        c.Glow(bolt, 4, Palette.ShotYellow, 0.4f, inside: false);
        c.Fill(bolt.Grow(1.6f), Palette.ShotEdge);
        c.Fill(bolt, Paint.Linear(0, 3, 0, 35, new Gradient((0, Rgba.Hex(0xFF9020)), (0.5f, Palette.ShotYellow), (1, Rgba.White))));
        c.Fill(Shape.Capsule(ax, 14, ax, 28, 1.5f), Rgba.White);
        return c;
    }

    /// <summary>
    /// A vertical piece of beam that tiles top to bottom: white-hot core, coloured body, dark rim.
    /// Every row is the same, so the seam never shows; tint it for each ship.
    /// </summary>
    public static PixelCanvas BeamSegment()
    {
        var c = new PixelCanvas(40, 64);
        float ax = c.CenterX;
        var profile = new Gradient((0, Rgba.White), (0.25f, Rgba.Hex(0xFFF4F0)), (0.5f, Rgba.Hex(0xFF6A50)), (0.8f, Rgba.Hex(0xC01020, 0.8f)), (0.92f, Rgba.Hex(0x300408, 0.9f)), (1, Rgba.Hex(0x300408, 0)));
        for (int x = 0; x < c.Width; x++)
        {
            var colour = profile.At(MathF.Abs(x + 0.5f - ax) / (c.Width * 0.5f));
            for (int y = 0; y < c.Height; y++) c.SetPixel(x, y, colour);
        }
        return c;
    }

    /// <summary>The glow that gathers at an emitter before the beam fires.</summary>
    public static PixelCanvas BeamCharge()
    {
        var c = new PixelCanvas(72, 72);
        float cx = c.CenterX, cy = c.CenterY;
        c.Glow(Shape.Circle(cx, cy, 6), 30, Rgba.Hex(0xFF5040), 0.9f);
        c.Glow(Shape.Circle(cx, cy, 4), 14, Rgba.Hex(0xFFC0A0), 0.9f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4 + 0.2f;
            c.Glow(Shape.Capsule(cx + MathF.Cos(a) * 12, cy + MathF.Sin(a) * 12, cx + MathF.Cos(a) * 30, cy + MathF.Sin(a) * 30, 0.6f), 3, Rgba.Hex(0xFFB0A0), 0.6f);
        }
        c.Fill(Shape.Circle(cx, cy, 5), Rgba.White, CanvasBlend.Additive);
        return c;
    }
}
