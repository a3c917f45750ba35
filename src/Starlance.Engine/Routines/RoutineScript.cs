using System.Runtime.CompilerServices;

namespace Starlance.Engine.Routines;

/// <summary>
/// A timed routine written top to bottom as an <c>async</c> method: its waits are
/// <c>await</c>s of the engine's waits (<c>await WaitForNextFrame.Instance</c>,
/// <c>await someWaitForSeconds</c>, <c>await StartRoutine(...).End</c> to wait for another
/// routine's end), its loops and branches are plain C#, in the order they happen.
/// <code>
/// private async RoutineScript Patrol()
/// {
///     while (alive)
///     {
///         Fire();
///         await pause;
///     }
/// }
/// // ...
/// StartRoutine(nameof(Patrol), Patrol());
/// </code>
/// Calling the method runs nothing: it makes the run, and <see cref="Objects.Component.StartRoutine(string?, RoutineScript)"/>
/// runs it at once up to its first wait, as it does an iterator. From then on the routine
/// scheduler resumes it like any routine: the same passes, the same order, the same names to stop
/// it by, and it ends with its component. A script runs once per call of its method and only on
/// the game thread; it may await nothing but the engine's waits and routine handles.
/// <para>
/// Nothing is allocated per run once warmed up: the compiler keeps the method's locals in a
/// struct, and each run's struct lives in a box taken from a pool of that method's boxes and put
/// back when the run ends (see <see cref="RoutineScriptBuilder"/>). A run that is stopped is
/// left where it waits: its <c>finally</c> blocks do not run, as an iterator's do not.
/// </para>
/// </summary>
[AsyncMethodBuilder(typeof(RoutineScriptBuilder))]
public readonly struct RoutineScript
{
    private readonly ScriptBox? _box;
    private readonly int _ticket;

    internal RoutineScript(ScriptBox box)
    {
        _box = box;
        _ticket = box.Ticket;
    }

    /// <summary>The run's box, claimed for one start: a script started twice, or not made by its method, is an error.</summary>
    internal ScriptBox Claim()
    {
        if (_box is null) throw new InvalidOperationException("this routine script was not made by calling its async method");
        _box.Claim(_ticket);
        return _box;
    }
}
