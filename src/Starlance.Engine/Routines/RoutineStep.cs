namespace Starlance.Engine.Routines;

/// <summary>
/// One step of a <see cref="RoutineSteps"/>: runs from <paramref name="state"/> (0 at each start)
/// up to the next wait; returns true with <paramref name="wait"/> set (null: the next frame) and
/// <paramref name="state"/> set to where the next step begins, or false to end the routine.
/// </summary>
public delegate bool RoutineStep(ref int state, ref object? wait);
