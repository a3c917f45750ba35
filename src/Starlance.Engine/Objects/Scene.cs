using Starlance.Engine.Core;

namespace Starlance.Engine.Objects;

/// <summary>A named set of root objects. Objects in a scene run hooks only while it is loaded.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    // The objects of this scene that carry a tag, so that finding the one object with a tag does
    // not walk every object of the scene.
    private readonly List<GameObject> _tagged = [];

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }
    public string Name { get; }
    public bool IsLoaded { get; private set; }
    public ListView<GameObject> Roots => new(_roots);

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
        // A root's hooks may move roots out (persistent objects) or add new ones: walk a copy.
        var roots = _roots.ToArray();
        foreach (var root in roots)
            if (root.Scene == this) root.RefreshHierarchyState();
    }

    /// <summary>
    /// Unloads: every object is deactivated, then destroyed, root by root. The scene counts as
    /// unloaded from the start, so an object that a hook adds to it meanwhile never activates and
    /// goes too.
    /// </summary>
    internal void Unload()
    {
        IsLoaded = false;
        HookFaults? faults = null;
        while (_roots.Count > 0)
        {
            var root = _roots[0];
            try
            {
                World.Lifecycle.DestroyNow(root);
            }
            catch (Exception e)
            {
                (faults ??= new()).Add(e);
            }
            if (_roots.Count > 0 && _roots[0] == root) _roots.RemoveAt(0);
        }
        faults?.ThrowIfAny();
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

    /// <summary>The first active object with the tag, in the order of the roots, each before its children.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (tag != GameObject.Untagged)
        {
            // One active object with the tag is the first; only several need the walk to tell.
            GameObject? only = null;
            int found = 0;
            for (int i = 0; i < _tagged.Count && found < 2; i++)
            {
                var go = _tagged[i];
                if (!go.ActiveInHierarchy || go.Tag != tag) continue;
                only = go;
                found++;
            }
            if (found < 2) return only;
        }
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

    /// <summary>The object came into this scene, or got a tag here.</summary>
    internal void Tagged(GameObject go)
    {
        if (go.Tag != GameObject.Untagged) _tagged.Add(go);
    }

    /// <summary>The object leaves this scene, or its tag is about to change.</summary>
    internal void Untag(GameObject go)
    {
        if (go.Tag != GameObject.Untagged) _tagged.Remove(go);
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
