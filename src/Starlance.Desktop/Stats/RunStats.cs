namespace Starlance.Desktop.Stats;

/// <summary>The figures of one run, gathered at exit.</summary>
public sealed record RunStats
{
    public required long Frames { get; init; }
    public required ulong Seed { get; init; }
    public required SampleSet TickMilliseconds { get; init; }
    public required SampleSet AllocatedBytesPerTick { get; init; }
    /// <summary>The longest tick after the warm-up ticks; NaN in a run no longer than them.</summary>
    public double TickMaxAfterWarmup { get; init; } = double.NaN;

    /// <summary>Time the autopilot spent choosing each tick's input, apart from the tick's time; null when it did not fly.</summary>
    public SampleSet? InputMilliseconds { get; init; }

    public required int Gen0 { get; init; }
    public required int Gen1 { get; init; }
    public required int Gen2 { get; init; }

    /// <summary>Window runs only: process start to the first frame on screen.</summary>
    public double? FirstFrameMilliseconds { get; init; }

    /// <summary>Window runs only: frames drawn.</summary>
    public long? DrawnFrames { get; init; }

    /// <summary>Window runs only: time spent building and submitting each drawn frame.</summary>
    public SampleSet? DrawMilliseconds { get; init; }

    /// <summary>Window runs only: time from one frame's drawing to the next one's.</summary>
    public SampleSet? FrameIntervalMilliseconds { get; init; }

    /// <summary>Window runs only: draw calls per drawn frame.</summary>
    public SampleSet? DrawCalls { get; init; }

    /// <summary>The game's own figures, a JSON value written under "game".</summary>
    public string? GameJson { get; init; }
}
