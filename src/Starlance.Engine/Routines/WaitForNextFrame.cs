namespace Starlance.Engine.Routines;

/// <summary>Resumes in the routine pass of the next frame.</summary>
public sealed class WaitForNextFrame : WaitInstruction
{
    public static readonly WaitForNextFrame Instance = new();

    private WaitForNextFrame() { }

    internal override WaitKind Kind => WaitKind.NextFrame;
}
