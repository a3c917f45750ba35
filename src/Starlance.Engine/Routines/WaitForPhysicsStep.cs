namespace Starlance.Engine.Routines;

/// <summary>Resumes right after the next physics step's collision pass.</summary>
public sealed class WaitForPhysicsStep : WaitInstruction
{
    public static readonly WaitForPhysicsStep Instance = new();

    private WaitForPhysicsStep() { }

    internal override WaitKind Kind => WaitKind.PhysicsStep;
}
