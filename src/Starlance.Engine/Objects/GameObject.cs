using System.Numerics;
using Starlance.Engine.Core;

namespace Starlance.Engine.Objects;

/// <summary>
/// A scene object: name, tag, physics layer, an own active flag and the effective one, a
/// transform and components. An object made with <c>new</c> belongs to no scene and runs no hooks
/// until it is put into a loaded scene (as a root or under a parent that is in one).
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private int _layer;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            Scene?.Untag(this);
            _tag = value;
            Scene?.Tagged(this);
        }
    }

    private string _tag = Untagged;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            if (_layer == value) return;
            _layer = value;
            ContactFactsChanged();
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene it lives in, or null while detached (templates being built, destroyed objects).</summary>
    public Scene? Scene { get; private set; }

    public World? World => Scene?.World;

    /// <summary>The object's own flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active, in a loaded scene, and every parent is active too.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool DestroyQueued { get; set; }

    public ListView<Component> Components => new(_components);

    /// <summary>The contact and trigger hooks that some component of this object overrides.</summary>
    internal ComponentHooks ContactListeners { get; private set; }

    /// <summary>The components as the list itself, for engine loops that must not dispatch through an interface.</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>The layer or the contact listeners changed: the colliders taking part read them again at the next step.</summary>
    private void ContactFactsChanged()
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Physics.Collider2D collider) collider.SettingsChanged();
    }

    public void SetActive(bool value)
    {
        if (IsDestroyed || ActiveSelf == value) return;
        ActiveSelf = value;
        RefreshHierarchyState();
    }

    /// <summary>
    /// Takes this object (with its children) out of its scene, so that it outlives the scene: it is
    /// deactivated while still there (its hooks run as for any deactivation), then leaves its
    /// parent and belongs to no scene, keeping its own active flag. It comes back into a scene as
    /// any detached object does (<see cref="Objects.Scene.Add"/>, or under a parent that is in one).
    /// </summary>
    public void DetachFromScene()
    {
        if (IsDestroyed || DestroyQueued) throw new InvalidOperationException($"'{Name}' is destroyed");
        var scene = Scene;
        if (scene is null) return;
        bool own = ActiveSelf;
        SetActive(false);
        if (Transform.Parent is null) scene.RemoveRoot(this);
        else Transform.DetachForSceneMove();
        MoveToScene(null);
        ActiveSelf = own;
    }

    /// <summary>
    /// A new object named <paramref name="name"/> under this one, placed in this object's own axes
    /// (at its origin, unturned, at unit scale) and in its scene, if it is in one: the one way
    /// templates and scene builders make their parts.
    /// </summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(Transform, keepWorld: false);
        return child;
    }

    /// <summary>A new object under this one (see <see cref="CreateChild(string)"/>) at <paramref name="localPosition"/> in this object's axes.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition)
    {
        var child = CreateChild(name);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>Adds a component; on an effectively active object its creation and activation hooks run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.GameObject is not null) throw new InvalidOperationException("component already belongs to an object");
        component.GameObject = this;
        _components.Add(component);
        var listeners = ContactListeners | (component.Hooks & ComponentHooks.Contacts);
        if (listeners != ContactListeners)
        {
            ContactListeners = listeners;
            ContactFactsChanged();
        }
        if (ActiveInHierarchy) component.World.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
            if (component is T match) results.Add(match);
    }

    /// <summary>Depth-first search of this object and its children (only active ones unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in Transform.Children)
        {
            var go = child.GameObject;
            if (!includeInactive && !go.ActiveSelf) continue;
            if (go.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame (at once when detached).</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyQueued) return;
        if (Scene is null)
        {
            MarkDestroyed();
            return;
        }
        DestroyQueued = true;
        Scene.World.Lifecycle.QueueDestroy(this);
    }

    public override string ToString() => Name;

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        Scene?.Untag(this);
        Scene = scene;
        scene?.Tagged(this);
        if (scene is not null)
        {
            for (int i = 0; i < _components.Count; i++)
                if (_components[i].Live) _components[i].LiveWorld = scene.World;
        }
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }


    /// <summary>
    /// Recomputes the effective flag and runs activation or deactivation hooks down the tree
    /// (this object's components in order, then the children in order). A hook that throws does
    /// not leave the tree half switched: the rest still runs, then the fault is rethrown.
    /// </summary>
    internal void RefreshHierarchyState()
    {
        var parent = Transform.Parent;
        bool shouldBeActive = !IsDestroyed && ActiveSelf &&
                              (parent is null ? Scene is { IsLoaded: true } : parent.GameObject.ActiveInHierarchy);
        if (shouldBeActive == ActiveInHierarchy) return;
        ActiveInHierarchy = shouldBeActive;
        var lifecycle = Scene?.World.Lifecycle;
        HookFaults? faults = null;
        for (int i = 0; i < _components.Count; i++)
        {
            if (ActiveInHierarchy != shouldBeActive) break; // a hook switched the object back
            try
            {
                if (shouldBeActive) lifecycle!.Activate(_components[i]);
                else lifecycle?.Deactivate(_components[i]);
            }
            catch (Exception e)
            {
                (faults ??= new()).Add(e);
            }
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (ActiveInHierarchy != shouldBeActive) break;
            try
            {
                children[i].GameObject.RefreshHierarchyState();
            }
            catch (Exception e)
            {
                (faults ??= new()).Add(e);
            }
        }
        faults?.ThrowIfAny();
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in Transform.Children) child.GameObject.MarkDestroyed();
    }
}
