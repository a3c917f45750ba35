using System.Buffers.Binary;

namespace Starlance.Desktop.Replays;

/// <summary>Reads a run file's bytes front to back; every read checks what is left, so damaged bytes end in a <see cref="RunFileException"/>, never past the end.</summary>
public ref struct ByteReader
{
    private readonly ReadOnlySpan<byte> _bytes;
    private int _at;

    public ByteReader(ReadOnlySpan<byte> bytes) => _bytes = bytes;

    public readonly bool AtEnd => _at == _bytes.Length;

    public readonly int Position => _at;

    /// <summary>An unsigned integer of seven bits a byte, low first, at most ten bytes.</summary>
    public ulong Varint()
    {
        ulong value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            if (_at >= _bytes.Length) throw new RunFileException("it ends in the middle of a number");
            byte b = _bytes[_at++];
            if (shift == 63 && b > 1) throw new RunFileException("it holds a number too large");
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new RunFileException("it holds a number too long");
    }

    /// <summary>A varint that must fit in <paramref name="limit"/>.</summary>
    public long Count(long limit, string what)
    {
        ulong value = Varint();
        if (value > (ulong)limit) throw new RunFileException($"it claims {value} {what}");
        return (long)value;
    }

    public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint UInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public ReadOnlySpan<byte> Take(int length)
    {
        if (length < 0 || length > _bytes.Length - _at) throw new RunFileException("it is cut short");
        var part = _bytes.Slice(_at, length);
        _at += length;
        return part;
    }
}
