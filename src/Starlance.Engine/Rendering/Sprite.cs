namespace Starlance.Engine.Rendering;

/// <summary>A rectangle of a texture (usually an atlas) drawn as one quad.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, int x, int y, int width, int height, float pixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>Left edge in texture pixels.</summary>
    public int X { get; }

    /// <summary>Top edge in texture pixels (row 0 is the top row).</summary>
    public int Y { get; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>How many texture pixels make one world unit at scale 1.</summary>
    public float PixelsPerUnit { get; }

    public float WorldWidth => Width / PixelsPerUnit;
    public float WorldHeight => Height / PixelsPerUnit;
}
