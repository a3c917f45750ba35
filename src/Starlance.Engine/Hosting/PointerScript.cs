using System.Numerics;
using Starlance.Engine.Core;

namespace Starlance.Engine.Hosting;

/// <summary>
/// Pointer input for a headless run, as a list of events by tick. Events of one tick apply in the
/// order they were added and the tick sees the state they leave, so a press and a release in the
/// same tick are never seen: use <see cref="Tap"/>, which lets go one tick later.
/// </summary>
public sealed class PointerScript
{
    private readonly List<PointerEvent> _events = [];

    /// <summary>The events ordered by tick (events of one tick in the order they were added).</summary>
    public IReadOnlyList<PointerEvent> Events => _events;

    public PointerScript Press(long tick, Vector2 position) => Add(new PointerEvent(tick, PointerAction.Press, position));

    public PointerScript Move(long tick, Vector2 position) => Add(new PointerEvent(tick, PointerAction.Move, position));

    public PointerScript Release(long tick, Vector2 position) => Add(new PointerEvent(tick, PointerAction.Release, position));

    public PointerScript Cancel(long tick, Vector2 position) => Add(new PointerEvent(tick, PointerAction.Cancel, position));

    /// <summary>Press at <paramref name="tick"/>, release at the same place one tick later.</summary>
    public PointerScript Tap(long tick, Vector2 position) => Press(tick, position).Release(tick + 1, position);

    /// <summary>
    /// Press at <paramref name="from"/> on <paramref name="startTick"/>, move in a straight line
    /// one step per tick, reach <paramref name="to"/> on <paramref name="endTick"/> and release there
    /// one tick later.
    /// </summary>
    public PointerScript Drag(long startTick, long endTick, Vector2 from, Vector2 to)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(endTick, startTick);
        Press(startTick, from);
        long span = endTick - startTick;
        for (long t = startTick + 1; t <= endTick; t++) Move(t, PortableVector.Lerp(from, to, (t - startTick) / (float)span));
        return Release(endTick + 1, to);
    }

    public PointerScript Add(PointerEvent pointerEvent)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pointerEvent.Tick);
        int index = _events.Count;
        while (index > 0 && _events[index - 1].Tick > pointerEvent.Tick) index--;
        _events.Insert(index, pointerEvent);
        return this;
    }
}
