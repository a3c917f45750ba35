namespace Starlance.Engine.Routines;

/// <summary>Resumes in the first routine pass after the yield in which the condition holds; tested once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));

    internal override WaitKind Kind => WaitKind.Condition;
}
