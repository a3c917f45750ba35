using System.Buffers.Binary;
using Starlance.Engine.Input;

namespace Starlance.Desktop.Replays;

/// <summary>
/// Every tick's input, packed: a tick that repeats the one before adds to a run of repeats; a tick
/// that differs writes which fields changed and, per field, the change: a key set as the bits that
/// flipped, a position or a stick as the step on a grid of 1/16 pixel when it lies on that grid (a
/// window's mouse, in whole pixels, always does) or as its exact bits otherwise (the autopilot's).
/// Numbers are written as variable-length integers, so small steps take a byte. Appending
/// allocates nothing but the buffer's rare doubling.
/// </summary>
public sealed class InputTrack
{
    // What a changed tick's mask says changed (booleans flip; the others carry their new value).
    private const int PointerDownBit = 1 << 0;
    private const int PointerXBit = 1 << 1;
    private const int PointerYBit = 1 << 2;
    private const int KeysBit = 1 << 3;
    private const int CanceledBit = 1 << 4;
    private const int StickXBit = 1 << 5;
    private const int StickYBit = 1 << 6;
    private const int UnfocusedBit = 1 << 7;
    private const int AllBits = 0xFF;

    private const int RepeatKind = 0;
    private const int ChangeKind = 1;
    private const int KindBits = 1;

    /// <summary>Steps of a position on the grid: 1/16 of a logical pixel, the finest a window's letterbox scale makes of a whole mouse pixel at up to 16x.</summary>
    private const float Grid = 16f;

    /// <summary>Grid values are kept to where a float holds every integer exactly.</summary>
    private const float GridLimit = 1 << 24;

    /// <summary>A position further out is no pointer the game could have had: a file holding one is damaged.</summary>
    public const float MaxCoordinate = 1e6f;

    private byte[] _bytes = new byte[4096];
    private int _length;
    private InputFrame _last = InputFrame.Idle;
    private long _repeats;

    /// <summary>Ticks appended.</summary>
    public long Ticks { get; private set; }

    /// <summary>Adds one tick's input.</summary>
    public void Append(in InputFrame frame)
    {
        Ticks++;
        if (frame == _last)
        {
            _repeats++;
            return;
        }
        FlushRepeats();
        int mask = 0;
        if (frame.PointerDown != _last.PointerDown) mask |= PointerDownBit;
        if (!Same(frame.PointerPosition.X, _last.PointerPosition.X)) mask |= PointerXBit;
        if (!Same(frame.PointerPosition.Y, _last.PointerPosition.Y)) mask |= PointerYBit;
        if (frame.KeysDown != _last.KeysDown) mask |= KeysBit;
        if (frame.PointerCanceled != _last.PointerCanceled) mask |= CanceledBit;
        if (!Same(frame.Stick.X, _last.Stick.X)) mask |= StickXBit;
        if (!Same(frame.Stick.Y, _last.Stick.Y)) mask |= StickYBit;
        if (frame.Unfocused != _last.Unfocused) mask |= UnfocusedBit;
        WriteVarint(((ulong)mask << KindBits) | ChangeKind);
        if ((mask & PointerXBit) != 0) WriteFloat(frame.PointerPosition.X, _last.PointerPosition.X);
        if ((mask & PointerYBit) != 0) WriteFloat(frame.PointerPosition.Y, _last.PointerPosition.Y);
        if ((mask & KeysBit) != 0) WriteVarint((ulong)(frame.KeysDown ^ _last.KeysDown));
        if ((mask & StickXBit) != 0) WriteFloat(frame.Stick.X, _last.Stick.X);
        if ((mask & StickYBit) != 0) WriteFloat(frame.Stick.Y, _last.Stick.Y);
        _last = frame;
    }

    /// <summary>The packed ticks so far (a copy; the track goes on as it was).</summary>
    public byte[] ToArray()
    {
        ulong pending = ((ulong)_repeats << KindBits) | RepeatKind;
        int tail = _repeats > 0 ? VarintLength(pending) : 0;
        var copy = new byte[_length + tail];
        _bytes.AsSpan(0, _length).CopyTo(copy);
        if (tail > 0) Varint(copy.AsSpan(_length), pending);
        return copy;
    }

    /// <summary>
    /// Reads <paramref name="ticks"/> ticks back from <paramref name="packed"/>; throws
    /// <see cref="RunFileException"/> when the bytes are not such a track (too short, too long, a
    /// field out of range), whatever they hold.
    /// </summary>
    public static InputFrame[] Read(byte[] packed, long ticks)
    {
        var reader = new InputTrackReader(packed, ticks);
        var frames = new InputFrame[ticks];
        for (long i = 0; i < ticks; i++) frames[i] = reader.Next();
        reader.CheckEnd();
        return frames;
    }

