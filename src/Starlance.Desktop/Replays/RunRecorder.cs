using Starlance.Engine.Input;

namespace Starlance.Desktop.Replays;

/// <summary>
/// Records a run as it goes, at the boundary where the host hands each tick its input: the input
/// the tick is given (whoever made it: the mouse and keys, the autopilot, the demo pointer), the
/// video clock's callbacks that ran before it, and after every <see cref="CheckpointEvery"/>th tick
/// a digest of the game's state. Nothing here allocates per tick (the buffers double now and then).
/// </summary>
public sealed class RunRecorder
{
    /// <summary>Twice a second: a replay that goes apart is found within half a second of play, for 4 bytes.</summary>
    public const int CheckpointEvery = 30;

    private readonly InputTrack _track = new();
    private readonly List<ClockEvent> _events = [];
    private readonly List<uint> _checkpoints = new(4096);
    private readonly RunHeader _header;

    /// <summary>Begins a recording of the run <paramref name="header"/> describes (its game, seed and host).</summary>
    public RunRecorder(RunHeader header)
    {
        _header = header;
        _header.CheckpointEvery = CheckpointEvery;
    }

    /// <summary>Ticks recorded.</summary>
    public long Ticks => _track.Ticks;

    /// <summary>A video clock callback ran at this boundary: it belongs before the next tick.</summary>
    public void ClockRan(long sequence) => _events.Add(new ClockEvent(_track.Ticks, sequence));

    /// <summary>The input handed to the tick about to run.</summary>
    public void Input(in InputFrame input) => _track.Append(input);

    /// <summary>After a tick: keeps the game's state digest when a checkpoint is due.</summary>
    public void AfterTick(Func<ulong> digest)
    {
        if (_track.Ticks % CheckpointEvery == 0) _checkpoints.Add(Fold(digest()));
    }

    /// <summary>The run file as it stands, ending with <paramref name="runs"/>.</summary>
    public byte[] ToFile(List<RunOutcome> runs)
    {
        _header.Ticks = _track.Ticks;
        _header.Runs = runs;
        return RunFile.Encode(_header, _track.ToArray(), _events, _checkpoints);
    }

    public static uint Fold(ulong digest) => (uint)(digest ^ (digest >> 32));
}
