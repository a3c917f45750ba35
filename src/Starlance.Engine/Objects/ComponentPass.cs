using System.Runtime.InteropServices;
using Starlance.Engine.Core;

namespace Starlance.Engine.Objects;

/// <summary>
/// One per-frame pass over the components that override its hook (<see cref="ComponentHooks.Frame"/>
/// or <see cref="ComponentHooks.LateFrame"/>), in the order they were listed. A component that
/// leaves leaves a hole, so the pass never shifts the list while it runs; holes are squeezed out
/// after a pass once they are a quarter of the list. Components listed during a pass run from the
/// next one. A hook that throws does not cut the pass short: its fault is kept for the caller.
/// </summary>
internal sealed class ComponentPass
{
    private readonly ComponentHooks _hook;
    private readonly List<Component?> _list;
    private int _holes;

    public ComponentPass(ComponentHooks hook, int capacity)
    {
        if (hook is not (ComponentHooks.Frame or ComponentHooks.LateFrame)) throw new ArgumentOutOfRangeException(nameof(hook), hook, "a pass runs the frame or the late-frame hook");
        _hook = hook;
        _list = new List<Component?>(capacity);
    }

    /// <summary>Components listed.</summary>
    public int Count => _list.Count - _holes;

    /// <summary>Lists the component if its type overrides the pass's hook and it is not listed yet.</summary>
    public void Enlist(Component component)
    {
        ref int slot = ref SlotOf(component);
        if ((component.Hooks & _hook) == 0 || slot >= 0) return;
        slot = _list.Count;
        _list.Add(component);
    }

    public void Delist(Component component)
    {
        ref int slot = ref SlotOf(component);
        if (slot < 0) return;
        _list[slot] = null;
        slot = -1;
        _holes++;
    }

    /// <summary>
    /// Steps between asking for a component and asking for its object and transform, and between
    /// that and its hook: enough for memory to answer, few enough that what came stays in the cache.
    /// </summary>
    private const int FetchAhead = 8;

    /// <summary>Runs the hook of every live component listed when the pass starts; faults go to <paramref name="faults"/>.</summary>
    public void Run(HookFaults faults)
    {
        int count = _list.Count;
        // For the hints alone: a hook that lists a component may move the list to a larger array,
        // so the components themselves are read from the list.
        var ahead = CollectionsMarshal.AsSpan(_list);
        bool frame = _hook == ComponentHooks.Frame;
        for (int i = 0; i < count; i++)
        {
            FetchAheadOf(ahead, i);
            var component = _list[i];
            if (component is null || !component.Live) continue;
            try
            {
                if (frame) component.OnFrame();
                else component.OnLateFrame();
            }
            catch (Exception e)
            {
                faults.Add(e);
            }
        }
        Compact();
    }

    /// <summary>
    /// The components, objects and transforms lie apart on the heap and each hook waits on them in
    /// turn: ask for the component two steps of <see cref="FetchAhead"/> ahead of its hook, and for
    /// its object and transform (read from the component, which has come by then) one step ahead.
    /// </summary>
    private static void FetchAheadOf(ReadOnlySpan<Component?> list, int i)
    {
        int far = i + 2 * FetchAhead;
        if (far < list.Length) CacheLine.Fetch(list[far]);
        int near = i + FetchAhead;
        if (near < list.Length && list[near] is { } next)
        {
            CacheLine.Fetch(next.GameObject);
            CacheLine.Fetch(next.Transform);
        }
    }

    private void Compact()
    {
        if (_holes == 0 || _holes < _list.Count / 4) return;
        int write = 0;
        for (int read = 0; read < _list.Count; read++)
        {
            var component = _list[read];
            if (component is null) continue;
            SlotOf(component) = write;
            _list[write++] = component;
        }
        _list.RemoveRange(write, _list.Count - write);
        _holes = 0;
    }

    private ref int SlotOf(Component component)
    {
        if (_hook == ComponentHooks.Frame) return ref component.FrameSlot;
        return ref component.LateSlot;
    }
}
