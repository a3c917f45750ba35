using System.Diagnostics;
using Starlance.Engine.Input;

namespace Starlance.Engine.Hosting;

/// <summary>
/// Runs a world without a window: steps it tick by tick, feeding the pointer from a
/// <see cref="PointerScript"/>, and can measure what each tick costs. Tests, golden runs, soak
/// runs and the play benchmark stand on it; the world stays readable between steps.
/// </summary>
public sealed class HeadlessRunner
{
    private bool _down;
    private System.Numerics.Vector2 _position;

    public HeadlessRunner(World world, PointerScript? script = null)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Script = script ?? new PointerScript();
    }

    public World World { get; }

    /// <summary>The pointer input; events may still be added for ticks not yet run (events for ticks already run are ignored).</summary>
    public PointerScript Script { get; }

    /// <summary>Ticks run so far; also the number of the next tick, as the script counts.</summary>
    public long TickCount { get; private set; }

    /// <summary>
    /// When set, the input of each tick comes from here (an autopilot, a demo pointer) instead of
    /// <see cref="Script"/>; it is asked once per tick, right before the tick runs.
    /// </summary>
    public Func<InputFrame>? InputSource { get; set; }

    /// <summary>The input fed to the last tick.</summary>
    public InputFrame LastInput { get; private set; } = InputFrame.Idle;

    /// <summary>Runs <paramref name="ticks"/> ticks.</summary>
    public void Step(int ticks = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(ticks);
        for (int i = 0; i < ticks; i++) RunTick();
    }

    /// <summary>Runs until <paramref name="condition"/> holds after a tick, at most <paramref name="maxTicks"/> ticks; returns whether it held.</summary>
    public bool StepUntil(Func<World, bool> condition, int maxTicks)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < maxTicks; i++)
        {
            RunTick();
            if (condition(World)) return true;
        }
        return false;
    }

    /// <summary>
    /// Runs <paramref name="ticks"/> ticks and measures each: wall time and bytes allocated on
    /// this thread, plus the collections of each generation over the run.
    /// </summary>
    public TickStats Measure(int ticks)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(ticks);
        var milliseconds = new double[ticks];
        var bytes = new long[ticks];
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        double msPerTimestamp = 1000.0 / Stopwatch.Frequency;
        for (int i = 0; i < ticks; i++)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            RunTick();
            long ended = Stopwatch.GetTimestamp();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            milliseconds[i] = (ended - started) * msPerTimestamp;
        }
        return TickStats.FromSamples(milliseconds, bytes,
            GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
    }

    private void RunTick() => StepWith(NextInput());

    /// <summary>
    /// The input of the next tick: asked of <see cref="InputSource"/> when it is set, else read from
    /// <see cref="Script"/>. Call it once per tick and pass the result to <see cref="StepWith"/>; a
    /// host that times the tick apart from the input choice (the autopilot's thinking) does so.
    /// </summary>
    public InputFrame NextInput()
    {
        if (InputSource is { } source) return source();
        bool canceled = false;
        var events = Script.Events;
        for (int i = FirstEventAt(events, TickCount); i < events.Count && events[i].Tick == TickCount; i++)
        {
            var e = events[i];
            _position = e.Position;
            switch (e.Action)
            {
                case PointerAction.Press:
                    _down = true;
                    canceled = false;
                    break;
                case PointerAction.Release:
                    _down = false;
                    break;
                case PointerAction.Cancel:
                    _down = false;
                    canceled = true;
                    break;
            }
        }
        return new InputFrame(_down, _position, InputKeys.None, canceled);
    }

    /// <summary>Runs one tick with <paramref name="input"/> (from <see cref="NextInput"/>).</summary>
    public void StepWith(in InputFrame input)
    {
        LastInput = input;
        World.Tick(input);
        TickCount++;
    }

    /// <summary>Index of the first event at or after <paramref name="tick"/> (the events are ordered by tick).</summary>
    private static int FirstEventAt(IReadOnlyList<PointerEvent> events, long tick)
    {
        int low = 0, high = events.Count;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (events[mid].Tick < tick) low = mid + 1;
            else high = mid;
        }
        return low;
    }
}
