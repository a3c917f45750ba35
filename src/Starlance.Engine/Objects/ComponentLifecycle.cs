using System.Collections.Concurrent;
using System.Reflection;
using Starlance.Engine.Core;

namespace Starlance.Engine.Objects;

/// <summary>
/// Runs the hooks at fixed points of the frame: keeps the components waiting for their first
/// frame, the ones stepped every frame (in order of activation) and the queued destructions.
/// A hook that throws in one of these passes does not cut the pass short: the others still run,
/// then the fault is rethrown to the caller of the tick.
/// </summary>
public sealed class ComponentLifecycle
{
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool Late)> Overrides = new();

    private readonly List<Component> _pendingFirstFrame = new(256);
    private readonly List<Component?> _frame = new(1024);
    private readonly List<Component?> _late = new(256);
    private readonly List<GameObject> _destroyQueue = new(32);
    private readonly HookFaults _faults = new();
    private int _frameHoles;
    private int _lateHoles;

    /// <summary>Components stepped every frame (a count, for statistics).</summary>
    public int FrameComponentCount => _frame.Count - _frameHoles;

    internal void Activate(Component component)
    {
        var go = component.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (!component.Created)
        {
            component.Created = true;
            component.OnCreate();
            if (!go.ActiveInHierarchy) return;
        }
        if (!component.Enabled || component.Live) return;
        component.Live = true;
        component.EngineActivate();
        try
        {
            component.OnActivate();
        }
        finally
        {
            // Even if the hook threw, the component takes part from here on, as its flags say.
            if (component.Live)
            {
                if (!component.Started) _pendingFirstFrame.Add(component);
                else Enlist(component);
            }
        }
    }

    /// <summary>The object went inactive: hooks, then every routine of the component ends.</summary>
    internal void Deactivate(Component component)
    {
        try
        {
            Disable(component);
        }
        finally
        {
            component.StopAllRoutines();
        }
    }

    /// <summary>The component stops taking part (disabled, or its object went inactive).</summary>
    internal void Disable(Component component)
    {
        if (!component.Live) return;
        component.Live = false;
        Delist(component);
        try
        {
            component.OnDeactivate();
        }
        finally
        {
            component.EngineDeactivate();
        }
    }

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
        bool frame = type.GetMethod(nameof(Component.OnFrame), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        bool late = type.GetMethod(nameof(Component.OnLateFrame), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        return (frame, late);
    }

    /// <summary>First-frame hooks of everything activated since the last frame, in activation order.</summary>
    internal void RunFirstFrames()
    {
        for (int i = 0; i < _pendingFirstFrame.Count; i++)
        {
            var component = _pendingFirstFrame[i];
            if (!component.Live || component.Started) continue;
            component.Started = true;
            try
            {
                component.OnFirstFrame();
            }
            catch (Exception e)
            {
                _faults.Add(e);
            }
            if (component.Live) Enlist(component);
        }
        _pendingFirstFrame.Clear();
        _faults.ThrowIfAny();
    }

    internal void RunFrame()
    {
        int count = _frame.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _frame[i];
            if (component is null || !component.Live) continue;
            try
            {
                component.OnFrame();
            }
            catch (Exception e)
            {
                _faults.Add(e);
            }
        }
        Compact(_frame, ref _frameHoles, late: false);
        _faults.ThrowIfAny();
    }

    internal void RunLateFrame()
    {
        int count = _late.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _late[i];
            if (component is null || !component.Live) continue;
            try
            {
                component.OnLateFrame();
            }
            catch (Exception e)
            {
                _faults.Add(e);
            }
        }
        Compact(_late, ref _lateHoles, late: true);
        _faults.ThrowIfAny();
    }

    private static void Compact(List<Component?> list, ref int holes, bool late)
    {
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

    /// <summary>End of frame: destroys what was queued, in the order it was queued (also what is queued meanwhile).</summary>
    internal void RunDestructions()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            try
            {
                DestroyNow(_destroyQueue[i]);
            }
            catch (Exception e)
            {
                _faults.Add(e);
            }
        }
        _destroyQueue.Clear();
        _faults.ThrowIfAny();
    }

    /// <summary>
    /// Deactivation hooks down the tree, then destruction hooks of every component that was ever
    /// created, then the object leaves its scene. A hook that throws does not stop the rest.
    /// </summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var scene = go.Scene;
        HookFaults? faults = null;
        go.MarkDestroyed();
        try
        {
            go.RefreshHierarchyState(); // deactivation hooks down the tree
        }
        catch (Exception e)
        {
            (faults ??= new()).Add(e);
        }
        RunDestroyHooks(go, ref faults);
        if (go.Transform.Parent is null) scene?.RemoveRoot(go);
        else go.Transform.DetachForSceneMove();
        go.MoveToScene(null);
        faults?.ThrowIfAny();
    }

    private static void RunDestroyHooks(GameObject go, ref HookFaults? faults)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Created) continue;
            try
            {
                component.OnDestroyed();
            }
            catch (Exception e)
            {
                (faults ??= new()).Add(e);
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) RunDestroyHooks(children[i].GameObject, ref faults);
    }
}
