using System.Numerics;
using Starlance.Engine;
using Starlance.Engine.Input;
using Starlance.Game.Content;
using Starlance.Game.Frame;
using Starlance.Game.Player;

namespace Starlance.Game.Tests;

/// <summary>A world with the game's scenes registered and "GamePlay" loaded, driven tick by tick.</summary>
public sealed class GamePlayRun : IDisposable
{
    private static readonly Lazy<GameAssets> SharedAssets = new(GameAssets.Build);

    /// <summary>The art and sound every run here shares (built once).</summary>
    public static GameAssets Assets => SharedAssets.Value;

    public GamePlayRun(ulong seed = 1)
    {
        World = new World(seed);
        World.Audio.Output = Sound;
        GameScenes.Register(World, SharedAssets.Value);
        World.Scenes.Register(new Engine.SceneLoading.SceneDefinition("Empty", _ => { }));
        World.Scenes.Load(GameScenes.GamePlay);
        Tick();
        Ship = World.FindComponent<PlayerController>()!;
    }

    public World World { get; }
    public RecordingAudioOutput Sound { get; } = new();

    /// <summary>Ends the game scene, so its components leave the game's static notifications.</summary>
    public void Dispose() => World.Scenes.Load("Empty");

    /// <summary>Loads the game scene again (a new run) and returns the new ship.</summary>
    public PlayerController Reload()
    {
        World.Scenes.Load(GameScenes.GamePlay);
        Tick();
        return World.FindComponent<PlayerController>()!;
    }
    public PlayerController Ship { get; }

    /// <summary>Pixels of the logical screen per world unit.</summary>
    public float PixelsPerUnit => World.Screen.Height / 10f;

    public void Tick(int count = 1)
    {
        for (int i = 0; i < count; i++) World.Tick(InputFrame.Idle);
    }

    public void Hold(Vector2 screen, int ticks = 1)
    {
        for (int i = 0; i < ticks; i++) World.Tick(new InputFrame(true, screen));
    }

    public void Release(Vector2 screen) => World.Tick(new InputFrame(false, screen));

    public void Keys(InputKeys keys)
    {
        World.Tick(new InputFrame(false, Vector2.Zero, keys));
        World.Tick(InputFrame.Idle);
    }

    /// <summary>The screen point (logical pixels) of a world point.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = World.Rendering.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public int ActiveCopies(Engine.Objects.ObjectTemplate template)
    {
        var holder = PoolManager.prefabs_Dic[template].ParentTransform;
        int count = 0;
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).GameObject.ActiveSelf) count++;
        return count;
    }
}
