/*
 * Collects pictures through Add, then Build sorts them, tries a layout for each power-of-two width
 * and keeps the one with the least area. Pack only computes positions; pixels are written once the
 * winning layout is known. Sorted order ties the steps together, since cell i of a layout belongs
 * to picture i of the sorted array. The canvases are read in Build, not in Add, so their contents
 * must be ready by then.
 */
using Starlance.Engine.Rendering;

namespace Starlance.Procedural.Painting;

/// <summary>
/// Packs named pictures into one texture with shelf packing. Each picture's edge pixels are repeated one
/// pixel outwards and cells are kept <see cref="Padding"/> transparent pixels apart, so bilinear sampling
/// at a sprite's border never picks up its neighbour.
/// </summary>
public sealed class AtlasBuilder
{
    public const int MaxSize = 2048;
    /// <summary>
    /// Width in pixels of the repeated border; ExtrudeEdges writes exactly one pixel on each side,
    /// so changing this number alone does not widen it.
    /// </summary>
    private const int Extrude = 1;

    private readonly List<Entry> _entries = [];
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public AtlasBuilder(string textureName, float pixelsPerUnit = 100f, int padding = 2)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        TextureName = textureName;
        PixelsPerUnit = pixelsPerUnit;
        Padding = padding;
    }

    public string TextureName { get; }
    public float PixelsPerUnit { get; }
    public int Padding { get; }
    public int Count => _entries.Count;

    /// <summary>Adds a picture under a unique name; <paramref name="pixelsPerUnit"/> overrides the atlas default for it.</summary>
    public void Add(string name, PixelCanvas canvas, float? pixelsPerUnit = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!_names.Add(name))
            throw new ArgumentException($"the atlas '{TextureName}' already has a sprite named '{name}'", nameof(name));
        if (canvas.Width + 2 * Extrude + Padding > MaxSize || canvas.Height + 2 * Extrude + Padding > MaxSize)
            throw new ArgumentException($"the sprite '{name}' ({canvas.Width}x{canvas.Height}) is larger than an atlas of {MaxSize}x{MaxSize} can hold", nameof(canvas));
        _entries.Add(new Entry(name, canvas, pixelsPerUnit ?? PixelsPerUnit, _entries.Count));
    }

    public Atlas Build()
    {
        if (_entries.Count == 0) throw new InvalidOperationException($"the atlas '{TextureName}' has no sprites to pack");
        // Tallest first, so pictures on one shelf have similar heights and little space is lost
        // below them. The insertion index settles ties, keeping the layout the same for the same
        // sequence of Add calls.
        var order = _entries
            .OrderByDescending(e => e.Canvas.Height)
            .ThenByDescending(e => e.Canvas.Width)
            .ThenBy(e => e.Index)
            .ToArray();
        int widest = order.Max(e => CellWidth(e));

        Layout? best = null;
        for (int width = 128; width <= MaxSize; width *= 2)
        {
            // A width below the widest cell is passed over; the array is not empty here, so Max
            // has a value.
            if (width < widest) continue;
            var layout = Pack(order, width);
            if (layout.Height > MaxSize) continue;
            // The strict comparison keeps the narrower layout on equal area: 128x256 stays when
            // 256x128 comes next.
            if (best is null || (long)layout.Width * layout.Height < (long)best.Width * best.Height) best = layout;
        }
        if (best is null)
            throw new InvalidOperationException($"the sprites of atlas '{TextureName}' do not fit in {MaxSize}x{MaxSize} pixels");

        var pixels = new byte[best.Width * best.Height * 4];
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        // The texture is constructed before any picture is written, so the result depends on it
        // keeping this very array and not a copy.
        var texture = new Texture(TextureName, best.Width, best.Height, pixels);
        for (int i = 0; i < order.Length; i++)
        {
            var e = order[i];
            var (cx, cy) = best.Cells[i];
            // The rectangle starts inside the extruded border, so the repeated pixels are not part
            // of the sprite. Entries are added in this sequential loop because a Dictionary does
            // not support concurrent writes; the parallel loop below touches only pixel bytes.
            sprites.Add(e.Name, new Sprite(e.Name, texture, cx + Extrude, cy + Extrude, e.Canvas.Width, e.Canvas.Height, e.PixelsPerUnit));
        }
        // Cells never overlap, so the pictures can be written side by side.
        Parallel.For(0, order.Length, i =>
        {
            var e = order[i];
            var (cx, cy) = best.Cells[i];
            int x = cx + Extrude, y = cy + Extrude;
            e.Canvas.CopyTo(pixels, best.Width, x, y);
            // Has to follow CopyTo, because it reads the edge pixels back from the atlas.
            ExtrudeEdges(pixels, best.Width, x, y, e.Canvas.Width, e.Canvas.Height);
        });
        return new Atlas(texture, sprites);
    }

    /// <summary>
    /// With a padding of 2, a picture 60 pixels wide takes a cell of 64: one border pixel on each
    /// side and the gap after it.
    /// </summary>
    private int CellWidth(Entry e) => e.Canvas.Width + 2 * Extrude + Padding;

    private int CellHeight(Entry e) => e.Canvas.Height + 2 * Extrude + Padding;

    private Layout Pack(Entry[] order, int width)
    {
        var cells = new (int X, int Y)[order.Length];
        // Padding goes between cells and around the outside, so the first cell starts after it too.
        int x = Padding, y = Padding, shelf = 0;
        for (int i = 0; i < order.Length; i++)
        {
            int w = CellWidth(order[i]), h = CellHeight(order[i]);
            // Starts a new shelf below the tallest cell of the current one when the picture no
            // longer fits in the row.
            if (x + w > width)
            {
                x = Padding;
                y += shelf;
                shelf = 0;
            }
            cells[i] = (x, y);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        // Rounds the height up to a multiple of 4: 130 becomes 132, and 128 stays 128.
        int height = (y + shelf + 3) & ~3;
        return new Layout(width, height, cells);
    }

    private static void ExtrudeEdges(byte[] pixels, int stride, int x, int y, int w, int h)
    {
        for (int row = y; row < y + h; row++)
        {
            CopyPixel(pixels, stride, x, row, x - 1, row);
            CopyPixel(pixels, stride, x + w - 1, row, x + w, row);
        }
        // Runs one pixel past the picture on both sides, over the columns the first loop has just
        // filled, so the four corners get a colour too. Swapping the loops would copy corners from
        // pixels not yet written.
        for (int col = x - 1; col <= x + w; col++)
        {
            CopyPixel(pixels, stride, col, y, col, y - 1);
            CopyPixel(pixels, stride, col, y + h - 1, col, y + h);
        }
    }

    private static void CopyPixel(byte[] pixels, int stride, int sx, int sy, int dx, int dy)
    {
        int s = (sy * stride + sx) * 4, d = (dy * stride + dx) * 4;
        pixels[d] = pixels[s];
        pixels[d + 1] = pixels[s + 1];
        pixels[d + 2] = pixels[s + 2];
        pixels[d + 3] = pixels[s + 3];
    }

    /// <summary>
    /// Index is the position in insertion order, used only to break ties when sorting.
    /// </summary>
    private sealed record Entry(string Name, PixelCanvas Canvas, float PixelsPerUnit, int Index);

    private sealed record Layout(int Width, int Height, (int X, int Y)[] Cells);
}
