/*
 * Checks who owns the static Instance of the game's services when several copies are created. A
 * scene service gives way to the copy created last, while the persistent GameManager keeps its
 * first copy within a world and is replaced only by a new world's. The last test uses a recording
 * video client to show that the surplus GameManager of a second load does not set the client up
 * again.
 */
using Starlance.Engine.Ads;
using Starlance.Engine.Objects;
using Starlance.Game.Frame;

namespace Starlance.Game.Tests.Frame;

[Collection("GameStatics")]
public sealed class SharedInstanceTests
{
    [Fact]
    public void TheSceneServiceCreatedLastIsTheRegisteredOne()
    {
        TimeController? first = null, second = null;
        using var mini = new MiniWorld(scene =>
        {
            MiniWorld.AddCameraAndManager(scene);
            var a = new GameObject("A");
            first = a.AddComponent<TimeController>();
            scene.Add(a);
            var b = new GameObject("B");
            second = b.AddComponent<TimeController>();
            scene.Add(b);
        });
        Assert.Same(second, TimeController.Instance);

        // Destroying the registered copy leaves Instance null: it does not fall back to the first
        // one, which still exists.
        second!.GameObject.Destroy();
        mini.Tick();
        Assert.Null(TimeController.Instance);
        Assert.NotNull(first);
    }

    [Fact]
    public void ASecondPersistentCopyRemovesItselfAndTheFirstKeepsItsState()
    {
        using var mini = new MiniWorld(MiniWorld.AddCameraAndManager);
        var first = GameManager.Instance;
        GameManager.GameState = GameState.Paused;
        Assert.Same(mini.World.PersistentScene, first.GameObject.Scene);

        // Loading runs the set-up again and so creates a second GameManager; the tick gives it
        // time to remove itself.
        mini.World.Scenes.Load("Test");
        mini.Tick();

        Assert.Same(first, GameManager.Instance);
        Assert.Equal(GameState.Paused, GameManager.GameState);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.Null(mini.World.ActiveScene!.FindComponent<GameManager>());
    }

    [Fact]
    public void ANewWorldRegistersItsOwnPersistentCopy()
    {
        using var _w = new MiniWorld(MiniWorld.AddCameraAndManager);
        var old = GameManager.Instance;
        // The first world is still alive here, so the new one must take over the registration
        // without waiting for its disposal.
        using var fresh = new MiniWorld(MiniWorld.AddCameraAndManager);
        Assert.NotSame(old, GameManager.Instance);
        Assert.Same(fresh.World, GameManager.Instance.GameObject.World);
    }

    /// <summary>
    /// Records the calls made to it in order. It never reports a video as ready, and its events
    /// drop their handlers, so nothing is ever raised.
    /// </summary>
    private sealed class FakeAds : IRewardedVideoClient
    {
        public readonly List<string> Calls = [];
        public void SetDebugLogging(bool enabled) => Calls.Add($"debug {enabled}");
        public void Initialize(string appId, string appKey) => Calls.Add($"init {appId} {appKey.Length}");
        public void Load(string placementId, IReadOnlyDictionary<string, string>? extra = null) => Calls.Add("load");
        public bool IsReady(string placementId) => false;
        public bool IsShowing => false;
        public void Show(string placementId) => Calls.Add("show");
        public event Action<string>? Rewarded { add { } remove { } }
        public event Action<string>? Closed { add { } remove { } }
        public event Action<string, string>? LoadFailed { add { } remove { } }
    }

    [Fact]
    public void TheGameManagerSetsUpTheVideoClientOnceWithTheConfiguredAccount()
    {
        var ads = new FakeAds();
        // The client is in place before the first load, because the GameManager created by that
        // load is what calls it.
        var world = new Engine.World(3) { Ads = ads };
        world.Scenes.Register(new("Test", MiniWorld.AddCameraAndManager));
        world.Scenes.Load("Test");
        world.Scenes.Load("Test");
        world.Tick();

        var settings = GameManager.Instance.adSettings;
        // Compares the whole list, so a repeated set-up, or a load or show call, would fail it.
        // For the key only the length is compared.
        Assert.Equal(["debug True", $"init {settings.AppId} {settings.AppKey.Length}"], ads.Calls);
        Assert.Equal(settings.PlacementId, GameManager.Instance.mPlacementId_rewardvideo_all);
    }
}
