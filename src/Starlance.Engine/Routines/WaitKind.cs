/*
 * Tells the scheduler's readiness check which test ends a wait.
 */
namespace Starlance.Engine.Routines;

internal enum WaitKind
{
    NextFrame,
    PhysicsStep,
    ScaledSeconds,
    UnscaledSeconds,
    Condition,
    Routine,
}
