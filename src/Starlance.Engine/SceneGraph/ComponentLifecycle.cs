/*
 * Takes components from activation to destruction, calling their hooks in a fixed order. Activate
 * runs the creation and activation hooks, then parks a component that has not started in the
 * pending list; RunFirstFrames starts it and enlists it for the per-frame passes. The frame and
 * late lists share a scheme with the components: each one stores its own index, leaving turns that
 * entry to null, and Compact closes the gaps after a pass. Queued objects are destroyed by
 * RunDestructions.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Starlance.Engine.SceneGraph;

/// <summary>
/// Runs the hooks at fixed points of the frame: keeps the components waiting for their first
/// frame, the ones stepped every frame (in order of activation) and the queued destructions.
/// </summary>
public sealed class ComponentLifecycle
{
    /// <summary>
    /// Which of the two per-frame hooks a type overrides, found by reflection once and then reused.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool Late)> Overrides = new();

    private readonly List<Component> _pendingFirstFrame = new(256);
    private readonly List<Component?> _frame = new(1024);
    private readonly List<Component?> _late = new(256);
    private readonly List<GameObject> _destroyQueue = new(32);
    private int _frameHoles;
    private int _lateHoles;

    /// <summary>Components stepped every frame (a count, for statistics).</summary>
    public int FrameComponentCount => _frame.Count - _frameHoles;

    /// <summary>
    /// A disabled component on an active object still gets OnCreate, but goes no further until it
    /// is enabled.
    /// </summary>
    internal void Activate(Component component)
    {
        var go = component.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (!component.Created)
        {
            component.Created = true;
            component.OnCreate();
            // OnCreate may have deactivated the object, so its state is read again.
            if (!go.ActiveInHierarchy) return;
        }
        if (!component.Enabled || component.Live) return;
        component.Live = true;
        component.EngineActivate();
        component.OnActivate();
        // OnActivate may have disabled the component; enlisting it now would leave an entry that
        // Disable has already passed.
        if (!component.Live) return;
        if (!component.Started) _pendingFirstFrame.Add(component);
        else Enlist(component);
    }

    /// <summary>The object went inactive: hooks, then every routine of the component ends.</summary>
    internal void Deactivate(Component component)
    {
        // Disable returns early for a component that is not live, yet its routines must still end;
        // disabling alone leaves them running.
        Disable(component);
        component.StopAllRoutines();
    }

    /// <summary>The component stops taking part (disabled, or its object went inactive).</summary>
    internal void Disable(Component component)
    {
        if (!component.Live) return;
        // Cleared before the hooks, so a nested call from one of them returns at once.
        component.Live = false;
        Delist(component);
        component.OnDeactivate();
        component.EngineDeactivate();
    }

    /// <summary>
    /// The slot checks keep a component from being listed twice, which would step it twice a frame.
    /// </summary>
    private void Enlist(Component component)
    {
        var (frame, late) = Overrides.GetOrAdd(component.GetType(), Inspect);
        if (frame && component.FrameSlot < 0)
        {
            component.FrameSlot = _frame.Count;
            _frame.Add(component);
        }
        if (late && component.LateSlot < 0)
        {
            component.LateSlot = _late.Count;
            _late.Add(component);
        }
    }

    private void Delist(Component component)
    {
        if (component.FrameSlot >= 0)
        {
            // Removing the entry would shift later ones, breaking their stored slots and any pass
            // under way.
            _frame[component.FrameSlot] = null;
            component.FrameSlot = -1;
            _frameHoles++;
        }
        if (component.LateSlot >= 0)
        {
            _late[component.LateSlot] = null;
            component.LateSlot = -1;
            _lateHoles++;
        }
    }

    private static (bool, bool) Inspect(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // The lookup finds the most derived override, so a type overriding only OnFrame gives
        // (true, false) and never enters the late list.
        bool frame = type.GetMethod(nameof(Component.OnFrame), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        bool late = type.GetMethod(nameof(Component.OnLateFrame), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        return (frame, late);
    }

    /// <summary>First-frame hooks of everything activated since the last frame, in activation order.</summary>
    internal void RunFirstFrames()
    {
        // Count is read each turn, so components activated by a first-frame hook start in this
        // same pass.
        for (int i = 0; i < _pendingFirstFrame.Count; i++)
        {
            var component = _pendingFirstFrame[i];
            // Switching off and on before the first frame queues a component twice; Started skips
            // the second entry.
            if (!component.Live || component.Started) continue;
            component.Started = true;
            component.OnFirstFrame();
            if (component.Live) Enlist(component);
        }
        _pendingFirstFrame.Clear();
    }

    internal void RunFrame()
    {
        // The count is fixed here, so components enlisted during the pass are first stepped next
        // frame.
        int count = _frame.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _frame[i];
            if (component is not null && component.Live) component.OnFrame();
        }
        Compact(_frame, ref _frameHoles, late: false);
    }

    internal void RunLateFrame()
    {
        int count = _late.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _late[i];
            if (component is not null && component.Live) component.OnLateFrame();
        }
        Compact(_late, ref _lateHoles, late: true);
    }

    private static void Compact(List<Component?> list, ref int holes, bool late)
    {
        // Waits until a quarter of the list is holes: with 1000 entries, 249 stay and 250 trigger
        // compaction. Survivors keep their order.
        if (holes == 0 || holes < list.Count / 4) return;
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            var component = list[read];
            if (component is null) continue;
            if (late) component.LateSlot = write;
            else component.FrameSlot = write;
            list[write++] = component;
        }
        list.RemoveRange(write, list.Count - write);
        holes = 0;
    }

    internal void QueueDestroy(GameObject go) => _destroyQueue.Add(go);

    /// <summary>End of frame: destroys what was queued, in the order it was queued.</summary>
    internal void RunDestructions()
    {
        // Objects queued by a destruction hook are destroyed in this pass too.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var scene = go.Scene;
        // Marked before any hook runs, so a repeated or nested request for this object returns
        // above.
        go.MarkDestroyed();
        go.RefreshHierarchyState(); // deactivation hooks down the tree
        RunDestroyHooks(go);
        if (go.Transform.Parent is null) scene?.RemoveRoot(go);
        else go.Transform.DetachForSceneMove();
        go.MoveToScene(null);
    }

    private static void RunDestroyHooks(GameObject go)
    {
        // Parents come before children, and components that never had OnCreate are skipped.
        foreach (var component in go.Components)
            if (component.Created) component.OnDestroyed();
        foreach (var child in go.Transform.Children) RunDestroyHooks(child.GameObject);
    }
}
