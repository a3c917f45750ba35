using Starlance.Engine.Input;

namespace Starlance.Desktop.Replays;

/// <summary>
/// Reads a packed <see cref="InputTrack"/> a tick at a time, as a replay consumes it, so a long
/// recording is never unpacked whole. Every read checks the bytes: damage ends in a
/// <see cref="RunFileException"/>, never in a read past the end.
/// </summary>
public sealed class InputTrackReader
{
    private readonly byte[] _packed;
    private readonly long _ticks;
    private int _position;
    private long _tick;
    private ulong _repeats;
    private InputFrame _last = InputFrame.Idle;

    public InputTrackReader(byte[] packed, long ticks)
    {
        if (ticks < 0 || ticks > RunFile.MaxTicks) throw new RunFileException($"it claims {ticks} ticks");
        _packed = packed;
        _ticks = ticks;
    }

    /// <summary>The next tick's input; past the last tick, a refusal.</summary>
    public InputFrame Next()
    {
        if (_tick >= _ticks) throw new RunFileException("the input ends before the replay does");
        if (_repeats > 0)
        {
            _repeats--;
            _tick++;
            return _last;
        }
        var reader = new ByteReader(_packed.AsSpan(_position));
        ulong head = reader.Varint();
        if (InputTrack.IsRepeat(head, out ulong count))
        {
            if (count == 0 || count > (ulong)(_ticks - _tick)) throw new RunFileException($"the input runs past its ticks at tick {_tick}");
            _repeats = count - 1;
        }
        else
        {
            _last = InputTrack.ReadChange(ref reader, head, _last, _tick);
        }
        _position += reader.Position;
        _tick++;
        return _last;
    }

    /// <summary>After the last tick: the bytes must end there too.</summary>
    public void CheckEnd()
    {
        if (_tick != _ticks || _repeats != 0 || _position != _packed.Length) throw new RunFileException("the input goes on past its last tick");
    }
}
