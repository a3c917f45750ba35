using Starlance.Engine.Objects;
namespace Starlance.Engine.SceneLoading;

/// <summary>
/// A background scene load. Its progress climbs to 0.9 and stays there while activation is held;
/// once <see cref="AllowSceneActivation"/> is set the new scene replaces the old at the start of
/// the next frame, and progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition, int framesToLoad)
    {
        Definition = definition;
        FramesToLoad = Math.Max(1, framesToLoad);
    }

    internal SceneDefinition Definition { get; }
    internal int FramesToLoad { get; }
    internal int FramesLoaded { get; set; }
    internal Scene? Prepared { get; set; }

    public string SceneName => Definition.Name;

    /// <summary>0 to 0.9 while loading or held, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>Abandoned by a newer load: it will never activate.</summary>
    public bool IsAbandoned { get; internal set; }
}
