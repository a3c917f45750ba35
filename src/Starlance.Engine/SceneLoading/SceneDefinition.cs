using Starlance.Engine.Objects;
namespace Starlance.Engine.SceneLoading;

/// <summary>A scene's data: its name and the code that fills a new, not yet loaded scene with its objects.</summary>
public sealed class SceneDefinition(string name, Action<Scene> build)
{
    public string Name { get; } = name;
    public Action<Scene> Build { get; } = build;
}
