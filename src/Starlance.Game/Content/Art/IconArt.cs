using Starlance.Procedural.Painting;
namespace Starlance.Game.Content.Art;

/// <summary>
/// The game's icon: the fighter climbing behind its lance of light, on a night-blue tile with a few
/// stars. Drawn on a grid of <see cref="Grid"/> units scaled to each size, not shrunk from a large
/// picture, so every size keeps its edges crisp. The window, the executable and the desktop's menus
/// show it; <c>tools/Starlance.IconMaker</c> writes it into the icon files.
/// </summary>
public static class IconArt
{
    /// <summary>The sizes the icon files carry, in pixels: what desktops ask for, from a menu's 16 to a store's 512.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes handed to the window: a title bar's, a task switcher's and a dock's.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    /// <summary>Units across the icon's drawing grid.</summary>
    private const float Grid = 64f;

    /// <summary>Thinnest line, in pixels, so the outline of the smallest sizes does not fade away.</summary>
    private const float ThinnestLine = 0.8f;

    /// <summary>Where the stars sit (x, y, radius in units): few enough to read at 16 px as a sky, not as noise.</summary>
    private static readonly float[] Stars = [12, 14, 0.9f, 50, 10, 0.7f, 54, 30, 0.8f, 9, 40, 0.6f, 20, 54, 0.7f, 47, 52, 0.6f, 40, 20, 0.5f];

    /// <summary>The icon at <paramref name="size"/> by <paramref name="size"/> pixels.</summary>
    public static PixelCanvas Picture(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var c = new PixelCanvas(size, size);
        float k = size / Grid;
        float ax = size * 0.5f;
        float[] U(params float[] units) => [.. units.Select(unit => unit * k)];
        float line = MathF.Max(ThinnestLine, 1.1f * k);

        // The tile: a rounded square of night sky, lighter towards the top.
        var tile = Shape.RoundedBox(ax, ax, 30 * k, 30 * k, 12 * k);
        c.Fill(tile, Paint.Linear(0, 2 * k, 0, 62 * k, new Gradient((0, Rgba.Hex(0x1A3A7A)), (0.55f, Rgba.Hex(0x0C1A46)), (1, Rgba.Hex(0x050A1E)))));
        c.Fill(Shape.Circle(ax, 24 * k, 22 * k).Intersect(tile), Paint.Radial(ax, 24 * k, 22 * k, Gradient.Of(Palette.Violet.WithAlpha(0.35f), Palette.Violet.WithAlpha(0))));
        // Below 32 px a star would be a whole pixel of white: the sky reads as dark without them.
        for (int i = 0; size >= 32 && i < Stars.Length; i += 3)
            c.Dot(Stars[i] * k, Stars[i + 1] * k, MathF.Max(0.5f, Stars[i + 2] * k), Rgba.White.WithAlpha(0.85f));

        // The lance: a bolt of light ahead of the nose.
        var lance = Shape.Capsule(ax, 5 * k, ax, 22 * k, 1.6f * k);
        c.Glow(lance, 5 * k, Palette.ShotCyan, 0.8f);
        c.Fill(lance, Paint.Linear(0, 5 * k, 0, 22 * k, Gradient.Of(Rgba.White.WithAlpha(0.2f), Rgba.White)));

        // The engine's flame, under the hull.
        var flame = Shape.Ellipse(ax, 56 * k, 2.8f * k, 5 * k);
        c.Glow(flame, 5 * k, Palette.EngineOrange, 0.9f);
        c.Fill(Shape.Ellipse(ax, 55 * k, 1.5f * k, 3 * k), Palette.EngineYellow, CanvasBlend.Additive);

        // The fighter: a swept delta with a long nose.
        var hull = Sym.Polygon(ax, U(0, 23, 2.5f, 27, 4.5f, 34, 19, 46, 19, 50.5f, 6, 48.5f, 4, 53, 0, 53));
        c.Fill(hull, Paint.Linear(0, 23 * k, 0, 53 * k, new Gradient((0, Palette.HullWhite), (0.7f, Rgba.Hex(0xC9D6E6)), (1, Palette.HullGrey))));
        c.Fill(Sym.Sides(ax, U(8, 40.5f, 11, 43, 17, 48.5f, 13, 48)), Paint.Linear(0, 40 * k, 0, 49 * k, Gradient.Of(Palette.Cyan, Palette.DeepCyan)));
        var canopy = Shape.Ellipse(ax, 36 * k, 2.2f * k, 5 * k);
        c.Fill(canopy, Paint.Linear(ax - 2 * k, 31 * k, ax + 2 * k, 41 * k, new Gradient((0, Rgba.Hex(0x9FF0FF)), (0.4f, Rgba.Hex(0x2A8FD0)), (1, Palette.Glass))));
        c.Bevel(hull, 2 * k, 0.4f);
        c.Outline(hull, line, Palette.Ink);

        // A cool rim, so the tile stands out on a dark desktop.
        c.Stroke(tile, line, Palette.Cyan.WithAlpha(0.45f));
        return c;
    }
}
