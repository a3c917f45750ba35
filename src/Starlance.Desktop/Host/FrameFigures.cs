using System.Diagnostics;
using Starlance.Desktop.Stats;

namespace Starlance.Desktop.Host;

/// <summary>
/// The window's own figures for <c>--stats</c>: the time from the process's start to the first
/// frame shown, the frames drawn, each frame's draw time and draw calls, and the time from one
/// frame's drawing to the next's (at 60 Hz, 16.67 ms each: how steady the pacing is).
/// </summary>
public sealed class FrameFigures
{
    private readonly DateTime _processStart;
    private readonly SampleSet _drawMs = new();
    private readonly SampleSet _drawCalls = new();
    private readonly SampleSet _intervalMs = new();
    private long _lastDrawStart;
    private double? _firstFrameMs;
    private long _drawnFrames;

    public FrameFigures(DateTime processStart) => _processStart = processStart;

    /// <summary>Frames drawn so far.</summary>
    public long DrawnFrames => _drawnFrames;

    /// <summary>Counts a frame whose drawing began at <paramref name="drawStart"/> (a timestamp); true for the first one.</summary>
    public bool FrameShown(long drawStart, int drawCalls)
    {
        _drawMs.Add(Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);
        _drawCalls.Add(drawCalls);
        if (_drawnFrames > 0) _intervalMs.Add(Stopwatch.GetElapsedTime(_lastDrawStart, drawStart).TotalMilliseconds);
        _lastDrawStart = drawStart;
        _drawnFrames++;
        if (_firstFrameMs is not null) return false;
        _firstFrameMs = (DateTime.Now - _processStart).TotalMilliseconds;
        return true;
    }

    /// <summary>The run's figures with the window's added.</summary>
    public RunStats AddTo(RunStats stats) => stats with
    {
        FirstFrameMilliseconds = _firstFrameMs,
        DrawnFrames = _drawnFrames,
        DrawMilliseconds = _drawMs,
        DrawCalls = _drawCalls,
        FrameIntervalMilliseconds = _intervalMs,
    };
}
