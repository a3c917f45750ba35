namespace Starlance.Desktop.Replays;

/// <summary>One callback of the video clock: the <see cref="Sequence"/>th one scheduled ran at the boundary before tick <see cref="Tick"/> (ticks counted from 0).</summary>
public readonly record struct ClockEvent(long Tick, long Sequence);
