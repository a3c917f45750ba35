namespace Starlance.Engine.SceneGraph;

/// <summary>A named set of root objects. Objects in a scene run hooks only while it is loaded.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }
    public string Name { get; }
    public bool IsLoaded { get; private set; }
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Puts a detached object (with its children) into this scene as a root.</summary>
    public GameObject Add(GameObject go)
    {
        if (go.Transform.Parent is not null) throw new InvalidOperationException($"'{go.Name}' has a parent; add its root instead");
        if (go.Scene == this) return go;
        go.Scene?.RemoveRoot(go);
        go.MoveToScene(this);
        _roots.Add(go);
        go.RefreshHierarchyState();
        return go;
    }

    /// <summary>A new empty root object.</summary>
    public GameObject CreateObject(string name) => Add(new GameObject(name));

    internal void AddRoot(GameObject go)
    {
        go.MoveToScene(this);
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    /// <summary>Loads the scene: every root becomes effectively active as its own flags say.</summary>
    internal void MarkLoaded()
    {
        if (IsLoaded) return;
        IsLoaded = true;
        for (int i = 0; i < _roots.Count; i++) _roots[i].RefreshHierarchyState();
    }

    /// <summary>Unloads: every object is deactivated, then destroyed.</summary>
    internal void Unload()
    {
        var roots = _roots.ToArray();
        foreach (var root in roots) World.Lifecycle.DestroyNow(root);
        _roots.Clear();
        IsLoaded = false;
    }

    public void FindObjectsWithTag(string tag, List<GameObject> results)
    {
        foreach (var root in _roots) Collect(root, tag, results);
    }

    private static void Collect(GameObject go, string tag, List<GameObject> results)
    {
        if (!go.ActiveInHierarchy) return;
        if (go.Tag == tag) results.Add(go);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, tag, results);
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
            if (Find(root, tag) is { } found) return found;
        return null;
    }

    private static GameObject? Find(GameObject go, string tag)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Tag == tag) return go;
        foreach (var child in go.Transform.Children)
            if (Find(child.GameObject, tag) is { } found) return found;
        return null;
    }

    /// <summary>The first component of type T on any object of the scene (inactive objects included).</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found) return found;
        return null;
    }

    public override string ToString() => Name;
}
