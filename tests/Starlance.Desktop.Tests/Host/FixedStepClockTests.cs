/*
 * Checks the clock that turns real time into a whole number of game ticks per frame. Reset sets
 * the starting time, and each Advance takes the current time, not the time passed, and returns the
 * ticks to run. The tests pass in made-up times, so nothing waits and the results can be repeated.
 */
using Starlance.Desktop.Host;

namespace Starlance.Desktop.Tests.Host;

public class FixedStepClockTests
{
    private const double Tick = 1.0 / 60.0;

    [Theory]
    // elapsed ticks of real time before the frame -> ticks run
    [InlineData(0.0, 0)]
    [InlineData(0.5, 0)]
    [InlineData(1.0, 1)]
    [InlineData(1.5, 1)]
    [InlineData(3.0, 3)]
    [InlineData(4.0, 4)]
    [InlineData(10.0, 4)] // a slow frame catches up at most 4 ticks
    public void A_frame_runs_the_ticks_that_are_due_up_to_the_cap(double elapsedTicks, int expected)
    {
        var clock = new FixedStepClock(Tick, maxTicksPerFrame: 4);
        clock.Reset(100.0);

        // The extra nanosecond keeps rounding in the sum from leaving a due tick just short.
        Assert.Equal(expected, clock.Advance(100.0 + elapsedTicks * Tick + 1e-9));
    }

    [Fact]
    public void Part_ticks_carry_over_so_game_time_follows_real_time()
    {
        var clock = new FixedStepClock(Tick, 4);
        clock.Reset(0);
        int ticks = 0;
        // 600 frames at a rate that does not divide the tick: 7 ms apart.
        for (int frame = 1; frame <= 600; frame++) ticks += clock.Advance(frame * 0.007);

        // 600 frames of 7 ms are 4.2 s, or 252 ticks. One fewer is accepted, since rounding can
        // hold the last one back.
        Assert.InRange(ticks, (int)(4.2 / Tick) - 1, (int)(4.2 / Tick));
        Assert.Equal(0, clock.DroppedSeconds);
    }

    [Fact]
    public void Time_beyond_the_cap_is_dropped_not_owed()
    {
        var clock = new FixedStepClock(Tick, 4);
        clock.Reset(0);

        Assert.Equal(4, clock.Advance(1.0)); // a one-second stall
        Assert.Equal(0, clock.Advance(1.0 + Tick * 0.5)); // no burst of owed ticks afterwards
        // Of the 60 ticks in that second 4 ran, which leaves 56 dropped.
        Assert.Equal(56 * Tick, clock.DroppedSeconds, 6);
    }

    [Fact]
    public void Reset_forgets_time_spent_paused()
    {
        var clock = new FixedStepClock(Tick, 4);
        clock.Reset(0);
        clock.Advance(Tick * 0.9);
        clock.Reset(50.0);

        // Had the 0.9 tick from before the reset been kept, 0.9 + 0.5 would run a tick here.
        Assert.Equal(0, clock.Advance(50.0 + Tick * 0.5));
        Assert.Equal(1, clock.Advance(50.0 + Tick * 1.01));
    }

    [Fact]
    public void Time_going_backwards_runs_nothing()
    {
        var clock = new FixedStepClock(Tick, 4);
        clock.Reset(10);

        Assert.Equal(0, clock.Advance(9));
        // The clock now counts from 9: measured from 10, this time would still lie in the past and
        // run nothing.
        Assert.Equal(1, clock.Advance(9 + Tick * 1.01));
    }
}
