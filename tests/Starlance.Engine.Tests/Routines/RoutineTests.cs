/*
 * Pins down how enumerator routines start, step, stop and fail on a component. StartRoutine runs a
 * routine to its first yield inside the call; after that each world tick makes a pass that resumes
 * those whose wait is over. The enumerators on Host log a label with the frame number, and the
 * tests compare these logs, the handles' IsRunning and the host's RunningRoutineCount.
 * Deactivating an object ends its routines, while disabling the component does not.
 */
using System.Collections;
using Starlance.Engine.Objects;
using Starlance.Engine.Routines;

namespace Starlance.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private readonly TestScene _scene = new();

    private sealed class Host : Component
    {
        public readonly List<string> Log = [];

        /// <summary>
        /// Never ends by itself and logs once a step, so a skipped or doubled step can be read
        /// straight from the log.
        /// </summary>
        public IEnumerator Loop(string label)
        {
            while (true)
            {
                Log.Add($"{label}@{World.Time.FrameCount}");
                yield return null;
            }
        }

        public IEnumerator Once(string label)
        {
            Log.Add($"{label}@{World.Time.FrameCount}");
            yield return null;
            Log.Add($"{label} done@{World.Time.FrameCount}");
        }

        /// <summary>
        /// "after" is logged only if the value was accepted as a wait and that wait ended.
        /// </summary>
        public IEnumerator Yields(object value)
        {
            Log.Add("before");
            yield return value;
            Log.Add("after");
        }

        public IEnumerator Throws(string message)
        {
            // The yield puts the throw into a later pass; without it the exception would come out
            // of StartRoutine.
            yield return null;
            throw new InvalidOperationException(message);
        }

        public IEnumerator Starter(Host other)
        {
            yield return null;
            Log.Add($"starter@{World.Time.FrameCount}");
            // Starts a routine on another host in the middle of a pass, and its first step runs
            // before this line returns.
            other.StartRoutine(other.Once("started"));
            Log.Add($"starter continues@{World.Time.FrameCount}");
        }

        public IEnumerator AwaitOther(Routine other)
        {
            yield return other;
            Log.Add($"awaited@{World.Time.FrameCount}");
        }
    }

    private Host NewHost(string name = "host") => _scene.Spawn(name).AddComponent<Host>();

    [Fact]
    public void AStartedRoutineRunsToItsFirstWaitInsideTheCall()
    {
        var host = NewHost();
        _scene.Tick(3);
        // Three ticks have passed, so the first step carries frame 3 and the rest follows in frame
        // 4.
        var routine = host.StartRoutine(host.Once("r"));
        Assert.Equal(["r@3"], host.Log);
        Assert.True(routine.IsRunning);
        _scene.Tick();
        Assert.Equal(["r@3", "r done@4"], host.Log);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ARoutineStartedDuringAPassTakesItsSecondStepInTheNextPass()
    {
        var a = NewHost("a");
        var b = NewHost("b");
        a.StartRoutine(a.Starter(b));
        _scene.Tick();
        Assert.Equal(["starter@1", "starter continues@1"], a.Log);
        // Had the running pass picked up the new routine as well, "started done@1" would be here
        // already.
        Assert.Equal(["started@1"], b.Log);
        _scene.Tick();
        Assert.Equal(["started@1", "started done@2"], b.Log);
    }

    [Fact]
    public void StoppingByNameStopsEveryRoutineOfThatNameOnThatComponentOnly()
    {
        var host = NewHost();
        var other = NewHost("other");
        // Two routines may run under one name; starting the second does not stop the first.
        var fire1 = host.StartRoutine("fire", host.Loop("fire1"));
        var fire2 = host.StartRoutine("fire", host.Loop("fire2"));
        var move = host.StartRoutine("move", host.Loop("move"));
        var unnamed = host.StartRoutine(host.Loop("unnamed"));
        var otherFire = other.StartRoutine("fire", other.Loop("fire"));

        host.StopRoutines("fire");

        Assert.False(fire1.IsRunning);
        Assert.False(fire2.IsRunning);
        Assert.True(move.IsRunning);
        Assert.True(unnamed.IsRunning);
        Assert.True(otherFire.IsRunning);
        host.Log.Clear();
        _scene.Tick();
        Assert.Equal(["move@1", "unnamed@1"], host.Log);
        Assert.Equal(2, host.RunningRoutineCount);
    }

    [Fact]
    public void StoppingAFinishedRoutinesHandleTouchesNothingElse()
    {
        var host = NewHost();
        var other = NewHost("other");
        var finished = host.StartRoutine("r", host.Once("old"));
        _scene.Tick();
        Assert.False(finished.IsRunning);
        // Takes over the finished routine's name, so stopping by the old handle must not act on
        // whatever now runs as "r".
        var fresh = host.StartRoutine("r", host.Loop("new"));
        var elsewhere = other.StartRoutine("r", other.Loop("elsewhere"));

        host.StopRoutine(finished);
        other.StopRoutine(fresh); // not its routine: nothing happens

        Assert.True(fresh.IsRunning);
        Assert.True(elsewhere.IsRunning);
        Assert.Equal(1, host.RunningRoutineCount);
    }

    [Fact]
    public void ARoutineCannotStartOnAnInactiveObject()
    {
        var host = NewHost();
        host.GameObject.SetActive(false);
        var routine = host.StartRoutine(host.Loop("never"));
        Assert.False(routine.IsRunning);
        Assert.Empty(host.Log);
    }

    [Fact]
    public void WaitingForAnotherRoutineResumesInThePassAfterItEnds()
    {
        var host = NewHost();
        var inner = host.StartRoutine(host.Once("inner"));
        host.StartRoutine(host.AwaitOther(inner));
        _scene.Tick();
        // The inner routine was started first and so steps first; its waiter resumes in the same
        // frame, 1, right after it ends.
        Assert.Equal(["inner@0", "inner done@1", "awaited@1"], host.Log);
    }

    /// <summary>
    /// Pairs a yielded value with text the error must contain. The array enumerator stands for
    /// yielding a nested enumerator directly, where the message points to the handle from
    /// StartRoutine instead.
    /// </summary>
    public static TheoryData<object, string> NotWaits => new()
    {
        { 42, "Int32" },
        { "soon", "String" },
        { new[] { 1 }.GetEnumerator(), "yield the handle that StartRoutine returns" },
    };

    [Theory]
    [MemberData(nameof(NotWaits))]
    public void YieldingSomethingThatIsNotAWaitIsAnErrorNamingTheRoutine(object value, string mentioned)
    {
        var host = NewHost("turret");
        // The first step runs inside StartRoutine, so the bad yield throws from this call and not
        // from a later tick.
        var fault = Assert.Throws<InvalidOperationException>(() => host.StartRoutine("aim", host.Yields(value)));
        Assert.Contains("'aim'", fault.Message);
        Assert.Contains("Host on 'turret'", fault.Message);
        Assert.Contains(mentioned, fault.Message);
        // The faulted routine is not left on the host, and "before" alone in the log shows it
        // never resumed.
        Assert.Equal(0, host.RunningRoutineCount);
        Assert.Equal(["before"], host.Log);
    }

    [Fact]
    public void ARoutineThatThrowsEndsWithoutLosingTheRestOfThePass()
    {
        var host = NewHost();
        var before = host.StartRoutine(host.Loop("before"));
        // Started between two loops, so the entries of "after" show whether the pass went on
        // beyond the fault.
        var thrower = host.StartRoutine(host.Throws("boom"));
        var after = host.StartRoutine(host.Loop("after"));
        host.Log.Clear();

        // The exception leaves Tick only once the pass is complete; a single fault comes out as
        // itself, not wrapped.
        var fault = Assert.Throws<InvalidOperationException>(() => _scene.World.Tick());

        Assert.Equal("boom", fault.Message);
        Assert.False(thrower.IsRunning);
        Assert.True(before.IsRunning && after.IsRunning);
        Assert.Equal(["before@1", "after@1"], host.Log);
        _scene.Tick(); // each survivor steps once a frame: nothing lost, nothing doubled
        Assert.Equal(["before@1", "after@1", "before@2", "after@2"], host.Log);
    }

    [Fact]
    public void SeveralFaultsInOnePassComeBackTogetherInOrder()
    {
        var host = NewHost();
        host.StartRoutine(host.Throws("first"));
        host.StartRoutine(host.Loop("between"));
        host.StartRoutine(host.Yields(WaitForNextFrame.Instance)); // resumes, then finishes cleanly
        host.StartRoutine(host.Throws("second"));

        var fault = Assert.Throws<AggregateException>(() => _scene.World.Tick());

        // Two or more faults are wrapped together, in the order in which the routines stepped.
        Assert.Equal(["first", "second"], fault.InnerExceptions.Select(e => e.Message));
        // Only the "between" loop is left: two routines threw and one finished.
        Assert.Equal(1, host.RunningRoutineCount);
    }

    public static TheoryData<string> WaitKinds => ["frame", "physics", "seconds", "realtime", "condition"];

    /// <summary>
    /// Makes one wait of each kind, the last arm being "condition". The timed ones last 0.05 s,
    /// about three frames, so a routine that survived would resume well within the test's ten
    /// ticks.
    /// </summary>
    private static object WaitOf(string kind) => kind switch
    {
        "frame" => WaitForNextFrame.Instance,
        "physics" => WaitForPhysicsStep.Instance,
        "seconds" => new WaitForSeconds(0.05f),
        "realtime" => new WaitForSecondsRealtime(0.05f),
        _ => new WaitUntil(() => true),
    };

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void DeactivatingAParentEndsTheRoutinesOfItsChildrenWhateverTheyWaitFor(string kind)
    {
        var parent = _scene.Spawn("parent");
        var child = new GameObject("child");
        // The child joins the scene through its parent. This has to come before StartRoutine,
        // which runs nothing on an object that is not active.
        child.Transform.SetParent(parent.Transform);
        var host = child.AddComponent<Host>();
        var routine = host.StartRoutine(host.Yields(WaitOf(kind)));

        parent.SetActive(false);
        Assert.False(routine.IsRunning);
        // Reactivation comes before the ticks so that the missing "after" means the routine ended,
        // not that it was merely held back while inactive.
        parent.SetActive(true);
        _scene.Tick(10);
        Assert.Equal(["before"], host.Log);
    }

    [Fact]
    public void ADisabledComponentKeepsItsRoutines()
    {
        var host = NewHost();
        var routine = host.StartRoutine(host.Loop("loop"));
        // Enabled is a flag of the component alone; the object stays active, and its routines go
        // on stepping.
        host.Enabled = false;
        _scene.Tick();
        Assert.True(routine.IsRunning);
        Assert.Equal(["loop@0", "loop@1"], host.Log);
    }
}
