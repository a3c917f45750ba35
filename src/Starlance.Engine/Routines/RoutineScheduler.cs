using System.Collections;
using System.Runtime.InteropServices;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Routines;

/// <summary>
/// Resumes waiting routines. Frame waits are resumed in the routine pass of each frame, physics
/// waits after each collision pass. Each pass works on a list swapped at its start, so a routine
/// that starts or re-waits during a pass runs its first step at once and is looked at in the next
/// pass. Resuming allocates nothing.
/// <para>
/// A routine that throws (or yields something that is not a wait, or whose condition throws)
/// ends; the pass goes on with the others and keeps its lists whole, and once the pass is over
/// the fault is rethrown to the caller of the tick (several faults of one pass as one
/// <see cref="AggregateException"/>). A fault in the first step, inside the start call, is thrown
/// from that call.
/// </para>
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>
    /// Slack when comparing time with a wait's deadline, so that float frame times summing to a
    /// hair under the wait (N ticks of 1/60 s against N/60 s) do not cost a whole extra frame.
    /// </summary>
    private const double DeadlineSlack = 1e-6;

    private readonly TimeService _time;
    private readonly HookFaults _faults = new();
    private List<Filed> _frame = new(256);
    private List<Filed> _frameSpare = new(256);
    private List<Filed> _physics = new(64);
    private List<Filed> _physicsSpare = new(64);

    /// <summary>A routine in a wait list, with the run it was filed in: a body restarted since then has left that entry behind.</summary>
    private readonly record struct Filed(Routine Routine, int Run)
    {
        public bool IsCurrent => Routine.IsRunning && Routine.Run == Run;
    }

    internal RoutineScheduler(TimeService time) => _time = time;

    /// <summary>Routines waiting in either list (stopped ones are dropped at their next pass).</summary>
    public int WaitingCount => _frame.Count + _physics.Count;

    internal Routine Start(Component owner, IEnumerator iterator, string? name)
    {
        var routine = new Routine(owner, iterator, name);
        owner.TrackRoutine(routine);
        Step(routine);
        return routine;
    }

    /// <summary>Starts a run of <paramref name="body"/> on its one handle, ending a run still going.</summary>
    internal Routine Start(Component owner, RoutineBody body, string? name)
    {
        if (body.Handle is { IsRunning: true } running) Stop(running);
        var routine = Routine.ForBody(owner, body, name);
        body.Restart();
        routine.Iterator = body;
        routine.Run++;
        owner.TrackRoutine(routine);
        Step(routine);
        return routine;
    }

    /// <summary>Runs the routine up to its next wait and files it under that wait.</summary>
    private void Step(Routine routine)
    {
        var iterator = routine.Iterator!;
        int run = routine.Run;
        bool more;
        try
        {
            more = iterator.MoveNext();
        }
        catch
        {
            Finish(routine);
            throw;
        }
        if (!routine.IsRunning || routine.Run != run) return; // stopped (or restarted) itself while running
        if (!more)
        {
            Finish(routine);
            return;
        }
        File(routine, iterator.Current);
    }

    private void File(Routine routine, object? wait)
    {
        routine.WaitFrame = _time.FrameCount;
        switch (wait)
        {
            case null:
                routine.Waiting = WaitKind.NextFrame;
                _frame.Add(new Filed(routine, routine.Run));
                return;
            case WaitInstruction instruction:
                routine.Waiting = instruction.Kind;
                switch (instruction)
                {
                    case WaitForSeconds s:
                        routine.Deadline = _time.Time + s.Seconds;
                        break;
                    case WaitForSecondsRealtime r:
                        routine.Deadline = _time.UnscaledTime + r.Seconds;
                        break;
                    case WaitUntil c:
                        routine.Condition = c.Condition;
                        break;
                    case Routine other:
                        routine.Awaited = other;
                        // A script names the run it awaits: the handle may have moved on to another.
                        routine.AwaitedRun = routine.Iterator is ScriptBox script ? script.AwaitedRun : other.Run;
                        break;
                    case WaitForPhysicsStep:
                        routine.WaitStep = _time.PhysicsStepCount;
                        _physics.Add(new Filed(routine, routine.Run));
                        return;
                }
                _frame.Add(new Filed(routine, routine.Run));
                return;
            default:
                Finish(routine);
                throw new InvalidOperationException(UnknownWaitMessage(routine, wait));
        }
    }

    private static string UnknownWaitMessage(Routine routine, object wait)
    {
        string who = $"routine '{routine.Name ?? "(unnamed)"}' of {routine.Owner.GetType().Name} on '{routine.Owner.GameObject.Name}'";
        string hint = wait is IEnumerator
            ? "; to wait for a nested routine, yield the handle that StartRoutine returns"
            : "; yield null, a wait instruction or a routine handle";
        return $"{who} yielded a {wait.GetType().Name}, which is not a wait{hint}";
    }

    private static void Finish(Routine routine)
    {
        routine.End();
        routine.Condition = null;
        routine.Awaited = null;
        routine.Owner.ForgetRoutine(routine);
    }

    /// <summary>Stops a routine; it is dropped from its list at the next pass.</summary>
    internal static void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        Finish(routine);
    }

    private bool IsReady(Routine routine) => routine.Waiting switch
    {
        WaitKind.NextFrame => _time.FrameCount > routine.WaitFrame,
        WaitKind.ScaledSeconds => _time.FrameCount > routine.WaitFrame && _time.Time + DeadlineSlack >= routine.Deadline,
        WaitKind.UnscaledSeconds => _time.FrameCount > routine.WaitFrame && _time.UnscaledTime + DeadlineSlack >= routine.Deadline,
        WaitKind.Condition => _time.FrameCount > routine.WaitFrame && routine.Condition!(),
        WaitKind.Routine => !routine.Awaited!.IsRunning || routine.Awaited.Run != routine.AwaitedRun,
        _ => false,
    };

    /// <summary>
    /// The routines, their bodies and their owners lie apart on the heap, and a pass over a crowd
    /// of them waits on each in turn: ask for the routine two steps of <see cref="CacheLine.StepsAhead"/>
    /// ahead of its turn, and for its body and owner (read from the routine, come by then) one step ahead.
    /// </summary>
    private static void FetchAheadOf(ReadOnlySpan<Filed> pass, int i)
    {
        int far = i + 2 * CacheLine.StepsAhead;
        if (far < pass.Length) CacheLine.Fetch(pass[far].Routine);
        int near = i + CacheLine.StepsAhead;
        if (near < pass.Length)
        {
            var routine = pass[near].Routine;
            CacheLine.Fetch(routine.Iterator);
            CacheLine.Fetch(routine.Owner);
        }
    }

    /// <summary>The frame's routine pass.</summary>
    internal void ResumeFrame()
    {
        (_frame, _frameSpare) = (_frameSpare, _frame);
        var pass = _frameSpare;
        // The pass list takes no additions while it runs (they go to the other list), so its span holds.
        var ahead = CollectionsMarshal.AsSpan(pass);
        for (int i = 0; i < pass.Count; i++)
        {
            FetchAheadOf(ahead, i);
            var filed = pass[i];
            if (!filed.IsCurrent) continue;
            var routine = filed.Routine;
            try
            {
                if (IsReady(routine))
                {
                    routine.Condition = null;
                    routine.Awaited = null;
                    Step(routine);
                }
                else
                {
                    _frame.Add(filed);
                }
            }
            catch (Exception e)
            {
                Stop(routine);
                _faults.Add(e);
            }
        }
        pass.Clear();
        _faults.ThrowIfAny();
    }

    /// <summary>The pass after a physics step.</summary>
    internal void ResumePhysics()
    {
        (_physics, _physicsSpare) = (_physicsSpare, _physics);
        var pass = _physicsSpare;
        var ahead = CollectionsMarshal.AsSpan(pass);
        for (int i = 0; i < pass.Count; i++)
        {
            FetchAheadOf(ahead, i);
            var filed = pass[i];
            if (!filed.IsCurrent) continue;
            var routine = filed.Routine;
            try
            {
                if (_time.PhysicsStepCount > routine.WaitStep) Step(routine);
                else _physics.Add(filed);
            }
            catch (Exception e)
            {
                Stop(routine);
                _faults.Add(e);
            }
        }
        pass.Clear();
        _faults.ThrowIfAny();
    }
}
