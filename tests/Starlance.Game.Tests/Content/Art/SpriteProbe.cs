using Starlance.Engine.Rendering;

namespace Starlance.Game.Tests.Content.Art;

/// <summary>Reads a sprite's pixels out of its atlas.</summary>
public readonly struct SpriteProbe(Sprite sprite)
{
    public int Width => sprite.Width;
    public int Height => sprite.Height;

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var t = sprite.Texture;
            int i = ((sprite.Y + y) * t.Width + sprite.X + x) * 4;
            return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
        }
    }

    public int Alpha(int x, int y) => this[x, y].A;

    /// <summary>Brightness 0..255 of a pixel's colour (ignoring alpha).</summary>
    public int Brightness(int x, int y)
    {
        var p = this[x, y];
        return Math.Max(p.R, Math.Max(p.G, p.B));
    }

    public int CountAlphaAtLeast(int alpha)
    {
        int n = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (Alpha(x, y) >= alpha) n++;
        return n;
    }

    /// <summary>Mean alpha of the rows from <paramref name="from"/> (inclusive) to <paramref name="to"/> (exclusive).</summary>
    public double MeanAlpha(int from, int to)
    {
        double sum = 0;
        for (int y = from; y < to; y++)
            for (int x = 0; x < Width; x++)
                sum += Alpha(x, y);
        return sum / ((to - from) * Width);
    }
}
