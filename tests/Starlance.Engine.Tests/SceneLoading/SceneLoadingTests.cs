/*
 * Exercises scene loading on a World, both the immediate Load and the tick-driven LoadAsync, with
 * its progress, activation gate and abandonment. Fixture registers three scenes whose builders
 * each add one root object carrying a Life component, then loads MainMenu. Life logs its lifecycle
 * callbacks in order, so a test can tell a scene that was built from one that went live or was
 * torn down. Tests start a load, tick the world, then compare the operation, the active scene and
 * those logs.
 */
using Starlance.Engine.Objects;
using Starlance.Engine.SceneLoading;

namespace Starlance.Engine.Tests.SceneLoading;

public sealed class SceneLoadingTests
{
    private sealed class Life : Component
    {
        public readonly List<string> Log = [];
        protected internal override void OnCreate() => Log.Add("create");
        protected internal override void OnDeactivate() => Log.Add("deactivate");
        protected internal override void OnDestroyed() => Log.Add("destroyed");
    }

    private sealed class Fixture
    {
        public readonly World World = new();
        /// <summary>
        /// Filled by a scene's builder when it runs, so indexing a name whose scene has not been
        /// built throws. A rebuild of the same scene replaces the entry.
        /// </summary>
        public readonly Dictionary<string, Life> Built = [];

        public Fixture()
        {
            foreach (var name in new[] { "MainMenu", "GamePlay", "Other" })
            {
                World.Scenes.Register(new SceneDefinition(name, scene =>
                {
                    var go = new GameObject(name + "Root");
                    Built[name] = go.AddComponent<Life>();
                    scene.Add(go);
                }));
            }
            // Must stay below the 6 ticks that the tests run after LoadAsync, or the loads they
            // expect to finish or reach 0.9 would still be under way.
            World.Scenes.BackgroundLoadFrames = 4;
            World.Scenes.Load("MainMenu");
        }

        public void Run(int ticks)
        {
            for (int i = 0; i < ticks; i++) World.Tick();
        }
    }

    [Fact]
    public void AHeldLoadStopsAtNinetyPercentAndReplacesTheSceneOnlyWhenAllowed()
    {
        var f = new Fixture();
        var menu = f.Built["MainMenu"];
        var op = f.World.Scenes.LoadAsync("GamePlay");
        op.AllowSceneActivation = false;

        var progress = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            f.World.Tick();
            progress.Add(op.Progress);
        }

        // The last of 20 samples is exactly 0.9, the ceiling while activation is withheld.
        // Comparing the samples with their sorted copy then proves that progress never went
        // backwards.
        Assert.Equal(0.9f, progress[^1]);
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9f));
        Assert.Equal(progress.Order(), progress);
        Assert.False(op.IsDone);
        Assert.Equal("MainMenu", f.World.ActiveScene!.Name);
        Assert.Equal(["create"], menu.Log);
        Assert.Equal([], f.Built["GamePlay"].Log); // built but not yet live

        op.AllowSceneActivation = true;
        // One tick after permission is enough for the whole swap: the old scene is deactivated,
        // then destroyed, and the new one gets its create callback.
        f.World.Tick();

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("GamePlay", f.World.ActiveScene!.Name);
        Assert.Equal(["create", "deactivate", "destroyed"], menu.Log);
        Assert.True(menu.GameObject.IsDestroyed);
        Assert.Equal(["create"], f.Built["GamePlay"].Log);
        Assert.Null(f.World.Scenes.Pending);
    }

    [Fact]
    public void PersistentObjectsSurviveTheSwap()
    {
        var f = new Fixture();
        var loaderObject = f.World.ActiveScene!.CreateObject("SceneLoader");
        var loader = loaderObject.AddComponent<Life>();
        // Has to happen before the load starts swapping scenes. The object moves to
        // PersistentScene, so tearing down MainMenu does not reach it and its log stays at
        // "create".
        f.World.MakePersistent(loaderObject);

        var op = f.World.Scenes.LoadAsync("GamePlay");
        f.Run(6);

        Assert.True(op.IsDone);
        Assert.True(loaderObject.ActiveInHierarchy);
        Assert.False(loaderObject.IsDestroyed);
        Assert.Equal(["create"], loader.Log);
        Assert.Same(f.World.PersistentScene, loaderObject.Scene);
    }

    [Fact]
    public void ASecondRequestAbandonsAHeldLoadSoItCannotBlockIt()
    {
        var f = new Fixture();
        var first = f.World.Scenes.LoadAsync("GamePlay");
        first.AllowSceneActivation = false;
        f.Run(6);
        Assert.Equal(0.9f, first.Progress);

        var second = f.World.Scenes.LoadAsync("Other");
        Assert.True(first.IsAbandoned);
        Assert.Same(second, f.World.Scenes.Pending);
        f.Run(6);

        Assert.True(second.IsDone);
        Assert.Equal("Other", f.World.ActiveScene!.Name);
        // Permission given late to an abandoned operation must have no effect, so three more ticks
        // leave Other active and the first load not done.
        first.AllowSceneActivation = true;
        f.Run(3);
        Assert.False(first.IsDone);
        Assert.Equal("Other", f.World.ActiveScene!.Name);
        Assert.Equal([], f.Built["GamePlay"].Log); // the abandoned scene never came to life
    }

    [Fact]
    public void LoadReplacesAtOnceAndTellsWhoListens()
    {
        var f = new Fixture();
        var changes = new List<string>();
        f.World.Scenes.ActiveSceneChanged += s => changes.Add(s.Name);
        // Left pending on purpose: the immediate Load below has to abandon it, and listeners must
        // hear of GamePlay only.
        var pending = f.World.Scenes.LoadAsync("Other");

        var scene = f.World.Scenes.Load("GamePlay");

        Assert.Same(scene, f.World.ActiveScene);
        Assert.True(pending.IsAbandoned);
        Assert.Equal(["GamePlay"], changes);
        Assert.Equal(["create", "deactivate", "destroyed"], f.Built["MainMenu"].Log);
    }

    [Fact]
    public void AnUnknownSceneNameIsAClearErrorAndQuitIsRecorded()
    {
        var f = new Fixture();
        var error = Assert.Throws<ArgumentException>(() => f.World.Scenes.LoadAsync("Credits"));
        Assert.Contains("Credits", error.Message);
        // The message must name a registered scene as well as the unknown one, so a mistyped name
        // can be corrected from the error alone.
        Assert.Contains("MainMenu", error.Message);
        Assert.True(f.World.Scenes.IsKnown("GamePlay"));

        Assert.False(f.World.Scenes.QuitRequested);
        f.World.Scenes.Quit();
        Assert.True(f.World.Scenes.QuitRequested);
    }
}
