namespace Starlance.Engine.Routines;

/// <summary>
/// What a routine yields to say how long it waits. Instances are immutable and meant to be built
/// once and yielded again and again. <c>yield return null</c> means the next frame; any other
/// value that is not a wait instruction is an error. A <see cref="RoutineScript"/> awaits them
/// instead (<c>await WaitForNextFrame.Instance</c> for the next frame).
/// </summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }

    internal abstract WaitKind Kind { get; }

    /// <summary>Lets a <see cref="RoutineScript"/> <c>await</c> this wait (a routine: its run going now).</summary>
    public WaitAwaiter GetAwaiter() => new(this, this is Routine routine ? routine.Run : 0);
}
