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
    private readonly List<Component> _pendingFirstFrame = new(256);
    // Room for a long game's crowds (an hour of play steps over a thousand components each frame).
    private readonly ComponentPass _frame = new(ComponentHooks.Frame, 4096);
    private readonly ComponentPass _late = new(ComponentHooks.LateFrame, 256);
    private readonly List<GameObject> _destroyQueue = new(32);
    private readonly HookFaults _faults = new();

    /// <summary>Components stepped every frame (a count, for statistics).</summary>
    public int FrameComponentCount => _frame.Count;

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
        component.LiveWorld = go.Scene!.World;
        component.FrameWake = 0.0;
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
            try
            {
                component.EngineDeactivate();
            }
            finally
            {
                component.LiveWorld = null;
            }
        }
    }

    private void Enlist(Component component)
    {
        _frame.Enlist(component);
        _late.Enlist(component);
    }

    private void Delist(Component component)
    {
        _frame.Delist(component);
        _late.Delist(component);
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

    internal void Rewake(Component component) => _frame.Rewake(component);

    /// <summary>Every-frame hooks, in the order the components were listed, but those waiting at <paramref name="time"/> (the scaled time).</summary>
    internal void RunFrame(double time)
    {
        _frame.Run(time, _faults);
        _faults.ThrowIfAny();
    }

    /// <summary>Late-frame hooks (after routines resume), in the order the components were listed.</summary>
    internal void RunLateFrame()
    {
        _late.Run(double.PositiveInfinity, _faults);
        _faults.ThrowIfAny();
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
