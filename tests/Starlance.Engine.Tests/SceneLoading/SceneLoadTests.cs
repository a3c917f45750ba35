/*
 * Covers what happens to objects when one scene replaces another, directly through Load or in the
 * background through LoadAsync. The constructor registers two scenes, Menu and Game, each with one
 * root whose Tracker writes its deactivation and destruction to the shared _log. Tests load Menu,
 * change something about its objects or the pending load, move on to Game, and then check the log,
 * the scenes' roots and the flags of the objects. Others register a scene of their own or ask for
 * an unknown one.
 */
using Starlance.Engine.Objects;

namespace Starlance.Engine.Tests.SceneLoading;

public sealed class SceneLoadTests
{
    private sealed class Tracker : Component
    {
        /// <summary>
        /// Settable so that trackers on several objects can write to one list, which keeps the
        /// order of events between them.
        /// </summary>
        public List<string> Log { get; set; } = [];
        public Func<GameObject>? SpawnWhenDestroyed { get; set; }
        public GameObject? Spawned { get; private set; }
        protected internal override void OnDeactivate() => Log.Add($"{Name}:deactivate");

        protected internal override void OnDestroyed()
        {
            Log.Add($"{Name}:destroyed");
            // Runs in the middle of the object's own destruction, which lets a test create an
            // object while the scene is coming down.
            if (SpawnWhenDestroyed is not null) Spawned = SpawnWhenDestroyed();
        }
    }

    private readonly World _world = new();
    private readonly List<string> _log = [];

    /// <summary>
    /// xUnit creates the class anew for each test case, so every case starts with an empty world
    /// and log.
    /// </summary>
    public SceneLoadTests()
    {
        _world.Scenes.Register(new("Menu", scene => scene.CreateObject("menu").AddComponent<Tracker>().Log = _log));
        _world.Scenes.Register(new("Game", scene => scene.CreateObject("level").AddComponent<Tracker>().Log = _log));
    }

    [Fact]
    public void PersistentObjectsSurviveALoadAndTheRestGoesWithItsScene()
    {
        var menu = _world.Scenes.Load("Menu");
        var music = menu.CreateObject("music");
        music.AddComponent<Tracker>().Log = _log;
        var child = new GameObject("voice");
        child.Transform.SetParent(music.Transform);
        _world.MakePersistent(child); // persistence goes by the root
        var menuObject = menu.Roots.Single(r => r.Name == "menu");

        var game = _world.Scenes.Load("Game");
        _world.Tick();

        // No "music" entry: moving to the persistent scene does not deactivate the object on the
        // way.
        Assert.Equal(["menu:deactivate", "menu:destroyed"], _log);
        Assert.True(menuObject.IsDestroyed);
        Assert.False(music.IsDestroyed);
        Assert.True(music.ActiveInHierarchy && child.ActiveInHierarchy);
        Assert.Same(_world.PersistentScene, music.Scene);
        Assert.Same(game, _world.ActiveScene);
        Assert.Equal(["level"], game.Roots.Select(r => r.Name));
    }

