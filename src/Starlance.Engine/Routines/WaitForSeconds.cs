namespace Starlance.Engine.Routines;

/// <summary>Resumes once <see cref="Seconds"/> of scaled time have passed (never in the same frame).</summary>
public sealed class WaitForSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;

    internal override WaitKind Kind => WaitKind.ScaledSeconds;
}
