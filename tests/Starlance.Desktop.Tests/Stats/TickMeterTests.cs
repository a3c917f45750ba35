/*
 * Checks TickMeter's order of calls, BeginTick, optionally InputReady, then EndTick, and what each
 * adds to the figures.
 */
using Starlance.Desktop.Stats;

namespace Starlance.Desktop.Tests.Stats;

public class TickMeterTests
{
    [Fact]
    public void The_max_after_warm_up_leaves_the_first_ticks_out_and_input_time_is_kept_apart()
    {
        var meter = new TickMeter();
        for (int i = 0; i < TickMeter.WarmupTicks; i++)
        {
            meter.BeginTick();
            meter.EndTick();
        }
        // Exactly WarmupTicks ticks still count as warm-up; the next one is the first to give a
        // maximum.
        Assert.True(double.IsNaN(meter.MaxAfterWarmup));
        Assert.Equal(0, meter.InputMilliseconds.Count);

        meter.BeginTick();
        meter.InputReady();
        meter.EndTick();

        Assert.Equal(TickMeter.WarmupTicks + 1, meter.Ticks);
        Assert.Equal(1, meter.InputMilliseconds.Count);
        // Real times vary, so only their bounds are checked.
        Assert.True(meter.MaxAfterWarmup >= 0 && meter.MaxAfterWarmup <= meter.TickMilliseconds.Max);
    }
}
