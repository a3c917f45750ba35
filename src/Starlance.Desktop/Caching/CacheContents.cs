using System.Runtime.InteropServices;
using System.Text;
using Starlance.Engine.Audio;
using Starlance.Engine.Rendering;
using Starlance.Game.Content;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Sound;
using Starlance.Procedural.Painting;

namespace Starlance.Desktop.Caching;

/// <summary>
/// What a cache file's table says is inside it, with the arrays made ready for its pixels and
/// samples: <see cref="AssetCacheFile"/> reads the file into <see cref="Data"/>, then
/// <see cref="ToAssets"/> puts the pictures and sounds together.
/// </summary>
internal sealed class CacheContents
{
    private readonly record struct SpriteEntry(string Name, int X, int Y, int Width, int Height, float PixelsPerUnit);

    private string _atlasName = "";
    private int _atlasWidth;
    private int _atlasHeight;
    private byte[] _atlasPixels = [];
    private readonly List<SpriteEntry> _sprites = [];
    private readonly List<(string Name, int Width, int Height, byte[] Pixels)> _backdrops = [];
    private readonly List<(string Name, int SampleRate, float[] Samples)> _clips = [];

    /// <summary>The arrays to fill, in the file's order.</summary>
    public List<Array> Data { get; } = [];

    /// <summary>The bytes of a pixel (byte) or sample (float) array.</summary>
    public static Span<byte> Bytes(Array part) => part switch
    {
        byte[] bytes => bytes,
        float[] floats => MemoryMarshal.AsBytes(floats.AsSpan()),
        _ => throw new ArgumentException($"no bytes for a {part.GetType().Name}", nameof(part)),
    };

    /// <summary>
    /// Reads the table that starts at <paramref name="start"/> in <paramref name="buffer"/> and makes
    /// the arrays it names; their sizes must add up to <paramref name="dataLength"/>, checked
    /// before any is made.
    /// </summary>
    public static CacheContents Parse(byte[] buffer, int start, long dataLength)
    {
        var contents = new CacheContents();
        var backdrops = new List<(string Name, int Width, int Height)>();
        var clips = new List<(string Name, int SampleRate, int Length)>();
        long total;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(buffer, start, buffer.Length - start, writable: false), Encoding.UTF8);
            contents._atlasName = reader.ReadString();
            contents._atlasWidth = reader.ReadInt32();
            contents._atlasHeight = reader.ReadInt32();
            total = PictureBytes(contents._atlasWidth, contents._atlasHeight);
            int sprites = Count(reader.ReadInt32());
            for (int i = 0; i < sprites; i++)
                contents._sprites.Add(new SpriteEntry(reader.ReadString(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadSingle()));
            int backdropCount = Count(reader.ReadInt32());
            for (int i = 0; i < backdropCount; i++)
            {
                var backdrop = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32());
                total += PictureBytes(backdrop.Item2, backdrop.Item3);
                backdrops.Add(backdrop);
            }
            int clipCount = Count(reader.ReadInt32());
            for (int i = 0; i < clipCount; i++)
            {
                var clip = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32());
                if (clip.Item2 <= 0 || clip.Item3 < 0) throw AssetCacheFile.Refused("its table is damaged");
                total += (long)clip.Item3 * sizeof(float);
                clips.Add(clip);
            }
            if (reader.BaseStream.Position != reader.BaseStream.Length) throw AssetCacheFile.Refused("its table is damaged");
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or DecoderFallbackException)
        {
            throw AssetCacheFile.Refused("its table is damaged");
        }
        if (total != dataLength) throw AssetCacheFile.Refused("its table does not match its length");

        // Left unzeroed: the file fills every byte, or the arrays are dropped with the refused file.
        contents._atlasPixels = GC.AllocateUninitializedArray<byte>(PictureBytes(contents._atlasWidth, contents._atlasHeight));
        contents.Data.Add(contents._atlasPixels);
        foreach (var (name, width, height) in backdrops)
        {
            var pixels = GC.AllocateUninitializedArray<byte>(PictureBytes(width, height));
            contents._backdrops.Add((name, width, height, pixels));
            contents.Data.Add(pixels);
        }
        foreach (var (name, rate, length) in clips)
        {
            var samples = GC.AllocateUninitializedArray<float>(length);
            contents._clips.Add((name, rate, samples));
            contents.Data.Add(samples);
        }
        return contents;
    }

    /// <summary>The pictures and sounds, once <see cref="Data"/> is filled.</summary>
    public GameAssets ToAssets()
    {
        var texture = new Texture(_atlasName, _atlasWidth, _atlasHeight, _atlasPixels);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var s in _sprites)
        {
            if (s.X < 0 || s.Y < 0 || s.Width <= 0 || s.Height <= 0 || s.X + s.Width > _atlasWidth || s.Y + s.Height > _atlasHeight)
                throw AssetCacheFile.Refused($"sprite '{s.Name}' lies outside its atlas");
            if (!sprites.TryAdd(s.Name, new Sprite(s.Name, texture, s.X, s.Y, s.Width, s.Height, s.PixelsPerUnit)))
                throw AssetCacheFile.Refused($"two sprites are named '{s.Name}'");
        }
        var backdrops = _backdrops.Select(b => new Texture(b.Name, b.Width, b.Height, b.Pixels)).ToList();
        var clips = _clips.Select(c => new SoundClip(c.Name, c.Samples, c.SampleRate)).ToList();
        return GameAssets.From(new GameArtSet(new Atlas(texture, sprites), backdrops), new GameSoundSet(clips));
    }

    // Counts and sizes are checked before they are multiplied, so a damaged table cannot ask for a huge array.
    private static int Count(int count) => count is >= 0 and <= 1 << 16 ? count : throw AssetCacheFile.Refused("its table is damaged");

    private static int PictureBytes(int width, int height) =>
        width is > 0 and <= AtlasBuilder.MaxSize * 4 && height is > 0 and <= AtlasBuilder.MaxSize * 4
            ? width * height * 4
            : throw AssetCacheFile.Refused("its table is damaged");
}
