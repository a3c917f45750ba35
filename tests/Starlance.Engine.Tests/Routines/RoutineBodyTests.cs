/*
 * Exercises routines written as a reusable RoutineBody object instead of an enumerator:
 * restarting, awaiting, stopping and pooling them. Counter is the body under test and writes one
 * entry per step, with the frame number, into the log of its Host component. Each test starts
 * bodies through the host, ticks the shared _scene, and compares the log and the running count, so
 * a lost or doubled step shows up as a wrong entry.
 */
using System.Collections;
using Starlance.Engine.Objects;
using Starlance.Engine.Routines;

namespace Starlance.Engine.Tests.Routines;

public sealed class RoutineBodyTests
{
    private readonly TestScene _scene = new();

    /// <summary>Logs "label:i@frame" for i = 0..steps-1, one a frame, then ends.</summary>
    private sealed class Counter(Host host, string label, int steps) : RoutineBody
    {
        private int _i;

        public int Starts { get; private set; }

        protected override void OnStart()
        {
            // The same object serves every run, so the count must go back to zero here or a second
            // run would end at once.
            _i = 0;
            Starts++;
        }

        protected override bool Step()
        {
            // Returning false ends the run. With steps = 2 that is the third call, one frame after
            // the last entry.
            if (_i == steps) return false;
            host.Log.Add($"{label}:{_i++}@{host.World.Time.FrameCount}");
            // A null wait resumes in the next frame, and StartState brings control back to the top
            // of Step; progress lives in _i alone.
            return Wait(null, StartState);
        }
    }

    private sealed class Host : Component
    {
        public readonly List<string> Log = [];

        public IEnumerator AwaitOther(Routine other, string label)
        {
            yield return other;
            Log.Add($"{label}@{World.Time.FrameCount}");
        }
    }

    private Host NewHost(string name = "host") => _scene.Spawn(name).AddComponent<Host>();

    [Fact]
    public void A_body_runs_like_a_routine_and_each_start_begins_again_on_the_same_handle()
    {
        var host = NewHost();
        var body = new Counter(host, "c", 2);

        var first = host.StartRoutine("count", body);
        Assert.Equal(["c:0@0"], host.Log);
        Assert.True(first.IsRunning && body.IsRunning);
        _scene.Tick(2);
        Assert.Equal(["c:0@0", "c:1@1"], host.Log);
        Assert.False(first.IsRunning);
        Assert.Equal(0, host.RunningRoutineCount);

        host.Log.Clear();
        var second = host.StartRoutine("count", body);
        // The same body under the same name gives back the same handle, so an old reference
        // reports on the new run too.
        Assert.Same(first, second);
        Assert.Equal(["c:0@2"], host.Log);
        Assert.Equal(2, body.Starts);
        Assert.Equal(1, host.RunningRoutineCount);
    }

    [Fact]
    public void Starting_a_running_body_ends_the_old_run_so_it_steps_once_a_frame()
    {
        var host = NewHost();
        var body = new Counter(host, "c", 5);
        host.StartRoutine("count", body);
        _scene.Tick();
        host.Log.Clear();

        host.StartRoutine("count", body); // filed twice over: the old entry must be left behind
        _scene.Tick(2);

        // The restart logs c:0 inside the call, still in frame 1. A leftover entry from the old
        // run would add a second step to frames 2 and 3.
        Assert.Equal(["c:0@1", "c:1@2", "c:2@3"], host.Log);
        Assert.Equal(1, host.RunningRoutineCount);
    }

    [Fact]
    public void A_routine_awaiting_a_body_resumes_when_that_run_ends_even_if_another_run_began()
    {
        var host = NewHost();
        var body = new Counter(host, "c", 1);
        var handle = host.StartRoutine("count", body);
        // The waiter must be waiting on the handle before the restart below, because both runs
        // share that handle and it reads as running again.
        host.StartRoutine(host.AwaitOther(handle, "waiter"));

        host.StartRoutine("count", body); // the awaited run ends here, a new one begins
        _scene.Tick();

        Assert.Contains("waiter@1", host.Log);
    }

    [Fact]
    public void Stopping_by_name_deactivation_and_an_inactive_object_end_a_body()
    {
        var host = NewHost();
        var body = new Counter(host, "c", 100);
        var handle = host.StartRoutine("count", body);
        host.StopRoutines("count");
        Assert.False(handle.IsRunning || body.IsRunning);

        host.StartRoutine("count", body);
        host.GameObject.SetActive(false);
        Assert.False(body.IsRunning);
        host.Log.Clear();

        // The log was cleared after the deactivation, so an empty log shows that not even the
        // first step ran inside this call.
        var inactive = host.StartRoutine("count", body);
        _scene.Tick();
        Assert.False(inactive.IsRunning);
        Assert.Empty(host.Log);
    }

    [Fact]
    public void Bodies_for_runs_at_once_grow_only_while_all_are_busy()
    {
        var host = NewHost();
        var bodies = new RoutineBodies<Counter>(() => new Counter(host, "c", 2));

        var a = bodies.Free();
        // Starting a marks it busy, which is why the next Free has to make a second body.
        host.StartRoutine(a);
        var b = bodies.Free();
        Assert.NotSame(a, b);
        host.StartRoutine(b);
        Assert.Equal(2, bodies.Count);

        _scene.Tick(2); // both runs over
        Assert.Same(a, bodies.Free());
        Assert.Equal(2, bodies.Count);
    }
}