    [Fact]
    public void AnObjectTakenOutOfTheEndingSceneOutlivesItAndJoinsTheNext()
    {
        var menu = _world.Scenes.Load("Menu");
        var holder = menu.Roots[0];
        var kept = new GameObject("kept");
        kept.Transform.SetParent(holder.Transform);
        kept.AddComponent<Tracker>().Log = _log;
        var seenBeforeUnload = new List<string>();
        // The handler runs inside Load, before anything in the old scene is switched off, which
        // leaves time to take objects out.
        _world.Scenes.ActiveSceneUnloading += scene =>
        {
            // The scene still runs as before: nothing of it was deactivated yet.
            seenBeforeUnload.Add($"{scene.Name}:{holder.ActiveInHierarchy}");
            if (kept.Scene == scene) kept.DetachFromScene();
        };

        var game = _world.Scenes.Load("Game");

        Assert.Equal(["Menu:True"], seenBeforeUnload);
        // Detaching deactivates the object at once, so its entry comes before those of the scene's
        // own teardown.
        Assert.Equal("kept:deactivate", _log[0]);
        Assert.DoesNotContain("kept:destroyed", _log);
        Assert.True(holder.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Null(kept.Scene);
        Assert.Null(kept.Transform.Parent);
        Assert.True(kept.ActiveSelf, "it keeps its own flag");
        Assert.False(kept.ActiveInHierarchy);

        // Parenting under a root of the new scene is enough to join it, and since ActiveSelf
        // stayed true the object becomes active again.
        kept.Transform.SetParent(game.Roots[0].Transform);
        Assert.Same(game, kept.Scene);
        Assert.True(kept.ActiveInHierarchy);
        // The holder was destroyed with Menu, and a destroyed object cannot be detached.
        Assert.Throws<InvalidOperationException>(() => holder.DetachFromScene());
    }

    [Fact]
    public void AnObjectSpawnedIntoTheOldSceneWhileItUnloadsGoesWithIt()
    {
        var menu = _world.Scenes.Load("Menu");
        var tracker = menu.Roots[0].GetComponent<Tracker>()!;
        // The new object enters Menu while Menu's roots are being destroyed, so the teardown has
        // to cover roots added along the way.
        tracker.SpawnWhenDestroyed = () => menu.CreateObject("debris");

        _world.Scenes.Load("Game");
        _world.Tick();

        Assert.NotNull(tracker.Spawned);
        Assert.True(tracker.Spawned!.IsDestroyed);
        Assert.False(tracker.Spawned.ActiveInHierarchy);
        Assert.Empty(menu.Roots);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(41)]
    public void AHeldLoadThatIsReadyReportsAtLeastNinetyPercent(int frames)
    {
        // 0.9f * n / n lands a hair below 0.9 for these n, which would leave a "progress >= 0.9" wait hanging.
        _world.Scenes.BackgroundLoadFrames = frames;
        _world.Scenes.Load("Menu");
        var load = _world.Scenes.LoadAsync("Game");
        // Must be set before the ticks, or the load would swap scenes as soon as it is ready.
        load.AllowSceneActivation = false;
        _world.Run(frames);
        // The load is ready after exactly this many ticks, and the bound has no tolerance: a value
        // just under 0.9f fails.
        Assert.True(load.Progress >= 0.9f, $"progress {load.Progress:R} after {frames} frames");
        _world.Tick();
        Assert.True(load.Progress >= 0.9f);
    }

    [Fact]
    public void ABackgroundLoadHeldAtNinetyPercentSwapsOnlyWhenAllowed()
    {
        _world.Scenes.BackgroundLoadFrames = 3;
        var menu = _world.Scenes.Load("Menu");
        var load = _world.Scenes.LoadAsync("Game");
        load.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            _world.Tick();
            progress.Add(load.Progress);
        }
        // With three frames each tick adds 0.9 / 3 = 0.3; from the third on the load is ready and
        // stays at 0.9 while held.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f], progress, new ToleranceComparer(1e-5f));
        Assert.Same(menu, _world.ActiveScene);
        Assert.False(load.IsDone);

        load.AllowSceneActivation = true;
        // The swap happens in this tick, not in the setter above.
        _world.Tick();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Game", _world.ActiveScene!.Name);
        Assert.Equal(["menu:deactivate", "menu:destroyed"], _log);
    }

    [Fact]
    public void LoadingAnUnknownSceneNamesTheKnownOnes()
    {
        var fault = Assert.Throws<ArgumentException>(() => _world.Scenes.Load("Nowhere"));
        Assert.Contains("'Nowhere'", fault.Message);
        // The known names are listed in the order in which the constructor registered them.
        Assert.Contains("Menu, Game", fault.Message);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to ensure that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    private sealed class GoPersistentOnCreate : Component
    {
        /// <summary>
        /// Moves its root out of the scene that is still loading, so the scene's list of roots
        /// changes during the load.
        /// </summary>
        protected internal override void OnCreate() => World.MakePersistent(GameObject);
    }

    private sealed class Counter : Component
    {
        public int Activations;
        protected internal override void OnActivate() => Activations++;
    }

    [Fact]
    public void ARootThatTurnsPersistentWhileItsSceneLoadsDoesNotHideTheRootsAfterIt()
    {
        Counter? after = null;
        _world.Scenes.Register(new("Services", scene =>
        {
            // Has to come before "next": a walk over the roots by index would skip the one that
            // moves up into the freed place.
            scene.CreateObject("manager").AddComponent<GoPersistentOnCreate>();
            after = scene.CreateObject("next").AddComponent<Counter>();
        }));

        _world.Scenes.Load("Services");

        // Exactly one activation: the root was neither skipped nor activated twice.
        Assert.Equal(1, after!.Activations);
        Assert.Contains(_world.PersistentScene.Roots, r => r.Name == "manager");
    }
}
