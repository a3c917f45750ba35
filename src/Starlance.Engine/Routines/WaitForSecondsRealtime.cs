namespace Starlance.Engine.Routines;

/// <summary>Resumes once <see cref="Seconds"/> of real (unscaled) time have passed (never in the same frame).</summary>
public sealed class WaitForSecondsRealtime(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;

    internal override WaitKind Kind => WaitKind.UnscaledSeconds;
}
