/*
 * Checks that routines written as async RoutineScript methods behave like iterator routines and
 * obey the rules for starting, stopping, awaiting, failing and reuse. Most tests start methods of
 * Host or Prepared, advance the scene with ticks, and compare log lines or the IsRunning flag of
 * the returned run. StartRoutine runs a script's first step before it returns and later steps come
 * from ticks, so the order of starts, log clears and ticks decides the expected lines. The last
 * test counts allocated bytes instead, and checks a sum to prove that the runs did their work.
 */
using System.Collections;
using Starlance.Engine.Objects;
using Starlance.Engine.Routines;

namespace Starlance.Engine.Tests.Routines;

public sealed class RoutineScriptTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case has its own scene
    /// with the frame count at 0. The frame numbers written into the expected logs rely on that.
    /// </summary>
    private readonly TestScene _scene = new();

    private sealed class Host : Component
    {
        public readonly List<string> Log = [];

        /// <summary>
        /// Stamps each line with the frame it ran in, so one comparison covers both order and
        /// timing. A script started at frame 3 whose first wait is for the next frame logs
        /// "s1:start@3" and then "s1:0@4".
        /// </summary>
        private void Note(string what) => Log.Add($"{what}@{World.Time.FrameCount}");

        /// <summary>The same waits as <see cref="Iterated"/>, written as a script.</summary>
        public async RoutineScript Scripted(string label, WaitInstruction[] waits)
        {
            Note($"{label}:start");
            for (int i = 0; i < waits.Length; i++)
            {
                await waits[i];
                Note($"{label}:{i}");
            }
        }

        /// <summary>
        /// Must stay step for step the same as the scripted form, notes included, because the
        /// comparison test strips only the first letter of each label and expects equal lines.
        /// </summary>
        public IEnumerator Iterated(string label, WaitInstruction[] waits)
        {
            Note($"{label}:start");
            for (int i = 0; i < waits.Length; i++)
            {
                yield return waits[i];
                Note($"{label}:{i}");
            }
        }

        /// <summary>
        /// Has no end of its own, so a test that wants it gone must stop it or deactivate its
        /// object. It logs once inside the start and once in each later tick.
        /// </summary>
        public async RoutineScript Loop(string label)
        {
            while (true)
            {
                Note(label);
                await WaitForNextFrame.Instance;
            }
        }

        /// <summary>
        /// An odd n pauses after each of its n notes; an even n pauses once and leaves placed at 0,
        /// so it ends with "end0".
        /// </summary>
        public async RoutineScript Branches(int n, WaitInstruction pause)
        {
            int placed = 0;
            if (n % 2 == 0)
            {
                Note("even");
                await pause;
            }
            else
            {
                while (placed < n)
                {
                    Note($"odd{placed++}");
                    await pause;
                }
            }
            Note($"end{placed}");
        }

        public async RoutineScript StartsAndAwaits(Host other)
        {
            Note("outer");
            // The inner start happens within the outer's first step, so the inner script logs its
            // own start before the outer one suspends on End.
            await other.StartRoutine("inner", other.Scripted("inner", [WaitForNextFrame.Instance, WaitForNextFrame.Instance])).End;
            Note("outer resumed");
        }

        public async RoutineScript Awaits(ScriptRun run)
        {
            await run.End;
            Note("awaited");
        }

        public async RoutineScript ThrowsAfter(int frames, string message)
        {
            // With frames at 0 the loop is skipped and the throw happens inside StartRoutine; with
            // 1 it happens in the next tick.
            for (int i = 0; i < frames; i++) await WaitForNextFrame.Instance;
            throw new InvalidOperationException(message);
        }

        public async RoutineScript AwaitsATask()
        {
            // The awaiter here belongs to .NET and not to an engine wait, which makes the start
            // throw.
            await Task.Yield();
        }

        public async RoutineScript StopsItself(string name)
        {
            Note("before");
            // Stopping the running script cannot cut short the C# code already executing, so
            // "after stop" is still logged; the await below is where it ends.
            StopRoutines(name);
            Note("after stop");
            await WaitForNextFrame.Instance;
            Note("never");
        }

        public async RoutineScript HidesItself()
        {
            Note("hide");
            // Ends the script by deactivating its object, where the method above does it by name.
            GameObject.SetActive(false);
            await WaitForNextFrame.Instance;
            Note("never");
        }

        /// <summary>
        /// A plain number instead of log lines, since building a string would itself allocate and
        /// spoil the byte count. It is never reset, so it adds up over all waves.
        /// </summary>
        public int Sum;

        /// <summary>Two waits of two kinds and a branch on a local: what a wave's stream does.</summary>
        public async RoutineScript Placing(int count, WaitInstruction gap)
        {
            for (int i = 0; i < count; i++)
            {
                Sum += i;
                await gap;
            }
            await WaitForNextFrame.Instance;
        }
    }

    private Host NewHost(string name = "host") => _scene.Spawn(name).AddComponent<Host>();

    /// <summary>
    /// Each row is a time scale and the waits to run in turn. At 0.35 a 0.25 s wait takes about 43
    /// ticks, so the second one is still pending when the test returns the scale to 1 after 60
    /// ticks.
    /// </summary>
    public static TheoryData<float, string> WaitSets => new()
    {
        { 1f, "frame physics seconds realtime condition" },
        { 0.5f, "seconds seconds realtime frame" },
        { 0f, "realtime frame physics seconds" },
        { 0.35f, "seconds physics seconds" },
    };

    /// <summary>
    /// Any kind not named here, a misspelt one included, becomes a wait on the condition.
    /// "condition" in the rows gets there that way.
    /// </summary>
    private static WaitInstruction WaitOf(string kind, Func<bool> condition) => kind switch
    {
        "frame" => WaitForNextFrame.Instance,
        "physics" => WaitForPhysicsStep.Instance,
        "seconds" => new WaitForSeconds(0.25f),
        "realtime" => new WaitForSecondsRealtime(0.1f),
        _ => new WaitUntil(condition),
    };

    [Theory]
    [MemberData(nameof(WaitSets))]
    public void A_script_resumes_on_the_same_ticks_in_the_same_order_as_the_same_iterator(float timeScale, string kinds)
    {
        _scene.World.Time.TimeScale = timeScale;
        var host = NewHost();
        // All four routines below are given this one array, so they share the wait instances as
        // well as the kinds. The condition holds on frames divisible by 7.
        var waits = kinds.Split(' ').Select(k => WaitOf(k, () => _scene.World.Time.FrameCount % 7 == 0)).ToArray();
        _scene.Tick(3);
        // Interleaved starts: each pass keeps the order the routines were filed in, whatever their form.
        host.StartRoutine("a", host.Iterated("i1", waits));
        host.StartRoutine("a", host.Scripted("s1", waits));
        host.StartRoutine("b", host.Iterated("i2", waits));
        host.StartRoutine("b", host.Scripted("s2", waits));
        _scene.Tick(60);
        _scene.World.Time.TimeScale = 1f; // at scale 0 scaled waits and physics steps stood until now
        _scene.Tick(120);

        var iterated = host.Log.Where(l => l.StartsWith('i')).Select(l => l[1..]).ToList();
        var scripted = host.Log.Where(l => l.StartsWith('s')).Select(l => l[1..]).ToList();
        Assert.Equal(iterated, scripted);
        // Two iterators each log a start and one line per wait, so five waits give 12 lines.
        // Without this count, two logs that both stopped early would still compare equal.
        Assert.Equal(2 * (waits.Length + 1), iterated.Count);
        // Within each frame the order is i1, s1, i2, s2 wherever they all resumed together.
        foreach (var frame in host.Log.GroupBy(l => l[(l.IndexOf('@') + 1)..]))
        {
            var who = frame.Select(l => l[..2]).ToList();
            // Labels sort by their place in the string, at 0, 2, 4 and 6. OrderBy is stable, so
            // the check fails only if routines ran out of turn within a frame.
            Assert.Equal(who.OrderBy(w => "i1s1i2s2".IndexOf(w, StringComparison.Ordinal)), who);
        }
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_and_branches_and_loops_read_in_order()
    {
        var host = NewHost();
        var pause = new WaitForSeconds(2f / 60f);
        _scene.Tick(2);

        var script = host.Branches(3, pause);
        Assert.Empty(host.Log); // calling the method runs nothing
        var run = host.StartRoutine("odd", script);
        Assert.Equal(["odd0@2"], host.Log);
        Assert.True(run.IsRunning);
        host.StartRoutine("even", host.Branches(4, pause));
        _scene.Tick(10);

        // The pause lasts two ticks. From frame 2 the odd script notes at 2, 4 and 6 and ends at
        // 8, while the even one pauses once and ends at 4, after the odd one that was started
        // before it.
        Assert.Equal(["odd0@2", "even@2", "odd1@4", "end0@4", "odd2@6", "end3@8"], host.Log);
        Assert.False(run.IsRunning);
        Assert.Equal(0, host.RunningRoutineCount);
    }

    [Fact]
    public void A_script_started_during_a_pass_takes_its_second_step_in_the_next_pass_and_its_awaiter_resumes_after_it()
    {
        var outer = NewHost("outer");
        var inner = NewHost("inner");
        outer.StartRoutine(outer.StartsAndAwaits(inner));
        Assert.Equal(["outer@0"], outer.Log);
        Assert.Equal(["inner:start@0"], inner.Log);
        _scene.Tick(2);
        Assert.Equal(["inner:start@0", "inner:0@1", "inner:1@2"], inner.Log);
        // The inner run ends ahead of the outer in pass 2, which sees it over in the same pass.
        Assert.Equal(["outer@0", "outer resumed@2"], outer.Log);
    }

    [Fact]
    public void Names_stop_only_their_own_runs_and_deactivation_and_an_inactive_object_end_scripts()
    {
        var host = NewHost();
        var other = NewHost("other");
        var fire1 = host.StartRoutine("fire", host.Loop("fire1"));
        var fire2 = host.StartRoutine("fire", host.Loop("fire2"));
        var move = host.StartRoutine("move", host.Loop("move"));
        var otherFire = other.StartRoutine("fire", other.Loop("fire"));

        host.StopRoutines("fire");
        Assert.False(fire1.IsRunning || fire2.IsRunning);
        Assert.True(move.IsRunning && otherFire.IsRunning);
        host.Log.Clear();
        _scene.Tick();
        Assert.Equal(["move@1"], host.Log);

        host.StopAllRoutines();
        Assert.False(move.IsRunning);

        var hidden = host.StartRoutine("loop", host.Loop("loop"));
        host.GameObject.SetActive(false);
        Assert.False(hidden.IsRunning);
        host.Log.Clear();
        // The log was cleared just before this start, so its staying empty shows that on an
        // inactive object not even the first step runs. Activating the object afterwards revives
        // neither script.
        var inactive = host.StartRoutine("loop", host.Loop("inactive"));
        host.GameObject.SetActive(true);
        _scene.Tick(3);
        Assert.False(inactive.IsRunning);
        Assert.Empty(host.Log);
        Assert.Equal(0, host.RunningRoutineCount);
    }

    [Fact]
    public void A_stale_run_neither_stops_nor_holds_up_the_later_run_that_took_its_box()
    {
        var host = NewHost();
        var waiter = NewHost("waiter");
        var first = host.StartRoutine("r", host.Scripted("first", [WaitForNextFrame.Instance]));
        _scene.Tick();
        Assert.False(first.IsRunning);

        // The pooled box (and its routine) of the first run serves the second.
        var second = host.StartRoutine("r", host.Scripted("second", [new WaitForSeconds(1f)]));
        // The old run must be told apart from the one now in the box; otherwise this call would
        // stop the second script.
        host.StopRoutine(first);
        Assert.True(second.IsRunning);
        waiter.StartRoutine(waiter.Awaits(first));
        _scene.Tick();
        // The waiter starts at frame 1 on a run already over and resumes at frame 2, so it waits
        // for the next pass but not for the second script's full second.
        Assert.Equal(["awaited@2"], waiter.Log);
        Assert.True(second.IsRunning);

        host.StopRoutine(second);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void Faults_end_only_their_script_and_come_out_of_the_start_or_the_tick()
    {
        var host = NewHost("turret");
        Assert.Equal("now", Assert.Throws<InvalidOperationException>(() => host.StartRoutine(host.ThrowsAfter(0, "now"))).Message);
        Assert.Equal(0, host.RunningRoutineCount);

        var before = host.StartRoutine(host.Loop("before"));
        var thrower = host.StartRoutine(host.ThrowsAfter(1, "later"));
        var after = host.StartRoutine(host.Loop("after"));
        host.Log.Clear();
        Assert.Equal("later", Assert.Throws<InvalidOperationException>(() => _scene.World.Tick()).Message);
        Assert.False(thrower.IsRunning);
        Assert.True(before.IsRunning && after.IsRunning);
        // The thrower stands between the two loops, so "after@1" shows that the pass carries on
        // past a fault and the exception leaves the tick only afterwards.
        Assert.Equal(["before@1", "after@1"], host.Log);

        var task = Assert.Throws<InvalidOperationException>(() => host.StartRoutine("aim", host.AwaitsATask()));
        // The message has to name the routine, the component type, the object and the awaiter that
        // was refused, which is what a user needs to find the wrong await.
        Assert.Contains("'aim' of Host on 'turret'", task.Message);
        Assert.Contains("YieldAwaiter", task.Message);
        Assert.Equal(2, host.RunningRoutineCount);

        // The boxes of the runs that threw went back: the same methods run again, fresh.
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(host.ThrowsAfter(0, "again")));
    }

    private sealed class Prepared : Component
    {
        public readonly List<string> Log = [];

        /// <summary>
        /// Calling Count only makes a script, and the field initialiser has already set Log by now.
        /// The test starts a second, fresh script from the same method later.
        /// </summary>
        public Prepared() => PrepareRoutine(Count());

        public async RoutineScript Count()
        {
            for (int i = 0; i < 2; i++)
            {
                Log.Add($"count{i}");
                await WaitForNextFrame.Instance;
            }
        }
    }

    [Fact]
    public void A_script_starts_once_and_only_from_its_method_and_preparing_one_runs_nothing()
    {
        var host = NewHost();
        var script = host.Loop("once");
        host.StartRoutine(script);
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(script));
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(default(RoutineScript)));
        // One line shows that neither refused start ran a step of the loop.
        Assert.Equal(["once@0"], host.Log);

        var prepared = _scene.Spawn("prepared").AddComponent<Prepared>();
        _scene.Tick();
        Assert.Empty(prepared.Log);
        Assert.Equal(0, prepared.RunningRoutineCount);
        prepared.StartRoutine(prepared.Count());
        _scene.Tick(3);
        Assert.Equal(["count0", "count1"], prepared.Log);
    }

    [Fact]
    public void A_script_that_ends_itself_mid_step_runs_to_its_await_and_no_further()
    {
        var host = NewHost();
        var run = host.StartRoutine("self", host.StopsItself("self"));
        Assert.False(run.IsRunning);
        var hidden = host.StartRoutine(host.HidesItself());
        Assert.False(hidden.IsRunning);
        // Active again before the ticks, so the missing "never" lines come from the scripts having
        // ended and not from a sleeping object.
        host.GameObject.SetActive(true);
        _scene.Tick(3);
        Assert.Equal(["before@0", "after stop@0", "hide@0"], host.Log);

        // Their boxes went back whole: the next runs of the same methods start from the top.
        host.Log.Clear();
        host.StartRoutine("self", host.StopsItself("self"));
        Assert.Equal(["before@3", "after stop@3"], host.Log);
    }

    [Fact]
    public void Engine_waits_cannot_be_awaited_outside_a_script()
    {
        // Calls directly what an ordinary async method would use to hand over its continuation, so
        // the refusal shows without needing such a method.
        Assert.Throws<NotSupportedException>(() => WaitForNextFrame.Instance.GetAwaiter().OnCompleted(() => { }));
    }

    [Fact]
    public void Thousands_of_starts_allocate_nothing_once_the_pools_have_grown()
    {
        var hosts = Enumerable.Range(0, 20).Select(i => NewHost($"host{i}")).ToArray();
        var gap = new WaitForSeconds(2f / 60f);
        void Wave()
        {
            // Twenty hosts, five overlapping runs each, every run on a box another host used last.
            for (int i = 0; i < 5; i++)
                foreach (var host in hosts) host.StartRoutine("place", host.Placing(3, gap));
            // Each run needs three gaps of two ticks and one more frame, seven ticks in all, so
            // ten let every run finish and return its box before the next wave.
            _scene.Tick(10);
        }
        for (int i = 0; i < 3; i++) Wave(); // the pools, the wait lists and the hosts' lists grow
        Assert.All(hosts, h => Assert.Equal(0, h.RunningRoutineCount));

        // Measured in stretches of twenty waves: on a loaded machine the runtime may still be
        // switching these methods to their optimised code during the first stretch, and allocate for
        // that itself. A start that allocated would do so in every stretch.
        var stretches = new List<long>();
        // Stops at the first stretch that allocated nothing and gives up after five, so only the
        // last entry decides the result.
        for (int stretch = 0; stretch < 5 && (stretches.Count == 0 || stretches[^1] != 0); stretch++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) Wave();
            // The difference is worked out before Add runs, so growth of this list falls outside
            // the measured span.
            stretches.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(stretches[^1] == 0, $"bytes allocated per stretch of 2,000 starts: {string.Join(", ", stretches)}");
        // Each run adds 0 + 1 + 2 = 3 and each host gets five runs a wave. With the 3 warm-up
        // waves and one stretch of 20, that is 23 * 5 * 3 = 345.
        Assert.All(hosts, h => Assert.Equal((3 + 20 * stretches.Count) * 5 * 3, h.Sum));
    }
}
