/*
 * Drives a small world tick by tick and compares the lifecycle hooks its components received with
 * an exact expected sequence. Private components append a line to a list from each hook, so order,
 * repeats and silence all show up in one list comparison. Objects come from a template stored
 * inactive, from the scene, or from a plain constructor, and are then switched on, off or
 * destroyed between ticks. Where a log is checked straight after SetActive, the hooks must have
 * run inside that call; otherwise a tick has to deliver them. Routines are covered too: they must
 * stop when their object is deactivated.
 */
using System.Collections;
using System.Numerics;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Tests.Objects;

public sealed class HookOrderTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Log = [];
        protected internal override void OnCreate() => Log.Add("create");
        protected internal override void OnActivate() => Log.Add("activate");
        protected internal override void OnFirstFrame() => Log.Add("first");
        protected internal override void OnFrame() => Log.Add("frame");
        protected internal override void OnDeactivate() => Log.Add("deactivate");
        protected internal override void OnDestroyed() => Log.Add("destroyed");
    }

    [Fact]
    public void CopyMadeInactiveRunsCreationAtFirstActivationThenFirstFrameBeforeFrames()
    {
        var world = new World();
        world.Scenes.Register(new("Test", _ => { }));
        var scene = world.Scenes.Load("Test");
        var parent = scene.CreateObject("Parent");
        // The factory builds the object and storedActive: false makes its copies start inactive,
        // which is what holds the creation hook back.
        var template = new ObjectTemplate("Thing", () =>
        {
            var go = new GameObject();
            go.AddComponent<Recorder>();
            return go;
        }, storedActive: false);

        var copy = template.Instantiate(parent.Transform);
        var recorder = copy.GetComponent<Recorder>()!;
        // A tick passes while the copy is inactive and must log nothing, so creation waits for
        // activation and not merely for the next tick.
        world.Tick();
        Assert.Empty(recorder.Log);

        copy.SetActive(true);
        Assert.Equal(["create", "activate"], recorder.Log);
        // The first of these two ticks logs "first" and "frame", the second only "frame".
        // Switching off and on then logs "deactivate" and "activate", and the third tick logs
        // "frame" without a second "first".
        world.Tick();
        world.Tick();
        copy.SetActive(false);
        copy.SetActive(true);
        world.Tick();
        // Destroy only marks the object for removal: the tick after it still delivers one "frame",
        // then "deactivate" and "destroyed".
        copy.Destroy();
        world.Tick();

        Assert.Equal(["create", "activate", "first", "frame", "frame", "deactivate", "activate", "frame", "frame", "deactivate", "destroyed"], recorder.Log);
        Assert.True(copy.IsDestroyed);
    }

    private sealed class Waiter : Component
    {
        public int Steps;
        public IEnumerator Run()
        {
            // The loop has no end of its own, so a routine running it can only be stopped from
            // outside.
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void DeactivationEndsEveryRoutineOfTheObjectsComponents()
    {
        var world = new World();
        world.Scenes.Register(new("Test", _ => { }));
        var scene = world.Scenes.Load("Test");
        var go = scene.CreateObject("A");
        var waiter = go.AddComponent<Waiter>();
        // One routine is started under a name and one without, so both ways of starting are
        // covered. They share the Steps counter: 2 after the two starts, 4 after one tick.
        var first = waiter.StartRoutine("loop", waiter.Run());
        var second = waiter.StartRoutine(waiter.Run());
        Assert.Equal(1, waiter.Steps - 1); // both ran their first step inside the call
        world.Tick();
        Assert.Equal(4, waiter.Steps);
        go.SetActive(false);
        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
        // Activating again must not revive the stopped routines, so the count stays at 4 after
        // another tick.
        go.SetActive(true);
        world.Tick();
        Assert.Equal(4, waiter.Steps);
    }

    /// <summary>Logs "name:hook" into a log shared by several objects, with the position seen at activation.</summary>
    private sealed class SharedRecorder : Component
    {
        /// <summary>
        /// Starts as a private list; a test swaps in the shared one after AddComponent, so lines
        /// logged before the swap never reach the shared log.
        /// </summary>
        public List<string> Log { get; set; } = [];
        public bool ThrowOnFirstFrame { get; set; }
        protected internal override void OnCreate() => Log.Add($"{Name}:create");
        protected internal override void OnActivate() => Log.Add($"{Name}:activate x={Transform.Position.X}");
        protected internal override void OnFirstFrame()
        {
            Log.Add($"{Name}:first");
            // The line is logged before the throw, so the log proves the failing hook was called.
            if (ThrowOnFirstFrame) throw new InvalidOperationException($"{Name} failed to start");
        }
        protected internal override void OnFrame() => Log.Add($"{Name}:frame");
        protected internal override void OnDeactivate() => Log.Add($"{Name}:deactivate");
        protected internal override void OnDestroyed() => Log.Add($"{Name}:destroyed");
    }

    /// <summary>
    /// Gives a world with one loaded scene and an empty log. The scene must be registered under its
    /// name before it can be loaded by that name.
    /// </summary>
    private static (World World, Scene Scene, List<string> Log) Setup()
    {
        var world = new World();
        world.Scenes.Register(new("Test", _ => { }));
        return (world, world.Scenes.Load("Test"), []);
    }

    [Fact]
    public void AnInactiveCopysChildrenFollowItAndSeeTransformsSetWhileInactive()
    {
        var (world, scene, log) = Setup();
        var template = new ObjectTemplate("Ship", () =>
        {
            var ship = new GameObject();
            ship.AddComponent<SharedRecorder>().Log = log;
            var gun = new GameObject("Gun");
            gun.AddComponent<SharedRecorder>().Log = log;
            gun.Transform.SetParent(ship.Transform);
            // Set after parenting, so the gun sits one unit from the ship whatever SetParent did
            // to its position. With the ship at x=2 the gun must report x=3.
            gun.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            return ship;
        }, storedActive: false);

        var copy = template.Instantiate(scene);
        world.Tick();
        Assert.Empty(log);

        copy.Transform.Position = new Vector3(2f, 0f, 0f); // a pool places the copy before handing it out
        copy.SetActive(true);
        world.Tick();
        // Off and on with no tick between: neither creation nor the first frame is repeated, and
        // the ship goes before its gun in both directions.
        copy.SetActive(false);
        copy.SetActive(true);

        Assert.Equal([
            "Ship:create", "Ship:activate x=2", "Gun:create", "Gun:activate x=3",
            "Ship:first", "Gun:first", "Ship:frame", "Gun:frame",
            "Ship:deactivate", "Gun:deactivate",
            "Ship:activate x=2", "Gun:activate x=3",
        ], log);
    }

    [Fact]
    public void ADisabledComponentIsCreatedButActivatesOnlyWhenEnabled()
    {
        var (world, scene, log) = Setup();
        var go = new GameObject("Go");
        var recorder = go.AddComponent<SharedRecorder>();
        recorder.Log = log;
        // Disabled before the object joins the scene, so the component never has a moment in which
        // it could activate.
        recorder.Enabled = false;
        scene.Add(go);
        world.Tick();
        Assert.Equal(["Go:create"], log);

        // This tick brings "activate", "first" and "frame" together. Disabling then logs
        // "deactivate", and the last tick adds nothing.
        recorder.Enabled = true;
        world.Tick();
        recorder.Enabled = false;
        world.Tick();
        Assert.Equal(["Go:create", "Go:activate x=0", "Go:first", "Go:frame", "Go:deactivate"], log);
    }

    [Fact]
    public void ACopyThatNeverBecameActiveIsDestroyedWithoutHooks()
    {
        var (world, scene, log) = Setup();
        var template = new ObjectTemplate("Spare", () =>
        {
            var go = new GameObject();
            go.AddComponent<SharedRecorder>().Log = log;
            return go;
        }, storedActive: false);
        var copy = template.Instantiate(scene);
        // Creation never ran for this copy, so there is nothing to pair with "deactivate" or
        // "destroyed": it must vanish from the scene's roots silently.
        copy.Destroy();
        world.Tick();
        Assert.True(copy.IsDestroyed);
        Assert.Empty(log);
        Assert.DoesNotContain(copy, scene.Roots);
    }

    [Fact]
    public void AFirstFrameHookThatThrowsStopsNeitherTheOthersNorItsOwnLaterFrames()
    {
        var (world, scene, log) = Setup();
        var broken = scene.CreateObject("Broken").AddComponent<SharedRecorder>();
        broken.ThrowOnFirstFrame = true;
        broken.Log = log;
        scene.CreateObject("Fine").AddComponent<SharedRecorder>().Log = log;
        // Drops whatever was logged while the objects were set up, so the lists below hold only
        // what the ticks deliver.
        log.Clear();

        // The exception leaves Tick only after the other object had its first-frame hook. No
        // "frame" line appears for this tick; both objects get theirs in the next one, and the
        // failed hook is not tried again.
        var fault = Assert.Throws<InvalidOperationException>(() => world.Tick());
        Assert.Equal("Broken failed to start", fault.Message);
        Assert.Equal(["Broken:first", "Fine:first"], log);
        world.Tick();
        Assert.Equal(["Broken:first", "Fine:first", "Broken:frame", "Fine:frame"], log);
    }
}
