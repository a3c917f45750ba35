using System.Runtime.CompilerServices;

namespace Starlance.Engine.Routines;

/// <summary>
/// The box of one script method's state, kept in a pool per method (per state machine type). The
/// pool is the game thread's own, so nothing is shared between worlds on different threads; it
/// grows to the most runs of the method that were ever going at once, and starting allocates
/// nothing from then on.
/// </summary>
internal sealed class PooledScriptBox<TStateMachine> : ScriptBox where TStateMachine : IAsyncStateMachine
{
    [ThreadStatic]
    private static Stack<PooledScriptBox<TStateMachine>>? _free;

    /// <summary>The method's locals and where it stands; resumed in place.</summary>
    internal TStateMachine StateMachine = default!;

    internal static PooledScriptBox<TStateMachine> Rent() =>
        _free is { Count: > 0 } free ? free.Pop() : new PooledScriptBox<TStateMachine>();

    protected override bool Step()
    {
        BeforeResume();
        StateMachine.MoveNext();
        return AfterResume();
    }

    protected override void ReturnToPool()
    {
        StateMachine = default!;
        (_free ??= new Stack<PooledScriptBox<TStateMachine>>(4)).Push(this);
    }
}
