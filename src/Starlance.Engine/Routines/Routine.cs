using System.Collections;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Routines;

/// <summary>
/// A running timed routine: the handle returned when it starts, and a wait that another routine
/// can yield to resume once this one has ended. A handle is never reused for another routine, so
/// stopping a handle whose routine has ended does nothing to any other; the one exception is a
/// <see cref="RoutineBody"/>, whose runs all share its one handle (the handle stands for the body),
/// and so a <see cref="RoutineScript"/>'s pooled box, whose runs give a <see cref="ScriptRun"/>
/// that keeps its own run's number.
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

    /// <summary>The run of <see cref="Awaited"/> that is awaited (a body's handle serves run after run).</summary>
    internal int AwaitedRun;

    /// <summary>Counts the starts of this handle: one for an iterator, one per run for a body.</summary>
    internal int Run;

    internal Routine(Component owner, IEnumerator iterator, string? name)
    {
        Owner = owner;
        Iterator = iterator;
        Name = name;
    }

    private Routine(Component owner) => Owner = owner;

    internal static Routine Finished(Component owner, string? name) => new(owner) { Name = name };

    /// <summary>
    /// The one handle of <paramref name="body"/> on <paramref name="owner"/>, not yet running. A
    /// script's box moves from owner to owner with its pool, and takes its handle along.
    /// </summary>
    internal static Routine ForBody(Component owner, RoutineBody body, string? name)
    {
        if (body.Handle is { } handle && (handle.Owner == owner || body is ScriptBox))
        {
            handle.Owner = owner;
            handle.Name = name;
            return handle;
        }
        return body.Handle = new Routine(owner) { Name = name };
    }

    public Component Owner { get; private set; }

    /// <summary>The name it was started under, or null.</summary>
    public string? Name { get; internal set; }

    /// <summary>True until the routine returns or is stopped.</summary>
    public bool IsRunning => Iterator is not null;

    internal override WaitKind Kind => WaitKind.Routine;

    internal void End()
    {
        var iterator = Iterator;
        Iterator = null;
        if (iterator is ScriptBox box) box.Ended();
    }
}
