using Starlance.Procedural.Painting;
namespace Starlance.Game.Content.Art;

/// <summary>
/// The shared steps of painting a hull: a lit body gradient with worn panels, then rim light and a dark
/// outline. Enemies are drawn nose up and turned over at the end, lit from below so that once turned
/// their light comes from the top left like the player's.
/// </summary>
public static class HullPainter
{
    public static void Body(PixelCanvas c, Shape hull, Rgba light, Rgba dark, uint seed, float wear = 0.08f)
    {
        var b = hull.Bounds;
        c.Fill(hull, Paint.Linear(0, b.MinY, 0, b.MaxY, new Gradient((0, light), (0.55f, Rgba.Lerp(light, dark, 0.45f)), (1, dark))));
        c.Texture(hull, new ValueNoise(seed), 7, wear);
    }

    /// <summary>Rim light and outline for the player's ship (nose up, light from the top left).</summary>
    public static void FinishUp(PixelCanvas c, Shape hull, float outline = 1.6f)
    {
        c.Bevel(hull, 4, 0.45f);
        c.Outline(hull, outline, Palette.Ink);
    }

    /// <summary>Rim light and outline, then turns the picture so the nose points down.</summary>
    public static void FinishDown(PixelCanvas c, Shape hull, float outline = 1.8f, float bevel = 4f)
    {
        c.Bevel(hull, bevel, 0.45f, -0.45f, 0.9f);
        c.Outline(hull, outline, Palette.Ink);
        c.FlipVertical();
    }

    /// <summary>A glowing light: a coloured halo with a white-hot centre.</summary>
    public static void Light(PixelCanvas c, float x, float y, float radius, Rgba colour, float halo = 6f)
    {
        c.Glow(Shape.Circle(x, y, radius), halo, colour, 0.9f);
        c.Fill(Shape.Circle(x, y, radius * 0.55f), Rgba.Lerp(colour, Rgba.White, 0.7f), CanvasBlend.Additive);
    }

    /// <summary>A glass dome or canopy with a highlight.</summary>
    public static void Canopy(PixelCanvas c, Shape glass, Rgba tint, float highlightX, float highlightY, float highlightRadius)
    {
        var b = glass.Bounds;
        c.Fill(glass.Grow(1.3f), Palette.Ink.WithAlpha(0.8f));
        c.Fill(glass, Paint.Linear(b.MinX, b.MinY, b.MaxX, b.MaxY, new Gradient((0, Rgba.Lerp(tint, Rgba.White, 0.6f)), (0.4f, tint), (1, tint.Scale(0.25f)))));
        c.Fill(Shape.Circle(highlightX, highlightY, highlightRadius), Rgba.White.WithAlpha(0.75f));
    }
}
