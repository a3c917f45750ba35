using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Starlance.Engine.Routines;

/// <summary>
/// What <c>await</c> of an engine wait (or of a routine's run) gives a <see cref="RoutineScript"/>:
/// never complete at once, so the script always hands its wait to the scheduler, which resumes it
/// when the wait is over. Awaited anywhere else (a plain <c>async Task</c> method) it throws.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public readonly struct WaitAwaiter : ICriticalNotifyCompletion
{
    internal WaitAwaiter(WaitInstruction wait, int run)
    {
        Wait = wait;
        Run = run;
    }

    internal WaitInstruction Wait { get; }

    /// <summary>For a routine awaited: the run of it that is awaited.</summary>
    internal int Run { get; }

    /// <summary>Itself: what <see cref="ScriptRun.End"/> gives is awaited as it is.</summary>
    public WaitAwaiter GetAwaiter() => this;

    public bool IsCompleted => false;

    public void GetResult() { }

    public void OnCompleted(Action continuation) => throw NotInAScript();

    public void UnsafeOnCompleted(Action continuation) => throw NotInAScript();

    private static NotSupportedException NotInAScript() =>
        new("engine waits are awaited only inside an async RoutineScript method, started with StartRoutine");
}
