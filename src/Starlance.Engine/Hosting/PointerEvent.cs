using System.Numerics;

namespace Starlance.Engine.Hosting;

/// <summary>One step of a pointer script: at <see cref="Tick"/> (0 is the runner's first), do <see cref="Action"/> at <see cref="Position"/> (logical screen pixels, origin bottom left).</summary>
public readonly record struct PointerEvent(long Tick, PointerAction Action, Vector2 Position);
