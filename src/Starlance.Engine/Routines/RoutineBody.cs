using System.Collections;

namespace Starlance.Engine.Routines;

/// <summary>
/// A routine written as a small state machine instead of an iterator method: built once by its
/// component and started again and again without allocating (an iterator method makes a new
/// object on every call, and so does its handle). A <see cref="RoutineScript"/> allocates nothing
/// either and reads top to bottom: write routines as scripts; a script's box is built on this. Start it like any routine, through
/// <see cref="Objects.Component.StartRoutine(string?, IEnumerator)"/>: each start begins again at
/// <see cref="StartState"/>, runs at once up to the first wait, and keeps one handle for all runs.
/// A body runs once at a time: starting it while it runs ends the running one first. Where a
/// routine may run several times at once, keep one body per run (see <see cref="RoutineBodies{T}"/>).
/// <para>
/// Write <see cref="Step"/> as a switch on <see cref="State"/>: do the work up to the next wait,
/// then <c>return Wait(wait, nextState)</c>, or <c>return false</c> to end.
/// </para>
/// </summary>
public abstract class RoutineBody : IEnumerator
{
    /// <summary>The state each run begins in.</summary>
    public const int StartState = 0;

    /// <summary>The handle all runs of this body share; made at its first start.</summary>
    internal Routine? Handle;

    /// <summary>Where the next step begins; <see cref="StartState"/> at each start.</summary>
    protected int State { get; set; }

    /// <summary>The wait of the last step.</summary>
    public object? Current { get; private set; }

    /// <summary>True while a run of this body is going.</summary>
    public bool IsRunning => Handle?.Iterator == this;

    /// <summary>Runs from <see cref="State"/> up to the next wait; false ends the run.</summary>
    protected abstract bool Step();

    /// <summary>Ends this step waiting on <paramref name="wait"/> (null: the next frame); the next step begins at <paramref name="next"/>.</summary>
    protected bool Wait(object? wait, int next)
    {
        Current = wait;
        State = next;
        return true;
    }

    /// <summary>Called at each start, before the first step: reset what a run keeps.</summary>
    protected virtual void OnStart() { }

    internal void Restart()
    {
        State = StartState;
        Current = null;
        OnStart();
    }

    bool IEnumerator.MoveNext() => Step();

    /// <summary>A body is started again by starting it, not by resetting it.</summary>
    void IEnumerator.Reset() => throw new NotSupportedException("start the routine body again instead");
}
