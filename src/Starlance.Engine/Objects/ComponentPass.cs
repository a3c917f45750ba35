using Starlance.Engine.Core;

namespace Starlance.Engine.Objects;

/// <summary>
/// One per-frame pass over the components that override its hook (<see cref="ComponentHooks.Frame"/>
/// or <see cref="ComponentHooks.LateFrame"/>), in the order they were listed. A component that
/// leaves leaves a hole, so the pass never shifts the list while it runs; holes are squeezed out
/// after a pass once they are a quarter of the list. Components listed during a pass run from the
/// next one. A hook that throws does not cut the pass short: its fault is kept for the caller.
/// <para>
/// Each place keeps, beside its component, the scaled time before which the component asked not
/// to be called (<see cref="Component.SkipFramesUntil"/>), so a pass goes over a waiting component
/// without a look at it.
/// </para>
/// </summary>
internal sealed class ComponentPass
{
    private readonly ComponentHooks _hook;
    private Entry[] _entries;
    private int _count;
    private int _holes;

    private struct Entry
    {
        public Component? Component;

        /// <summary>No call while the scaled time is below this.</summary>
        public double WakeAt;
    }

    public ComponentPass(ComponentHooks hook, int capacity)
    {
        if (hook is not (ComponentHooks.Frame or ComponentHooks.LateFrame)) throw new ArgumentOutOfRangeException(nameof(hook), hook, "a pass runs the frame or the late-frame hook");
        _hook = hook;
        _entries = new Entry[capacity];
    }

    /// <summary>Components listed.</summary>
    public int Count => _count - _holes;

    /// <summary>Lists the component if its type overrides the pass's hook and it is not listed yet.</summary>
    public void Enlist(Component component)
    {
        ref int slot = ref SlotOf(component);
        if ((component.Hooks & _hook) == 0 || slot >= 0) return;
        if (_count == _entries.Length) Array.Resize(ref _entries, Math.Max(4, _count * 2));
        slot = _count++;
        _entries[slot] = new Entry { Component = component, WakeAt = WakeOf(component) };
    }

    public void Delist(Component component)
    {
        ref int slot = ref SlotOf(component);
        if (slot < 0) return;
        _entries[slot] = default;
        slot = -1;
        _holes++;
    }

    /// <summary>The component's wait changed: its place (if it has one) takes it over.</summary>
    public void Rewake(Component component)
    {
        int slot = SlotOf(component);
        if (slot >= 0) _entries[slot].WakeAt = WakeOf(component);
    }

    /// <summary>
    /// Runs the hook of every live component listed when the pass starts and not waiting at
    /// <paramref name="time"/> (the scaled time); faults go to <paramref name="faults"/>.
    /// </summary>
    public void Run(double time, HookFaults faults)
    {
        int count = _count;
        bool frame = _hook == ComponentHooks.Frame;
        for (int i = 0; i < count; i++)
        {
            // Read afresh each step: a hook that lists a component may move the places to a larger array.
            var entries = _entries;
            // Asked for at every place, a waiting one included: asked only from places that run,
            // the components behind the waiting ones would come late.
            FetchAheadOf(entries, i, count, time);
            if (time < entries[i].WakeAt) continue;
            var component = entries[i].Component;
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
    /// turn: ask for the component two steps of <see cref="CacheLine.StepsAhead"/> ahead of its hook, and for
    /// its object and transform (read from the component, which has come by then) one step ahead.
    /// </summary>
    private static void FetchAheadOf(Entry[] entries, int i, int count, double time)
    {
        int far = i + 2 * CacheLine.StepsAhead;
        if (far < count && time >= entries[far].WakeAt) CacheLine.Fetch(entries[far].Component);
        int near = i + CacheLine.StepsAhead;
        if (near < count && time >= entries[near].WakeAt && entries[near].Component is { } next)
        {
            CacheLine.Fetch(next.GameObject);
            CacheLine.Fetch(next.Transform);
        }
    }

    private void Compact()
    {
        if (_holes == 0 || _holes < _count / 4) return;
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var entry = _entries[read];
            if (entry.Component is null) continue;
            SlotOf(entry.Component) = write;
            _entries[write++] = entry;
        }
        Array.Clear(_entries, write, _count - write);
        _count = write;
        _holes = 0;
    }

    private double WakeOf(Component component) => _hook == ComponentHooks.Frame ? component.FrameWake : 0.0;

    private ref int SlotOf(Component component)
    {
        if (_hook == ComponentHooks.Frame) return ref component.FrameSlot;
        return ref component.LateSlot;
    }
}