    /// <summary>One tick of a packed track, read after <paramref name="last"/> (the tick before); the reader's state is the position and the repeats left.</summary>
    internal static InputFrame ReadChange(ref ByteReader reader, ulong head, in InputFrame last, long tick)
    {
        ulong wide = head >> KindBits;
        if (wide == 0 || wide > AllBits) throw new RunFileException($"the input at tick {tick} is damaged");
        int mask = (int)wide;
        var position = last.PointerPosition;
        var stick = last.Stick;
        var keys = last.KeysDown;
        if ((mask & PointerXBit) != 0) position.X = ReadFloat(ref reader, position.X, MaxCoordinate, tick);
        if ((mask & PointerYBit) != 0) position.Y = ReadFloat(ref reader, position.Y, MaxCoordinate, tick);
        if ((mask & KeysBit) != 0) keys ^= (InputKeys)reader.Varint();
        if ((mask & StickXBit) != 0) stick.X = ReadFloat(ref reader, stick.X, 1f, tick);
        if ((mask & StickYBit) != 0) stick.Y = ReadFloat(ref reader, stick.Y, 1f, tick);
        return new InputFrame(
            last.PointerDown ^ ((mask & PointerDownBit) != 0),
            position,
            keys,
            last.PointerCanceled ^ ((mask & CanceledBit) != 0),
            stick,
            last.Unfocused ^ ((mask & UnfocusedBit) != 0));
    }

    /// <summary>Whether a head (a varint) starts a run of repeats, and how long it is.</summary>
    internal static bool IsRepeat(ulong head, out ulong count)
    {
        count = head >> KindBits;
        return (head & ((1 << KindBits) - 1)) == RepeatKind;
    }

    // Bits, not values: -0 and 0 differ to the game's arithmetic as much as to the file.
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private void FlushRepeats()
    {
        if (_repeats == 0) return;
        WriteVarint(((ulong)_repeats << KindBits) | RepeatKind);
        _repeats = 0;
    }

    private static bool OnGrid(float value, out long step)
    {
        float scaled = value * Grid;
        step = 0;
        if (!(MathF.Abs(scaled) < GridLimit) || scaled != MathF.Round(scaled) || Same(value, -0f)) return false;
        step = (long)scaled;
        // The step must give the value back bit for bit.
        return Same(step / Grid, value);
    }

    /// <summary>A grid value as the step from the last grid value (low bit 0); any other as its bits (low bit 1, then four bytes).</summary>
    private void WriteFloat(float value, float last)
    {
        if (OnGrid(value, out long step))
        {
            OnGrid(last, out long lastStep);
            WriteVarint(ZigZag(step - lastStep) << 1);
            return;
        }
        WriteVarint(1);
        Reserve(4);
        BinaryPrimitives.WriteInt32LittleEndian(_bytes.AsSpan(_length), BitConverter.SingleToInt32Bits(value));
        _length += 4;
    }

    private static float ReadFloat(ref ByteReader reader, float last, float limit, long tick)
    {
        ulong tag = reader.Varint();
        float value;
        if ((tag & 1) == 0)
        {
            OnGrid(last, out long lastStep);
            long step = lastStep + UnZigZag(tag >> 1);
            value = step / Grid;
        }
        else
        {
            if (tag != 1) throw new RunFileException($"the input at tick {tick} is damaged");
            value = BitConverter.Int32BitsToSingle(reader.Int32());
        }
        if (!float.IsFinite(value) || MathF.Abs(value) > limit) throw new RunFileException($"the input at tick {tick} is out of range");
        return value;
    }

    private static ulong ZigZag(long value) => (ulong)((value << 1) ^ (value >> 63));

    private static long UnZigZag(ulong value) => (long)(value >> 1) ^ -(long)(value & 1);

    private void WriteVarint(ulong value)
    {
        Reserve(10);
        _length += Varint(_bytes.AsSpan(_length), value);
    }

    /// <summary>Writes <paramref name="value"/> seven bits a byte, low first; returns the bytes written.</summary>
    public static int Varint(Span<byte> into, ulong value)
    {
        int at = 0;
        while (value >= 0x80)
        {
            into[at++] = (byte)(value | 0x80);
            value >>= 7;
        }
        into[at++] = (byte)value;
        return at;
    }

    public static int VarintLength(ulong value)
    {
        int length = 1;
        while (value >= 0x80)
        {
            value >>= 7;
            length++;
        }
        return length;
    }

    private void Reserve(int bytes)
    {
        if (_length + bytes <= _bytes.Length) return;
        Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, _length + bytes));
    }
}
