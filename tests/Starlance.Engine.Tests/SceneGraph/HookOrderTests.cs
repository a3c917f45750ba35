/*
 * Fixes the order of a component's lifecycle hooks and the effect of deactivation on running
 * routines. Recorder logs each hook as it fires, through creation, activation, frames and
 * destruction; Waiter counts the steps of endless routines. Both tests load an empty scene into
 * their own world, then switch one object off and on between ticks.
 */
using System.Collections;
using Starlance.Engine.Routines;
using Starlance.Engine.SceneGraph;

namespace Starlance.Engine.Tests.SceneGraph;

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
        var template = new ObjectTemplate("Thing", () =>
        {
            var go = new GameObject();
            go.AddComponent<Recorder>();
            return go;
        }, storedActive: false);

        // The copy is stored inactive, so no hook runs here or in the next tick, although its
        // parent is active.
        var copy = template.Instantiate(parent.Transform);
        var recorder = copy.GetComponent<Recorder>()!;
        world.Tick();
        Assert.Empty(recorder.Log);

        copy.SetActive(true);
        // Both hooks run inside SetActive, before any tick.
        Assert.Equal(["create", "activate"], recorder.Log);
        world.Tick();
        world.Tick();
        copy.SetActive(false);
        copy.SetActive(true);
        world.Tick();
        // Destruction waits for the next tick, in which the object still gets one last frame.
        copy.Destroy();
        world.Tick();

        // The first two ticks give first, frame, frame. Switching off and on adds deactivate and
        // activate but neither create nor first again. One more tick gives a frame, and the last
        // gives frame, deactivate, destroyed.
        Assert.Equal(["create", "activate", "first", "frame", "frame", "deactivate", "activate", "frame", "frame", "deactivate", "destroyed"], recorder.Log);
        Assert.True(copy.IsDestroyed);
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// Shared by all routines of the component, so two of them add two per tick.
        /// </summary>
        public int Steps;
        public IEnumerator Run()
        {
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
        var first = waiter.StartRoutine("loop", waiter.Run());
        var second = waiter.StartRoutine(waiter.Run());
        Assert.Equal(1, waiter.Steps - 1); // both ran their first step inside the call
        world.Tick();
        Assert.Equal(4, waiter.Steps);
        go.SetActive(false);
        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
        // The object is active again before the tick, so an unchanged count means the routines are
        // gone, not paused.
        go.SetActive(true);
        world.Tick();
        Assert.Equal(4, waiter.Steps);
    }
}
