using Starlance.Engine.Input;

namespace Starlance.Desktop.Host;

/// <summary>
/// Paces the window's frames on its clock: sleeps until a tick is due, then, and only then, has
/// the window read its input, so the pointer the ticks see is as old as the poll, not as old as the
/// last frame plus the sleep. (Raylib reads input when a frame ends; a host that sampled then and
/// slept until the next tick would hand the ticks a pointer up to most of a frame old.)
/// <para>
/// The wait is one sleep to the tick on a precise timer (<see cref="PreciseSleep"/>), never a spin:
/// a thread that yields in a loop for the last millisecond or two of every frame keeps a core
/// awake. Where the display paces the frames itself (vsync at the tick rate), presenting a frame
/// already takes until the next tick is due, and the pacer finds nothing to wait for.
/// </para>
/// </summary>
public sealed class FramePacer
{
    private readonly FixedStepClock _clock;
    private readonly Func<double> _now;
    private readonly Action<double> _sleep;
    private readonly Func<InputFrame> _pollInput;

    /// <param name="clock">Turns the window's time into ticks.</param>
    /// <param name="now">The window's clock, in seconds.</param>
    /// <param name="sleep">Sleeps that many seconds, or a little more (a wake too early is slept again).</param>
    /// <param name="pollInput">Has the window read its input events, then samples them.</param>
    public FramePacer(FixedStepClock clock, Func<double> now, Action<double> sleep, Func<InputFrame> pollInput)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _now = now ?? throw new ArgumentNullException(nameof(now));
        _sleep = sleep ?? throw new ArgumentNullException(nameof(sleep));
        _pollInput = pollInput ?? throw new ArgumentNullException(nameof(pollInput));
    }

    /// <summary>When the input handed out last was read, on the window's clock.</summary>
    public double InputReadAt { get; private set; } = double.NaN;

    /// <summary>Starts counting from now, forgetting time owed (at the start, after a pause).</summary>
    public void Reset() => _clock.Reset(_now());

    /// <summary>
    /// Waits until at least one tick is due (the very first frame does not wait: it is drawn at
    /// once), then reads the input; returns the ticks to run with it.
    /// </summary>
    public int NextFrame(bool mayRunNoTicks, out InputFrame input)
    {
        int due = _clock.Advance(_now());
        while (due == 0 && !mayRunNoTicks)
        {
            _sleep(_clock.UntilNextTick);
            due = _clock.Advance(_now());
        }
        input = _pollInput();
        InputReadAt = _now();
        return due;
    }
}
