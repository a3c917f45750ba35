/*
 * Drives a HeadlessRunner tick by tick and checks what a component inside the world sees of the
 * input, then how ticks are counted and measured. Setup loads a scene with one TouchProbe, which
 * adds a line to its list each frame, so the index of a line is the number of its tick. Input
 * comes from a PointerScript, or from an input source that replaces it. The statistics test needs
 * no runner: it feeds hand-made samples straight to TickStats.
 */
using System.Numerics;
using Starlance.Engine.Hosting;
using Starlance.Engine.Input;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Tests.Hosting;

public sealed class HeadlessRunnerTests
{
    /// <summary>Writes what the touch input shows each frame: "-" for no touch, else phase, position and delta.</summary>
    private sealed class TouchProbe : Component
    {
        public readonly List<string> Seen = [];

        protected internal override void OnFrame()
        {
            var input = World.Input;
            if (input.TouchCount == 0)
            {
                Seen.Add("-");
                return;
            }
            var touch = input.GetTouch(0);
            // The tests use whole-number coordinates, so no decimal separator, which depends on
            // the culture, gets into the text.
            Seen.Add($"{touch.Phase} {touch.Position.X},{touch.Position.Y} d{touch.DeltaPosition.X},{touch.DeltaPosition.Y}");
        }
    }

    private sealed class Allocator : Component
    {
        public int Bytes { get; set; }
        public byte[]? Last { get; private set; }
        /// <summary>
        /// Keeping the array in a property makes it outlive the call, so the allocation really
        /// happens in each frame.
        /// </summary>
        protected internal override void OnFrame() => Last = new byte[Bytes];
    }

    private static (HeadlessRunner Runner, TouchProbe Probe) Setup(PointerScript script)
    {
        var world = new World();
        world.Scenes.Register(new("Test", scene => scene.CreateObject("probe").AddComponent<TouchProbe>()));
        // The probe is fetched from the first root before any tick has run, so loading must have
        // built the scene by the time it returns.
        var scene = world.Scenes.Load("Test");
        var runner = new HeadlessRunner(world, script);
        return (runner, scene.Roots[0].GetComponent<TouchProbe>()!);
    }

    [Fact]
    public void ScriptedPressMoveAndReleaseReachTheGameAtTheirTicks()
    {
        // Ticks count from 0, so the press at tick 2 is the third entry. Between events the
        // pointer holds its state, which gives the Stationary lines. The move's delta is 110 - 100
        // and 230 - 200; the release happens on the spot, so its delta is zero.
        var script = new PointerScript()
            .Press(2, new Vector2(100f, 200f))
            .Move(4, new Vector2(110f, 230f))
            .Release(6, new Vector2(110f, 230f));
        var (runner, probe) = Setup(script);
        runner.Step(8);
        Assert.Equal([
            "-",
            "-",
            "Began 100,200 d0,0",
            "Stationary 100,200 d0,0",
            "Moved 110,230 d10,30",
            "Stationary 110,230 d0,0",
            "Ended 110,230 d0,0",
            "-",
        ], probe.Seen);
        Assert.Equal(8, runner.TickCount);
        Assert.False(runner.LastInput.PointerDown);
    }

    [Fact]
    public void TapsDragsAndCancelsAreEachSeenOnce()
    {
        // The tap covers two ticks, down at 1 and up at 2. The drag presses at 3, is halfway at 4,
        // arrives at 5 and lets go at 6, which leaves tick 7 without a touch before the next
        // press.
        var script = new PointerScript()
            .Tap(1, new Vector2(5f, 5f))
            .Drag(3, 5, new Vector2(0f, 0f), new Vector2(20f, 40f))
            .Press(8, new Vector2(1f, 1f))
            .Cancel(9, new Vector2(1f, 1f));
        var (runner, probe) = Setup(script);
        runner.Step(10);
        Assert.Equal([
            "-", "Began 5,5 d0,0", "Ended 5,5 d0,0",
            "Began 0,0 d0,0", "Moved 10,20 d10,20", "Moved 20,40 d10,20", "Ended 20,40 d0,0",
            "-", "Began 1,1 d0,0", "Canceled 1,1 d0,0",
        ], probe.Seen);
    }

