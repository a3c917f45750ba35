using Starlance.Procedural.Painting;
namespace Starlance.Game.Content.Art;

/// <summary>
/// The game's name for the main menu, lettered with thick slanted strokes on a grid four units
/// wide and six tall, filled with a cool gradient over a magenta glow, plus the menu's panel and
/// button plates.
/// </summary>
public static class TitleArt
{
    public const string Name = "STARLANCE";

    private const float Unit = 9f;
    private const float LetterWidth = 4f;
    private const float LetterGap = 1.7f;
    private const float Slant = 0.3f;
    private const float StrokeRadius = 4.2f;

    /// <summary>Each letter as polylines of grid points (x, y with y down).</summary>
    private static readonly Dictionary<char, float[][]> Letters = new()
    {
        ['S'] = [[4, 0, 1, 0, 0, 1, 0, 2, 1, 3, 3, 3, 4, 4, 4, 5, 3, 6, 0, 6]],
        ['T'] = [[0, 0, 4, 0], [2, 0, 2, 6]],
        ['A'] = [[0, 6, 2, 0, 4, 6], [1, 4, 3, 4]],
        ['R'] = [[0, 6, 0, 0, 3, 0, 4, 1, 4, 2, 3, 3, 0, 3], [2, 3, 4, 6]],
        ['L'] = [[0, 0, 0, 6, 4, 6]],
        ['N'] = [[0, 6, 0, 0, 4, 6, 4, 0]],
        ['C'] = [[4, 0, 1, 0, 0, 1, 0, 5, 1, 6, 4, 6]],
        ['E'] = [[4, 0, 0, 0, 0, 6, 4, 6], [0, 3, 3, 3]],
    };

    public static PixelCanvas Title()
    {
        var c = new PixelCanvas(512, 112);
        float width = (Name.Length * LetterWidth + (Name.Length - 1) * LetterGap + 6f * Slant) * Unit;
        float left = (c.Width - width) * 0.5f;
        float top = (c.Height - 6f * Unit) * 0.5f;
        var strokes = new List<Shape>();
        for (int i = 0; i < Name.Length; i++)
        {
            float x0 = left + i * (LetterWidth + LetterGap) * Unit;
            foreach (var line in Letters[Name[i]])
            {
                for (int p = 0; p + 3 < line.Length; p += 2)
                {
                    strokes.Add(Shape.Capsule(
                        Px(x0, line[p], line[p + 1]), top + line[p + 1] * Unit,
                        Px(x0, line[p + 2], line[p + 3]), top + line[p + 3] * Unit, StrokeRadius));
                }
            }
        }
        var word = strokes[0].Union([.. strokes.Skip(1)]);
        c.Glow(word, 14, Palette.Magenta, 0.55f, inside: false);
        c.Fill(word.Grow(2f), Palette.Ink);
        c.Fill(word, Paint.Linear(0, top, 0, top + 6f * Unit,
            new Gradient((0f, Rgba.White), (0.45f, Rgba.Hex(0xA8ECFF)), (1f, Palette.DeepCyan))));
        return c;

        static float Px(float x0, float gx, float gy) => x0 + (gx + (6f - gy) * Slant) * Unit;
    }

    /// <summary>A dark glassy plate with a light rim, for menu panels (stretched to size).</summary>
    public static PixelCanvas Panel()
    {
        var c = new PixelCanvas(256, 256);
        var plate = Shape.RoundedBox(128, 128, 122, 122, 18);
        c.Fill(plate, Paint.Linear(0, 6, 0, 250, Gradient.Of(Rgba.Hex(0x14284A, 0.94f), Rgba.Hex(0x060C1C, 0.94f))));
        c.Stroke(plate.Grow(-2), 3f, Paint.Linear(0, 6, 0, 250, Gradient.Of(Rgba.Hex(0x9FE6FF), Rgba.Hex(0x2A5A88))));
        c.Outline(plate, 1.5f, Palette.Ink);
        return c;
    }

    /// <summary>A wide rounded button plate, light at the top.</summary>
    public static PixelCanvas MenuButton()
    {
        var c = new PixelCanvas(256, 64);
        var plate = Shape.RoundedBox(128, 32, 124, 28, 14);
        c.Fill(plate, Paint.Linear(0, 4, 0, 60, Gradient.Of(Rgba.Hex(0x3A6AA8), Rgba.Hex(0x0E2244))));
        c.Stroke(plate.Grow(-1.5f), 2.5f, Paint.Linear(0, 4, 0, 60, Gradient.Of(Rgba.Hex(0xC8F2FF), Rgba.Hex(0x2A70A0))));
        c.Fill(Shape.RoundedBox(128, 16, 112, 8, 8), Rgba.White.WithAlpha(0.1f));
        c.Outline(plate, 1.5f, Palette.Ink);
        return c;
    }
}
