using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Starlance.Engine.Routines;

/// <summary>
/// What the compiler builds an <c>async</c> <see cref="RoutineScript"/> method with. Unlike the
/// runtime's builders it does not run the method at once and knows no threads, contexts or
/// continuations: it moves the method's state into a pooled box, and each await of an engine wait
/// tells that box what the routine waits for; the routine scheduler then resumes the box as it
/// resumes an iterator.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public struct RoutineScriptBuilder
{
    private ScriptBox? _box;

    public static RoutineScriptBuilder Create() => default;

    public readonly RoutineScript Task => new(_box!);

    /// <summary>Keeps the method's state in a box from its pool; the first step runs when the script is started.</summary>
    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
    {
        var box = PooledScriptBox<TStateMachine>.Rent();
        // Set before the copy, so that the box's own copy of this builder knows its box.
        _box = box;
        box.StateMachine = stateMachine;
    }

    /// <summary>Nothing to do: the box is known from <see cref="Start{TStateMachine}"/>.</summary>
    public readonly void SetStateMachine(IAsyncStateMachine stateMachine) { }

    public readonly void SetResult() => _box!.Complete();

    public readonly void SetException(Exception exception) => _box!.Fault(exception);

    public readonly void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine => Await(ref awaiter);

    public readonly void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine => Await(ref awaiter);

    private readonly void Await<TAwaiter>(ref TAwaiter awaiter)
    {
        // A test of types the compiler settles for each awaiter type: no boxing, no reflection.
        if (typeof(TAwaiter) != typeof(WaitAwaiter)) throw new InvalidOperationException(_box!.NotAWaitMessage(typeof(TAwaiter)));
        _box!.Await(Unsafe.As<TAwaiter, WaitAwaiter>(ref awaiter));
    }
}
