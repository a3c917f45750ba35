using System.Diagnostics;
using Starlance.Desktop.Stats;

namespace Starlance.Desktop.Host;

/// <summary>
/// The window's own figures for <c>--stats</c>: the time from the process's start to the first
/// frame shown, the frames drawn, and each frame's draw time and draw calls.
/// </summary>
public sealed class FrameFigures
{
    private readonly DateTime _processStart;
    private readonly SampleSet _drawMs = new();
    private readonly SampleSet _drawCalls = new();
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
    };
}
