using System.Buffers.Binary;
using System.Numerics;

namespace Starlance.Desktop.Caching;

/// <summary>
/// A 64-bit checksum of a byte stream fed in pieces of any length: the bytes are read as
/// little-endian 64-bit words dealt to four lanes (so the multiplications of neighbouring words
/// overlap in the processor), each word multiplied in and rotated, and the lanes and the length
/// mixed at the end. Any one changed word changes its lane, and so the sum; it finds damage,
/// it is not meant to stand up to someone forging a file.
/// </summary>
public sealed class Checksum64
{
    private const ulong Prime1 = 0x9E3779B185EBCA87;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4F;
    private const ulong Prime3 = 0x165667B19E3779F9;
    private const int WordBytes = sizeof(ulong);

    private ulong _lane0 = unchecked(Prime1 + Prime2);
    private ulong _lane1 = Prime2;
    private ulong _lane2;
    private ulong _lane3 = unchecked(0 - Prime1);
    private long _words;
    private long _length;
    // The start of a word not yet whole: a piece may end in the middle of one.
    private readonly byte[] _pending = new byte[WordBytes];
    private int _pendingBytes;

    /// <summary>The checksum of <paramref name="bytes"/> alone.</summary>
    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        var sum = new Checksum64();
        sum.Append(bytes);
        return sum.Value;
    }

    /// <summary>Feeds the next bytes of the stream.</summary>
    public void Append(ReadOnlySpan<byte> bytes)
    {
        _length += bytes.Length;
        if (_pendingBytes > 0)
        {
            int take = Math.Min(WordBytes - _pendingBytes, bytes.Length);
            bytes[..take].CopyTo(_pending.AsSpan(_pendingBytes));
            _pendingBytes += take;
            bytes = bytes[take..];
            if (_pendingBytes < WordBytes) return;
            Word(BinaryPrimitives.ReadUInt64LittleEndian(_pending));
            _pendingBytes = 0;
        }
        // Single words up to a whole round of the lanes, then four at a time.
        while (bytes.Length >= WordBytes && (_words & 3) != 0)
        {
            Word(BinaryPrimitives.ReadUInt64LittleEndian(bytes));
            bytes = bytes[WordBytes..];
        }
        if (bytes.Length >= 4 * WordBytes)
        {
            ulong a = _lane0, b = _lane1, c = _lane2, d = _lane3;
            int rounds = bytes.Length / (4 * WordBytes);
            for (int r = 0; r < rounds; r++)
            {
                var round = bytes.Slice(r * 4 * WordBytes, 4 * WordBytes);
                a = Mix(a, BinaryPrimitives.ReadUInt64LittleEndian(round));
                b = Mix(b, BinaryPrimitives.ReadUInt64LittleEndian(round[WordBytes..]));
                c = Mix(c, BinaryPrimitives.ReadUInt64LittleEndian(round[(2 * WordBytes)..]));
                d = Mix(d, BinaryPrimitives.ReadUInt64LittleEndian(round[(3 * WordBytes)..]));
            }
            (_lane0, _lane1, _lane2, _lane3) = (a, b, c, d);
            _words += 4L * rounds;
            bytes = bytes[(rounds * 4 * WordBytes)..];
        }
        while (bytes.Length >= WordBytes)
        {
            Word(BinaryPrimitives.ReadUInt64LittleEndian(bytes));
            bytes = bytes[WordBytes..];
        }
        bytes.CopyTo(_pending);
        _pendingBytes = bytes.Length;
    }

    /// <summary>The checksum of everything fed so far (feeding may go on afterwards).</summary>
    public ulong Value
    {
        get
        {
            ulong a = _lane0, b = _lane1, c = _lane2, d = _lane3;
            if (_pendingBytes > 0)
            {
                // The last part-word, padded with zeros; the length below tells it from a whole word that ends in zeros.
                Span<byte> last = stackalloc byte[WordBytes];
                _pending.AsSpan(0, _pendingBytes).CopyTo(last);
                ulong word = BinaryPrimitives.ReadUInt64LittleEndian(last);
                switch (_words & 3)
                {
                    case 0: a = Mix(a, word); break;
                    case 1: b = Mix(b, word); break;
                    case 2: c = Mix(c, word); break;
                    default: d = Mix(d, word); break;
                }
            }
            ulong h = BitOperations.RotateLeft(a, 1) + BitOperations.RotateLeft(b, 7) + BitOperations.RotateLeft(c, 12) + BitOperations.RotateLeft(d, 18);
            h = Merge(Merge(Merge(Merge(h, a), b), c), d);
            h ^= (ulong)_length * Prime3;
            // Spread every bit over the whole sum.
            h ^= h >> 33;
            h *= Prime2;
            h ^= h >> 29;
            h *= Prime3;
            h ^= h >> 32;
            return h;
        }
    }

    private void Word(ulong word)
    {
        switch (_words & 3)
        {
            case 0: _lane0 = Mix(_lane0, word); break;
            case 1: _lane1 = Mix(_lane1, word); break;
            case 2: _lane2 = Mix(_lane2, word); break;
            default: _lane3 = Mix(_lane3, word); break;
        }
        _words++;
    }

    private static ulong Mix(ulong lane, ulong word) => BitOperations.RotateLeft(lane + word * Prime2, 31) * Prime1;

    private static ulong Merge(ulong h, ulong lane) => (h ^ Mix(0, lane)) * Prime1 + Prime3;
}
