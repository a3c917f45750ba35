/*
 * Checks how an Animator moves between states, fires clip events and reacts to being switched off,
 * by advancing a small world one tick of 1/60 s at a time. The Fixture builds an object with a
 * looping Idle state and a Beam state of half a second that returns to Idle. Two logs tell the
 * tests what happened: Receiver.Log holds the event methods called on the object, and Fixture.Log
 * holds the states entered and left. Tests add states of their own through the Fixture's callbacks
 * before the object enters the scene.
 */
using Starlance.Engine.Animation;
using Starlance.Engine.Objects;
using Starlance.Engine.Tests.SceneLoading;

namespace Starlance.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Clip events find these methods by name, so renaming one without nameof in the clip would
    /// break the call.
    /// </summary>
    public sealed class Receiver : Component
    {
        public readonly List<string> Log = [];
        public void AE_LaunchBeam() => Log.Add("launch");
        public void AE_RestartFire() => Log.Add("restart");
        public void AE_Mark() => Log.Add("mark");
        /// <summary>
        /// Changes state from inside an event, while the animator is still working through the
        /// clip's events.
        /// </summary>
        public void AE_Stop() => GetComponent<Animator>()!.Play("Idle");
    }

    /// <summary>
    /// Writes to the list it is given, so watchers on several states share one log and the order
    /// between states can be checked.
    /// </summary>
    private sealed class Watcher(List<string> log, string name) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator) => log.Add("enter " + name);
        public override void OnStateExit(Animator animator) => log.Add("exit " + name);
    }

    private sealed class SwitchOffOnExit : StateBehaviour
    {
        public override void OnStateExit(Animator animator) => animator.GameObject.SetActive(false);
    }

    private sealed class Fixture
    {
        /// <summary>
        /// extra can change the controller before the animator receives it, and before can change
        /// the finished object before it joins the scene. Both come too early to see the animator
        /// running.
        /// </summary>
        public Fixture(Action<AnimatorController>? extra = null, Action<GameObject>? before = null)
        {
            (World, var scene) = LoadedScene.Create();
            Controller = new AnimatorController("Gunship");
            // This is the state the animator starts in, as the first entry of the log shows.
            var idle = Controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
            var beam = new AnimationClip("beam", 0.5f)
                .AddEvent(0f, nameof(Receiver.AE_Mark))
                .AddEvent(0.2f, nameof(Receiver.AE_LaunchBeam))
                .AddEvent(0.5f, nameof(Receiver.AE_RestartFire));
            var beamState = Controller.AddState("Beam", beam);
            idle.Behaviours.Add(new Watcher(Log, "Idle"));
            beamState.Behaviours.Add(new Watcher(Log, "Beam"));
            Controller.AddTriggerTransition("Idle", "launchBeam_Shark", "Beam");
            // Needs no trigger: it is taken when Beam's clip has ended.
            Controller.AddExitTransition("Beam", "Idle");
            extra?.Invoke(Controller);

            Object = new GameObject("Shark");
            Receiver = Object.AddComponent<Receiver>();
            Animator = Object.AddComponent<Animator>();
            Animator.Controller = Controller;
            before?.Invoke(Object);
            // Joining the scene starts the animator, so a test receives it already in Idle unless
            // before disabled it.
            scene.Add(Object);
            // Only the receiver's log is emptied. Log keeps its first "enter Idle", which is why
            // expected lists in the tests begin with it.
            Receiver.Log.Clear();
        }

        public World World { get; }
        public AnimatorController Controller { get; }
        public GameObject Object { get; }
        public Receiver Receiver { get; }
        public Animator Animator { get; }
        /// <summary>
        /// Property initialisers run before the constructor's body, so the list exists when the
        /// watchers are given it.
        /// </summary>
        public List<string> Log { get; } = [];
    }

    [Fact]
    public void NameHashesAreStableAndTellNamesApart()
    {
        Assert.Equal(Animator.StringToHash("PickUp"), Animator.StringToHash("Pick" + "Up"));
        Assert.NotEqual(Animator.StringToHash("launchBeam_Grey"), Animator.StringToHash("launchBeam_Red"));
        // The mark for "any state" must not equal the hash of an empty name, or the two could be
        // confused.
        Assert.NotEqual(AnimatorTransition.AnyState, Animator.StringToHash(""));
        // FNV-1a of "a": hashes are kept in content and must not change between runs or builds.
        Assert.Equal(unchecked((int)0xE40C292Cu), Animator.StringToHash("a"));
    }

    [Fact]
    public void ATriggerTakesItsTransitionInTheSameFrameAndIsUsedUp()
    {
        var f = new Fixture();
        Assert.True(f.Animator.IsInState("Idle"));
        // Without a trigger nothing leaves Idle, which shows that the trigger causes the change
        // below.
        f.World.Run(3);
        Assert.True(f.Animator.IsInState("Idle"));

        f.Animator.SetTrigger(Animator.StringToHash("launchBeam_Shark"));
        Assert.True(f.Animator.IsTriggerSet(Animator.StringToHash("launchBeam_Shark")));
        f.World.Tick();
        Assert.True(f.Animator.IsInState("Beam"));
        Assert.False(f.Animator.IsTriggerSet(Animator.StringToHash("launchBeam_Shark")));
        Assert.Equal(["enter Idle", "exit Idle", "enter Beam"], f.Log);
    }

    [Fact]
    public void ATriggerWithNoWayOutOfTheCurrentStateWaitsForOne()
    {
        var f = new Fixture();
        f.Animator.Play("Beam");
        f.Animator.SetTrigger("launchBeam_Shark");
        // 10 ticks are 0.17 s, so Beam's 0.5 s clip is still playing and the trigger has nowhere
        // to go.
        f.World.Run(10);
        Assert.True(f.Animator.IsInState("Beam"));
        f.World.Run(25); // clip ends, back in Idle, where the trigger is still waiting
        Assert.True(f.Animator.IsInState("Beam"));
        f.Animator.ResetTrigger("launchBeam_Shark");
        // The second pass of Beam ends after about 30 ticks. With no trigger left, the animator
        // then stays in Idle.
        f.World.Run(40);
        Assert.True(f.Animator.IsInState("Idle"));
    }

    [Theory]
    // speed -> ticks until the clip-end transition (0.5 s of clip at speed x 1/60 s per tick)
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(40f, 1)]
    public void EventsFireOncePerPassIncludingTimeZeroAndTheClipEndBeforeLeaving(float speed, int ticks)
    {
        var f = new Fixture();
        f.Animator.Speed = speed;
        f.Animator.Play("Beam");
        // One tick short of the clip's end. At speed 40 a tick covers 0.67 s, more than the whole
        // clip, so this runs no ticks at all.
        f.World.Run(ticks - 1);
        Assert.True(f.Animator.IsInState("Beam"));
        f.World.Run(2);
        Assert.True(f.Animator.IsInState("Idle"));
        // "restart" sits exactly at the clip's end and still has to fire before the transition to
        // Idle.
        Assert.Equal(["mark", "launch", "restart"], f.Receiver.Log);
        // Another second in Idle must not repeat events of the clip that was left.
        f.World.Run(60);
        Assert.Equal(3, f.Receiver.Log.Count);
    }

    [Theory]
    // speed, ticks -> times fired of events at 0, 0.2 and 0.5 of a 0.5 s looping clip
    [InlineData(1f, 174, 6, 6, 5)]     // 2.9 s
    [InlineData(0.5f, 174, 3, 3, 2)]   // 1.45 s
    [InlineData(45f, 3, 5, 5, 4)]      // 2.25 s in steps of 0.75 s, longer than the clip
    public void LoopingClipFiresEachEventOncePerPass(float speed, int ticks, int atStart, int atMiddle, int atEnd)
    {
        // In 2.9 s the 0.5 s clip makes five full passes and 0.4 s of a sixth. The events at 0 and
        // 0.2 fire six times and the one at 0.5 five times. In the last case a single tick is
        // longer than the clip, so none may be lost when a pass is skipped over.
        var f = new Fixture(c =>
        {
            var loop = new AnimationClip("spin", 0.5f, loop: true)
                .AddEvent(0f, nameof(Receiver.AE_Mark))
                .AddEvent(0.2f, nameof(Receiver.AE_LaunchBeam))
                .AddEvent(0.5f, nameof(Receiver.AE_RestartFire));
            c.AddState("Spin", loop);
        });
        f.Animator.Speed = speed;
        f.Animator.Play("Spin");
        f.World.Run(ticks);

        Assert.Equal(atStart, f.Receiver.Log.Count(e => e == "mark"));
        Assert.Equal(atMiddle, f.Receiver.Log.Count(e => e == "launch"));
        Assert.Equal(atEnd, f.Receiver.Log.Count(e => e == "restart"));
    }

    [Fact]
    public void PlayLeavesTheOldStateAndRestartsTheCurrentOneWithoutLeavingIt()
    {
        var f = new Fixture();
        f.Animator.Play("Beam");
        // 6 ticks are 0.1 s: the event at 0 has fired and the one at 0.2 has not.
        f.World.Run(6);
        f.Animator.Play("Beam");
        Assert.Equal(0f, f.Animator.StateTime);
        // Events fire in a tick, not in Play, so without this tick the restarted clip would leave
        // no second "mark".
        f.World.Run(1);
        f.Animator.Play(Animator.StringToHash("Idle"));

        // The second Play("Beam") adds neither an exit nor an enter.
        Assert.Equal(["enter Idle", "exit Idle", "enter Beam", "exit Beam", "enter Idle"], f.Log);
        Assert.Equal(["mark", "mark"], f.Receiver.Log); // the restart fires the time-0 event again
        Assert.Throws<ArgumentException>(() => f.Animator.Play("Nowhere"));
    }

    [Fact]
    public void AnExitBehaviourThatSwitchesTheObjectOffStopsTheAnimator()
    {
        // Added after Beam's watcher, so "exit Beam" is logged before the object is switched off.
        var f = new Fixture(c => c.GetState(Animator.StringToHash("Beam"))!.Behaviours.Add(new SwitchOffOnExit()));
        f.Animator.Play("Beam");
        f.World.Run(40);

        Assert.False(f.Object.ActiveSelf);
        // The transition was under way when the object went off, and it must end with no state
        // rather than in Idle.
        Assert.Null(f.Animator.CurrentState);
        Assert.Equal(["enter Idle", "exit Idle", "enter Beam", "exit Beam"], f.Log); // Idle never entered

        f.Object.SetActive(true); // reused from a pool: starts over in the default state
        Assert.True(f.Animator.IsInState("Idle"));
    }

    [Fact]
    public void AnEventThatJumpsElsewhereEndsTheEventsOfTheOldClip()
    {
        // Both events are due at 0.1 s, and the one added first jumps to Idle. The second must
        // then be dropped although its time has come.
        var f = new Fixture(c => c.AddState("Short", new AnimationClip("short", 0.5f)
            .AddEvent(0.1f, nameof(Receiver.AE_Stop))
            .AddEvent(0.1f, nameof(Receiver.AE_Mark))));
        // A tick now covers 20/60 = 0.33 s, so both events fall within one tick while the clip's
        // end does not.
        f.Animator.Speed = 20f;
        f.Animator.Play("Short");
        f.World.Tick();
        Assert.True(f.Animator.IsInState("Idle"));
        Assert.Empty(f.Receiver.Log);
    }

    [Fact]
    public void ADisabledAnimatorDoesNotAdvanceAndEnablingStartsTheDefaultState()
    {
        var f = new Fixture();
        f.Animator.Play("Beam");
        // Disabled before any tick has passed, so even Beam's event at time 0 must not fire.
        f.Animator.Enabled = false;
        f.World.Run(60);
        Assert.Empty(f.Receiver.Log);
        Assert.Equal(0f, f.Animator.StateTime);

        f.Animator.Enabled = true;
        // Back to Idle and not to Beam: disabling drops the state that was playing.
        Assert.True(f.Animator.IsInState("Idle"));
        f.World.Run(2);
        // Time counts from the moment of enabling, so the 60 ticks spent disabled add nothing.
        Assert.Equal(2f / 60f, f.Animator.StateTime, 5);
    }

    [Fact]
    public void AnAnimatorDisabledBeforeItsObjectStartsDoesNothingUntilEnabled()
    {
        var f = new Fixture(before: go => go.GetComponent<Animator>()!.Enabled = false);
        f.Animator.SetTrigger("launchBeam_Shark");
        f.World.Run(30);
        Assert.Null(f.Animator.CurrentState);
        Assert.Empty(f.Log);

        f.Animator.Enabled = true;
        // A remembered trigger would lead to Beam within this tick.
        f.World.Run(1);
        Assert.True(f.Animator.IsInState("Idle")); // triggers set while off are forgotten
    }

    [Fact]
    public void FrozenTimeFreezesTheAnimator()
    {
        var f = new Fixture();
        f.Animator.Play("Beam");
        f.World.Time.TimeScale = 0f;
        // 100 ticks would pass Beam's end three times over at normal speed. At scale 0 even the
        // event at time 0 holds back.
        f.World.Run(100);
        Assert.True(f.Animator.IsInState("Beam"));
        Assert.Empty(f.Receiver.Log);
    }

    [Fact]
    public void AnyStateTriggerLeavesEveryStateAndClipSamplingSeesTheTime()
    {
        var sampled = new List<float>();
        var f = new Fixture(c =>
        {
            // Notes the clip time each time the clip is sampled. Exit has no transition of its
            // own, so it stays current after its 0.1 s.
            c.AddState("Exit", new AnimationClip("exit", 0.1f) { Sample = (_, t) => sampled.Add(t) });
            c.AddTriggerTransition(AnimatorController.AnyStateName, "leave", "Exit");
        });
        f.Animator.Play("Beam");
        // Beam has no transition for this trigger, so only the one from any state can take it.
        f.Animator.SetTrigger("leave");
        f.World.Tick();
        Assert.True(f.Animator.IsInState("Exit"));
        f.World.Run(10);
        Assert.Equal(0f, sampled[0]);
        // 10 ticks are 0.17 s, longer than the clip, so the time handed to Sample has to stop at
        // the clip's length.
        Assert.Equal(0.1f, sampled[^1]);
        Assert.True(sampled.Zip(sampled.Skip(1)).All(p => p.First <= p.Second));
    }

    [Fact]
    public void AnEventWithNoReceiverIsAClearError()
    {
        var f = new Fixture(c => c.AddState("Broken", new AnimationClip("broken", 1f).AddEvent(0f, "AE_Missing")));
        f.Animator.Play("Broken");
        // The name has the right prefix, so building the clip and playing it both succeed. The
        // missing method comes to light when the event is due.
        var error = Assert.Throws<InvalidOperationException>(() => f.World.Tick());
        // The message has to name both the method and the object, so that the faulty content can
        // be found.
        Assert.Contains("AE_Missing", error.Message);
        Assert.Contains("Shark", error.Message);
    }

    /// <summary>
    /// No prefix, a prefix in the wrong case and an empty name: the comparison is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("LaunchBeam")]
    [InlineData("ae_LaunchBeam")]
    [InlineData("")]
    public void AnEventNamingAnUnmarkedMethodIsRefusedAsTheClipIsBuilt(string name)
    {
        var clip = new AnimationClip("beam", 1f);
        var error = Assert.Throws<ArgumentException>(() => clip.AddEvent(0.5f, name));
        Assert.Contains(AnimationEvent.CallbackPrefix, error.Message);
        // A refused event leaves the clip as it was.
        Assert.Empty(clip.Events);
    }
}
