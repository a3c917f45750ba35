namespace Starlance.Engine.Objects;

/// <summary>
/// A stored object tree: its builder makes a fresh detached copy each time, and the copy is put
/// into a scene active or inactive as the template is stored. Templates are compared by identity.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<GameObject> _build;

    public ObjectTemplate(string name, Func<GameObject> build, bool storedActive = true)
    {
        Name = name;
        _build = build;
        StoredActive = storedActive;
    }

    public string Name { get; }

    /// <summary>Whether copies arrive active (their hooks run when placed) or inactive.</summary>
    public bool StoredActive { get; }

    /// <summary>A detached copy, not yet in any scene, its own active flag as stored.</summary>
    public GameObject Build()
    {
        var go = _build();
        go.Name = Name;
        go.SetActive(StoredActive);
        return go;
    }

    /// <summary>Copies the template under <paramref name="parent"/> (which must be in a scene).</summary>
    public GameObject Instantiate(Transform parent)
    {
        var go = Build();
        go.Transform.SetParent(parent, keepWorld: false);
        return go;
    }

    /// <summary>Copies the template as a root of <paramref name="scene"/>.</summary>
    public GameObject Instantiate(Scene scene) => scene.Add(Build());

    public override string ToString() => Name;
}
