using Starlance.Engine.Objects;

namespace Starlance.Engine.SceneLoading;

/// <summary>
/// Knows the game's scenes by name, builds them, and swaps the active scene. Loading replaces the
/// active scene: its objects are deactivated and destroyed, persistent objects stay, then the new
/// scene's objects are activated. A background load takes <see cref="BackgroundLoadFrames"/>
/// frames to build the new scene (its progress climbing to 0.9), and then waits at 0.9 for as long
/// as its activation is held; the swap happens at the start of the first frame after it is allowed.
/// Only one background load is pending at a time: a new request abandons the old one.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private SceneLoadOperation? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>Frames a background load takes before it reports 0.9.</summary>
    public int BackgroundLoadFrames { get; set; } = 6;

    public Scene? Active { get; private set; }

    /// <summary>The background load still waiting to activate, if any.</summary>
    public SceneLoadOperation? Pending => _pending;

    /// <summary>Raised after a new scene has replaced the old one and its objects were activated.</summary>
    public event Action<Scene>? ActiveSceneChanged;

    /// <summary>
    /// Raised when the active scene is about to be replaced, before any of its objects is
    /// deactivated: the scene still runs as it did, so what must outlive it (objects kept for the
    /// next scene) can be switched off and taken out of it here.
    /// </summary>
    public event Action<Scene>? ActiveSceneUnloading;

    /// <summary>Set by <see cref="Quit"/>; the program's loop stops when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    public void Register(SceneDefinition definition) => _definitions[definition.Name] = definition;

    public bool IsKnown(string name) => _definitions.ContainsKey(name);

    public IEnumerable<string> Names => _definitions.Keys;

    /// <summary>Replaces the active scene at once (a pending background load is abandoned).</summary>
    public Scene Load(string name)
    {
        var definition = Find(name);
        AbandonPending();
        var scene = new Scene(_world, definition.Name);
        definition.Build(scene);
        Activate(scene);
        return scene;
    }

    /// <summary>Starts a background load. A load still pending is abandoned, so it cannot block this one.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var definition = Find(name);
        AbandonPending();
        _pending = new SceneLoadOperation(definition, BackgroundLoadFrames);
        return _pending;
    }

    /// <summary>Asks the program to end; the host's loop stops at the end of the frame.</summary>
    public void Quit() => QuitRequested = true;

    private SceneDefinition Find(string name) =>
        _definitions.TryGetValue(name, out var definition)
            ? definition
            : throw new ArgumentException($"no scene named '{name}' (known: {string.Join(", ", _definitions.Keys)})", nameof(name));

    private void AbandonPending()
    {
        if (_pending is null) return;
        _pending.IsAbandoned = true;
        _pending.Prepared?.Unload();
        _pending = null;
    }

    /// <summary>Start of each frame: advance the background load, and swap scenes when allowed.</summary>
    internal void Update()
    {
        var op = _pending;
        if (op is null) return;
        if (op.FramesLoaded < op.FramesToLoad)
        {
            op.FramesLoaded++;
            if (op.FramesLoaded == op.FramesToLoad)
            {
                op.Prepared = new Scene(_world, op.Definition.Name);
                op.Definition.Build(op.Prepared);
            }
            // Exactly 0.9 once built: a product such as 0.9f * n / n may land a hair below it.
            op.Progress = op.FramesLoaded == op.FramesToLoad ? 0.9f : 0.9f * op.FramesLoaded / op.FramesToLoad;
            return;
        }
        if (!op.AllowSceneActivation) return;
        _pending = null;
        Activate(op.Prepared!);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private void Activate(Scene scene)
    {
        var old = Active;
        if (old is not null)
        {
            ActiveSceneUnloading?.Invoke(old);
            old.Unload();
        }
        Active = scene;
        scene.MarkLoaded();
        ActiveSceneChanged?.Invoke(scene);
    }
}
