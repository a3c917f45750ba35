using System.Collections;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Routines;

/// <summary>
/// A running timed routine: the handle returned when it starts, and a wait that another routine
/// can yield to resume once this one has ended. A handle is never reused for another routine, so
/// stopping a handle whose routine has ended does nothing to any other.
/// </summary>
public sealed class Routine : WaitInstruction
{
    internal IEnumerator? Iterator;
    internal WaitKind Waiting;
    internal double Deadline;
    internal long WaitFrame;
    internal long WaitStep;
    internal Func<bool>? Condition;
    internal Routine? Awaited;

    internal Routine(Component owner, IEnumerator iterator, string? name)
    {
        Owner = owner;
        Iterator = iterator;
        Name = name;
    }

    private Routine(Component owner) => Owner = owner;

    internal static Routine Finished(Component owner, string? name) => new(owner) { Name = name };

    public Component Owner { get; }

    /// <summary>The name it was started under, or null.</summary>
    public string? Name { get; private init; }

    /// <summary>True until the routine returns or is stopped.</summary>
    public bool IsRunning => Iterator is not null;

    internal override WaitKind Kind => WaitKind.Routine;

    internal void End() => Iterator = null;
}
