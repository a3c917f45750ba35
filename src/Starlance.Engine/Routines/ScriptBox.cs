using System.Runtime.ExceptionServices;

namespace Starlance.Engine.Routines;

/// <summary>
/// One run of a <see cref="RoutineScript"/>, as the routine scheduler sees it: a body whose step
/// resumes the script's method up to its next await and reports the wait it awaits. A box serves
/// one run at a time and goes back to its pool when the run ends, however it ends (returned,
/// thrown, stopped, its object deactivated), so its handle serves later runs too.
/// </summary>
internal abstract class ScriptBox : RoutineBody
{
    private WaitInstruction? _awaited;
    private ExceptionDispatchInfo? _fault;
    private bool _claimed;
    private bool _done;
    private bool _stepping;

    /// <summary>Counts this box's runs: a <see cref="RoutineScript"/> names the run it made, so a stale one cannot start a later run.</summary>
    internal int Ticket { get; private set; }

    /// <summary>For a routine awaited, the run of it that is awaited.</summary>
    internal int AwaitedRun { get; private set; }

    /// <summary>Drops the method's state (it holds the component and the locals) and puts the box back in its pool.</summary>
    protected abstract void ReturnToPool();

    internal void Claim(int ticket)
    {
        if (ticket != Ticket || _claimed)
            throw new InvalidOperationException("a routine script runs once: call its method again for another run");
        _claimed = true;
    }

    internal void Await(in WaitAwaiter awaiter)
    {
        _awaited = awaiter.Wait;
        AwaitedRun = awaiter.Run;
    }

    internal void Complete() => _done = true;

    internal void Fault(Exception exception) => _fault = ExceptionDispatchInfo.Capture(exception);

    internal string NotAWaitMessage(Type awaited)
    {
        string who = Handle is { } handle
            ? $"routine '{handle.Name ?? "(unnamed)"}' of {handle.Owner.GetType().Name} on '{handle.Owner.GameObject.Name}'"
            : "a routine script";
        return $"{who} awaited a {awaited.Name}, which is not a wait; await an engine wait (WaitForNextFrame.Instance, a WaitForSeconds, ...) or a routine handle";
    }

    /// <summary>Before the method resumes (a box's step is: this, the method up to its next await, <see cref="AfterResume"/>).</summary>
    protected void BeforeResume()
    {
        _awaited = null;
        _stepping = true;
    }

    /// <summary>After the method has run to its next await or its end: the wait to file, or false when the run is over.</summary>
    protected bool AfterResume()
    {
        // The method catches its own faults (they come here through the builder), so nothing
        // thrown skips this.
        _stepping = false;
        var fault = _fault;
        if (!IsRunning)
        {
            // Stopped from inside its own step (it stopped itself, or deactivated its object):
            // the scheduler has already let it go, so the box goes back here.
            Release();
            fault?.Throw();
            return false;
        }
        fault?.Throw(); // the scheduler ends the run, which releases the box
        return !_done && Wait(_awaited, StartState);
    }

    /// <summary>The run has ended; the box goes back at once, or after the step that ended it.</summary>
    internal void Ended()
    {
        if (!_stepping) Release();
    }

    /// <summary>A claimed run that will never start (its object was inactive).</summary>
    internal void Abandon() => Release();

    private void Release()
    {
        _awaited = null;
        _fault = null;
        _claimed = false;
        _done = false;
        Ticket++;
        ReturnToPool();
    }
}
