namespace Starlance.Desktop.Host;

/// <summary>
/// Turns real time into a number of fixed ticks to run before the next drawn frame. A slow frame
/// is caught up with at most <see cref="MaxTicksPerFrame"/> ticks; time beyond that is dropped, so a
/// slow machine runs slower instead of spiralling.
/// </summary>
public sealed class FixedStepClock
{
    private double _last;
    private double _accumulated;

    public FixedStepClock(double tickSeconds, int maxTicksPerFrame)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tickSeconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxTicksPerFrame);
        TickSeconds = tickSeconds;
        MaxTicksPerFrame = maxTicksPerFrame;
    }

    public double TickSeconds { get; }
    public int MaxTicksPerFrame { get; }

    /// <summary>Real time dropped so far because frames came too slowly.</summary>
    public double DroppedSeconds { get; private set; }

    /// <summary>Time owed to the game that is not yet a whole tick.</summary>
    public double Pending => _accumulated;

    /// <summary>Starts counting from <paramref name="nowSeconds"/>, forgetting any time owed (after a pause).</summary>
    public void Reset(double nowSeconds)
    {
        _last = nowSeconds;
        _accumulated = 0;
    }

    /// <summary>The ticks due at <paramref name="nowSeconds"/>, 0 to <see cref="MaxTicksPerFrame"/>.</summary>
    public int Advance(double nowSeconds)
    {
        double elapsed = nowSeconds - _last;
        _last = nowSeconds;
        if (elapsed > 0) _accumulated += elapsed;
        int due = (int)(_accumulated / TickSeconds);
        if (due > MaxTicksPerFrame)
        {
            double kept = _accumulated - due * TickSeconds;
            DroppedSeconds += (due - MaxTicksPerFrame) * TickSeconds;
            _accumulated = kept;
            return MaxTicksPerFrame;
        }
        _accumulated -= due * TickSeconds;
        return due;
    }

    /// <summary>Seconds until the next tick is due.</summary>
    public double UntilNextTick => Math.Max(0, TickSeconds - _accumulated);
}
