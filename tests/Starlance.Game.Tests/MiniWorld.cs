using Starlance.Engine;
using Starlance.Engine.Audio;
using Starlance.Engine.Input;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Engine.SceneLoading;
using Starlance.Game.Frame;

namespace Starlance.Game.Tests;

/// <summary>A world with one small test scene, built by the test, loaded at once.</summary>
public sealed class MiniWorld : IDisposable
{
    public MiniWorld(Action<Scene> build, ulong seed = 7)
    {
        World = new World(seed);
        World.Audio.Output = Sound;
        World.Scenes.Register(new SceneDefinition("Test", build));
        World.Scenes.Register(new SceneDefinition("Empty", _ => { }));
        Scene = World.Scenes.Load("Test");
    }

    /// <summary>Ends the test scene, so its components leave the game's static notifications.</summary>
    public void Dispose() => World.Scenes.Load("Empty");

    public World World { get; }
    public Scene Scene { get; }
    public RecordingAudioOutput Sound { get; } = new();

    public void Tick(int count = 1)
    {
        for (int i = 0; i < count; i++) World.Tick(InputFrame.Idle);
    }

    /// <summary>A root with a camera (the 5.625 x 10 field) and a game manager.</summary>
    public static void AddCameraAndManager(Scene scene)
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { OrthographicSize = 5f });
        scene.Add(camera);
        var manager = new GameObject("GameManager");
        manager.AddComponent<GameManager>();
        scene.Add(manager);
    }

    /// <summary>An audio manager with its two players, pitch between the bounds given.</summary>
    public static AudioManager AddAudio(Scene scene, float minPitch = 1f, float maxPitch = 1f)
    {
        var go = new GameObject("Audio");
        var sfx = go.AddComponent<AudioSource>();
        var music = new GameObject("Music");
        music.Transform.SetParent(go.Transform, keepWorld: false);
        var musicSource = music.AddComponent<AudioSource>();
        var audio = go.AddComponent(new AudioManager { sFXPlayer = sfx, musicPlayer = musicSource, min_Volume = minPitch, max_Volume = maxPitch });
        scene.Add(go);
        return audio;
    }

    /// <summary>A pool manager holding the given pools (in its effects array).</summary>
    public static PoolManager AddPools(Scene scene, params Pool[] pools)
    {
        var go = new GameObject("PoolManager");
        var manager = go.AddComponent(new PoolManager { vFX_Pools = pools });
        scene.Add(go);
        return manager;
    }

    /// <summary>A template of a bare object (optionally with a component made by <paramref name="add"/>).</summary>
    public static ObjectTemplate Template(string name, Action<GameObject>? add = null, bool storedActive = false) =>
        new(name, () =>
        {
            var go = new GameObject();
            add?.Invoke(go);
            return go;
        }, storedActive);

    public static SoundClip Clip(string name) => new(name, new float[16], 44100);
}
