namespace Starlance.Engine.Routines;

/// <summary>
/// What a routine yields to say how long it waits. Instances are immutable and meant to be built
/// once and yielded again and again. <c>yield return null</c> means the next frame; any other
/// value that is not a wait instruction is an error.
/// </summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }

    internal abstract WaitKind Kind { get; }
}
