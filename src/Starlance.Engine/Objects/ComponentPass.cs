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

    /// <summary>Runs the hook of every live component listed when the pass starts; faults go to <paramref name="faults"/>.</summary>
    public void Run(HookFaults faults)
    {
        int count = _list.Count;
        bool frame = _hook == ComponentHooks.Frame;
        for (int i = 0; i < count; i++)
        {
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
