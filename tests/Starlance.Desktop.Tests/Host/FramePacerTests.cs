using System.Numerics;
using Starlance.Desktop.Host;
using Starlance.Engine.Input;

namespace Starlance.Desktop.Tests.Host;

public class FramePacerTests
{
    private const double Tick = 1.0 / 60.0;

    /// <summary>A window on a clock of its own: time moves only when it sleeps or draws; the pointer moves with time.</summary>
    private sealed class FakeWindow
    {
        public double Now;
        public readonly List<double> Polls = [];

        public FramePacer Pacer()
        {
            var pacer = new FramePacer(new FixedStepClock(Tick, 4), () => Now, s => Now += Math.Max(s, 0.0001), Poll);
            pacer.Reset();
            return pacer;
        }

        /// <summary>The pointer sits at x = the time it was read, in milliseconds.</summary>
        private InputFrame Poll()
        {
            Polls.Add(Now);
            return new InputFrame(true, new Vector2((float)(Now * 1000), 0), InputKeys.None);
        }
    }

    [Theory]
    [InlineData(0.004)] // a quick draw leaves most of the frame to sleep through
    [InlineData(0.012)]
    [InlineData(0.016)]
    public void The_input_is_read_after_the_wait_so_a_tick_gets_a_pointer_under_a_millisecond_old(double drawSeconds)
    {
        var window = new FakeWindow();
        var pacer = window.Pacer();
        pacer.NextFrame(mayRunNoTicks: true, out _);
        for (int frame = 0; frame < 120; frame++)
        {
            window.Now += drawSeconds; // the frame is drawn
            int due = pacer.NextFrame(mayRunNoTicks: false, out var input);
            double tickAt = window.Now; // the ticks run right away

            Assert.InRange(due, 1, 4);
            Assert.InRange(tickAt - input.PointerPosition.X / 1000.0, -1e-6, 0.001); // float rounding of the pointer
            Assert.Equal(pacer.InputReadAt, window.Polls[^1]);
        }
        // One read per frame, not one per sleep: the draw and the ticks share it.
        Assert.Equal(121, window.Polls.Count);
    }

    [Fact]
    public void The_first_frame_is_drawn_at_once_and_a_tick_that_is_due_is_not_waited_for()
    {
        var window = new FakeWindow { Now = 5 };
        var pacer = window.Pacer();

        Assert.Equal(0, pacer.NextFrame(mayRunNoTicks: true, out _));
        Assert.Equal(5, window.Now);
        window.Now += 2.5 * Tick;
        Assert.Equal(2, pacer.NextFrame(mayRunNoTicks: false, out _));
        Assert.Equal(5 + 2.5 * Tick, window.Now);
    }
}