    [Fact]
    public void EventsAddedLaterAreRunWhenTheirTickComesAndPastOnesAreIgnored()
    {
        var (runner, probe) = Setup(new PointerScript());
        runner.Step(2);
        // Ticks 0 and 1 have run. If this press were run late instead of dropped, a touch would
        // begin in the third entry.
        runner.Script.Press(1, new Vector2(9f, 9f)); // already past
        runner.Script.Press(4, new Vector2(3f, 3f));
        runner.Step(3);
        Assert.Equal(["-", "-", "-", "-", "Began 3,3 d0,0"], probe.Seen);
    }

    [Fact]
    public void AnInputSourceIsAskedOnceBeforeEachTickAndOverridesTheScript()
    {
        // The scripted press at tick 0 would show as a touch at 500,500; the "-" in the first
        // entry proves that the script was passed over.
        var (runner, probe) = Setup(new PointerScript().Press(0, new Vector2(500f, 500f)));
        var asked = new List<long>();
        runner.InputSource = () =>
        {
            asked.Add(runner.World.Time.FrameCount); // frames completed when asked
            // The list already includes this call: the first gives a raised pointer at 10, the
            // second a press at 20, the third a move to 30.
            return new InputFrame(asked.Count > 1, new Vector2(asked.Count * 10f, 0f));
        };
        runner.Step(3);
        Assert.Equal([0L, 1L, 2L], asked);
        Assert.Equal(["-", "Began 20,0 d0,0", "Moved 30,0 d10,0"], probe.Seen);
        Assert.Equal(new Vector2(30f, 0f), runner.LastInput.PointerPosition);
        Assert.Equal(3, runner.TickCount);
    }

    [Fact]
    public void StepUntilStopsAtTheFirstTickThatMeetsTheCondition()
    {
        var (runner, _) = Setup(new PointerScript());
        // The condition is met once ten ticks have completed. The second call gives up after its
        // own five ticks, at 15, so the limit counts from the call and not from the start of the
        // run.
        Assert.True(runner.StepUntil(world => world.Time.FrameCount == 10, maxTicks: 50));
        Assert.Equal(10, runner.World.Time.FrameCount);
        Assert.False(runner.StepUntil(_ => false, maxTicks: 5));
        Assert.Equal(15, runner.World.Time.FrameCount);
    }

    [Fact]
    public void MeasuringCountsEveryTickAndTheBytesItAllocates()
    {
        var (runner, probe) = Setup(new PointerScript());
        var allocator = probe.GameObject.AddComponent<Allocator>();
        allocator.Bytes = 10_000;
        // These two ticks stay out of the statistics but count in the runner's total: 30 measured,
        // 32 in all.
        runner.Step(2);

        var stats = runner.Measure(30);

        Assert.Equal(30, stats.Ticks);
        // A range, because the array has a header and the rest of the tick, the probe's strings
        // among it, allocates as well.
        Assert.InRange(stats.AllocatedBytesP50, 10_000, 20_000);
        Assert.True(stats.AllocatedBytesMax >= stats.AllocatedBytesP50);
        Assert.True(stats.AllocatedBytesTotal >= 30 * 10_000);
        Assert.True(stats.P50Milliseconds <= stats.P99Milliseconds && stats.P99Milliseconds <= stats.MaxMilliseconds);
        Assert.True(stats.MaxMilliseconds > 0);
        Assert.Equal(32, runner.TickCount);
    }

    [Fact]
    public void StatisticsTakePercentilesByNearestRank()
    {
        // Falling order shows that the samples need not come sorted. With 200 of them, the nearest
        // ranks are 100 for P50 and 198 for P99, and the value at each rank equals the rank.
        var ms = Enumerable.Range(1, 200).Select(i => (double)(201 - i)).ToArray(); // 200 down to 1
        // 150 zeros and 50 times 64: the median is 0 although the total is 3200.
        var bytes = Enumerable.Range(0, 200).Select(i => i < 150 ? 0L : 64L).ToArray();
        var stats = TickStats.FromSamples(ms, bytes, 1, 0, 0);
        Assert.Equal((100.0, 198.0, 200.0), (stats.P50Milliseconds, stats.P99Milliseconds, stats.MaxMilliseconds));
        Assert.Equal((0L, 64L, 50 * 64L), (stats.AllocatedBytesP50, stats.AllocatedBytesMax, stats.AllocatedBytesTotal));
        Assert.Equal(1, stats.Gen0Collections);
        // No samples at all is a valid input, but time and byte arrays of different lengths are
        // refused.
        Assert.Equal(0, TickStats.FromSamples([], [], 0, 0, 0).Ticks);
        Assert.Throws<ArgumentException>(() => TickStats.FromSamples([1.0], [], 0, 0, 0));
    }
}
