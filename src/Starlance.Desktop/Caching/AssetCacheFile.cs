using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;
using Starlance.Game.Content;

namespace Starlance.Desktop.Caching;

/// <summary>
/// The game's painted pictures and synthesised sounds in one file, read back as they were made.
/// <para>
/// A header (magic, format version, the lengths of the parts below, and a <see cref="Checksum64"/>
/// of everything after the header); the key it was made under; a table of what is inside (the
/// atlas's name, size and sprites with their rectangles and pixels per unit, each backdrop's name
/// and size, each clip's name, sample rate and length); then the atlas's RGBA bytes, each
/// backdrop's, and each clip's float samples, in the table's order. Numbers are little-endian;
/// pixels and samples are kept in the machine's own order, which the key's processor pins.
/// </para>
/// <para>
/// Reading allocates the pictures' and sounds' arrays once and reads the file straight into them:
/// no copy beyond the checksum's pass. A file that is short, long, damaged, of another version or
/// made under another key is refused with an <see cref="InvalidDataException"/> that says which,
/// before anything of its size is allocated when its lengths do not add up.
/// </para>
/// </summary>
public static class AssetCacheFile
{
    public const int Version = 1;
    public static ReadOnlySpan<byte> Magic => "STLNASET"u8;

    // Magic, version, key length, table length, data length, checksum.
    private const int HeaderBytes = 8 + 4 + 4 + 8 + 8 + 8;
    private const int MaxKeyBytes = 1 << 12;
    private const int MaxTableBytes = 1 << 20;

    public static void Write(Stream stream, GameAssets assets, ReadOnlySpan<byte> key)
    {
        var table = Table(assets);
        var data = Data(assets);
        var sum = new Checksum64();
        sum.Append(key);
        sum.Append(table);
        long dataLength = 0;
        foreach (var part in data)
        {
            var bytes = CacheContents.Bytes(part);
            sum.Append(bytes);
            dataLength += bytes.Length;
        }

        Span<byte> header = stackalloc byte[HeaderBytes];
        Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], key.Length);
        BinaryPrimitives.WriteInt64LittleEndian(header[16..], table.Length);
        BinaryPrimitives.WriteInt64LittleEndian(header[24..], dataLength);
        BinaryPrimitives.WriteUInt64LittleEndian(header[32..], sum.Value);
        stream.Write(header);
        stream.Write(key);
        stream.Write(table);
        foreach (var part in data) stream.Write(CacheContents.Bytes(part));
    }

    /// <summary>The pictures and sounds in the file at <paramref name="path"/>, if it was made under <paramref name="key"/>; I/O errors pass through.</summary>
    public static GameAssets Read(string path, ReadOnlySpan<byte> key)
    {
        using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
        long fileLength = RandomAccess.GetLength(file);
        if (fileLength < HeaderBytes) throw Refused($"it is {fileLength} bytes long, shorter than its header");

        Span<byte> header = stackalloc byte[HeaderBytes];
        ReadAll(file, header, 0);
        if (!header[..8].SequenceEqual(Magic)) throw Refused("it is not a cache of the game's pictures and sounds");
        int version = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        if (version != Version) throw Refused($"it is of format version {version}, this build reads version {Version}");
        int keyLength = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        long tableLength = BinaryPrimitives.ReadInt64LittleEndian(header[16..]);
        long dataLength = BinaryPrimitives.ReadInt64LittleEndian(header[24..]);
        ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
        if (keyLength is < 0 or > MaxKeyBytes || tableLength is < 0 or > MaxTableBytes || dataLength < 0)
            throw Refused("its header is damaged");
        long expected = HeaderBytes + keyLength + tableLength + dataLength;
        if (expected != fileLength) throw Refused($"it is {fileLength} bytes long, its header says {expected}");

        var keyAndTable = new byte[keyLength + tableLength];
        ReadAll(file, keyAndTable, HeaderBytes);
        if (!keyAndTable.AsSpan(0, keyLength).SequenceEqual(key)) throw Refused("it was made by another build of the game");
        var sum = new Checksum64();
        sum.Append(keyAndTable);

        var contents = CacheContents.Parse(keyAndTable, keyLength, dataLength);
        long offset = HeaderBytes + keyAndTable.Length;
        foreach (var part in contents.Data)
        {
            var bytes = CacheContents.Bytes(part);
            ReadAll(file, bytes, offset);
            sum.Append(bytes);
            offset += bytes.Length;
        }
        if (sum.Value != checksum) throw Refused("its checksum does not match: the file is damaged");
        return contents.ToAssets();
    }

    private static byte[] Table(GameAssets assets)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes))
        {
            var atlas = assets.Art.Atlas;
            writer.Write(atlas.Texture.Name);
            writer.Write(atlas.Texture.Width);
            writer.Write(atlas.Texture.Height);
            writer.Write(atlas.Sprites.Count);
            foreach (var sprite in atlas.Sprites.Values)
            {
                if (!ReferenceEquals(sprite.Texture, atlas.Texture)) throw new InvalidOperationException($"sprite '{sprite.Name}' is not cut from the atlas");
                writer.Write(sprite.Name);
                writer.Write(sprite.X);
                writer.Write(sprite.Y);
                writer.Write(sprite.Width);
                writer.Write(sprite.Height);
                writer.Write(sprite.PixelsPerUnit);
            }
            writer.Write(assets.Art.Backdrops.Count);
            foreach (var backdrop in assets.Art.Backdrops)
            {
                writer.Write(backdrop.Name);
                writer.Write(backdrop.Width);
                writer.Write(backdrop.Height);
            }
            writer.Write(assets.Sounds.Clips.Count);
            foreach (var clip in assets.Sounds.Clips.Values)
            {
                writer.Write(clip.Name);
                writer.Write(clip.SampleRate);
                writer.Write(clip.Samples.Length);
            }
        }
        return bytes.ToArray();
    }

    /// <summary>The arrays after the table, in its order: pixels (bytes) and samples (floats).</summary>
    private static List<Array> Data(GameAssets assets)
    {
        var data = new List<Array> { assets.Art.Atlas.Texture.Pixels };
        foreach (var backdrop in assets.Art.Backdrops) data.Add(backdrop.Pixels);
        foreach (var clip in assets.Sounds.Clips.Values) data.Add(clip.Samples);
        return data;
    }

    private static void ReadAll(SafeFileHandle file, Span<byte> buffer, long offset)
    {
        while (!buffer.IsEmpty)
        {
            int read = RandomAccess.Read(file, buffer, offset);
            if (read == 0) throw Refused("it ended before its contents did");
            buffer = buffer[read..];
            offset += read;
        }
    }

    internal static InvalidDataException Refused(string why) => new(why);
}
