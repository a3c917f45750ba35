using System.Numerics;
using Starlance.Engine;
using Starlance.Engine.Ads;
using Starlance.Engine.Input;
using Starlance.Engine.Widgets;
using Starlance.Game.Content;
using Starlance.Game.Frame;
using Starlance.Game.Player;

namespace Starlance.Game.Tests.UI;

/// <summary>
/// The whole program in a world: both scenes registered, the deterministic rewarded-video client,
/// the main menu loaded; buttons are found by name and clicked with the pointer, keys pressed for one tick.
/// </summary>
public sealed class MenuRun : IDisposable
{
    private static readonly Lazy<GameAssets> SharedAssets = new(GameAssets.Build);

    public MenuRun(LocalRewardedVideoOptions? ads = null, ulong seed = 3, GamePreferences? preferences = null, Difficulty? difficulty = null, Game.UI.SidePanels? sidePanels = null,
        BestRuns? bestRuns = null)
    {
        World = new World(seed);
        World.Audio.Output = Sound;
        var client = LocalRewardedVideoClient.CreateDeterministic(World, RewardedVideoOverlay.Over(World), ads);
        client.LogSink = AdLog.Add;
        World.Ads = client;
        Ads = client;
        GameScenes.Register(World, SharedAssets.Value, DebugLog.Add, preferences, difficulty, sidePanels, bestRuns);
        World.Scenes.Register(new Engine.SceneLoading.SceneDefinition("Empty", _ => { }));
        World.Scenes.Load(GameScenes.MainMenu);
        Tick();
    }

    public World World { get; }
    public LocalRewardedVideoClient Ads { get; }
    public RecordingAudioOutput Sound { get; } = new();
    public List<string> DebugLog { get; } = [];
    public List<string> AdLog { get; } = [];

    public string? SceneName => World.ActiveScene?.Name;

    public void Dispose()
    {
        Ads.Dispose();
        World.Scenes.Load("Empty");
    }

    public void Tick(int count = 1)
    {
        for (int i = 0; i < count; i++) World.Tick(InputFrame.Idle);
    }

    /// <summary>Ticks until <paramref name="done"/> holds; false if it did not within <paramref name="limit"/> ticks.</summary>
    public bool TickUntil(Func<bool> done, int limit = 1200)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return true;
            Tick();
        }
        return done();
    }

    /// <summary>A shown button of that name, or null.</summary>
    public Button? Find(string name)
    {
        var buttons = new List<Button>();
        foreach (var canvas in World.Widgets.Canvases)
        {
            if (!canvas.IsShown) continue;
            canvas.GameObject.GetComponentsInChildren(buttons);
            var found = buttons.FirstOrDefault(b => b.Name == name && b.IsVisible);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Presses and lets go over the button's centre with the pointer.</summary>
    public void Click(string name)
    {
        var button = Find(name) ?? throw new InvalidOperationException($"no button '{name}' is shown");
        var center = button.GetScreenRect().Center;
        World.Tick(InputFrame.Down(center));
        World.Tick(InputFrame.Up(center));
    }

    /// <summary>Clicks Start on the menu and ticks until the game scene is in and the fade is over.</summary>
    public PlayerController StartRun()
    {
        Click(Starlance.Game.Content.Scenes.MainMenuScene.StartButton);
        if (!TickUntil(() => SceneName == GameScenes.GamePlay && !SceneLoader.Instance.IsLoading))
            throw new InvalidOperationException("the game scene did not come in");
        return Ship;
    }

    public PlayerController Ship => World.FindComponent<PlayerController>()!;

    public void Kill() => Ship.TakeDamage(100_000f);

    public void Press(InputKeys keys)
    {
        World.Tick(new InputFrame(false, Vector2.Zero, keys));
        World.Tick(InputFrame.Idle);
    }
}
