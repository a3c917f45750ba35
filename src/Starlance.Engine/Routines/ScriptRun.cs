namespace Starlance.Engine.Routines;

/// <summary>
/// The handle a started <see cref="RoutineScript"/> gives: await its <see cref="End"/> from another
/// script to wait for that run's end (<c>await StartRoutine(name, Script()).End</c>), stop it with <see cref="Objects.Component.StopRoutine(ScriptRun)"/>. The
/// routine a script runs on is pooled with its box and serves later runs too, so the handle keeps
/// the number of its own run: once that run is over, the handle stays over whatever runs next.
/// </summary>
public readonly struct ScriptRun : IEquatable<ScriptRun>
{
    private readonly Routine? _routine;
    private readonly int _run;

    internal ScriptRun(Routine routine, int run)
    {
        _routine = routine;
        _run = run;
    }

    /// <summary>True until this run returns or is stopped.</summary>
    public bool IsRunning => _routine is { IsRunning: true } routine && routine.Run == _run;

    /// <summary>The routine while this run is going, or null.</summary>
    internal Routine? Current => IsRunning ? _routine : null;

    /// <summary>The same run of the same routine; <c>default</c> is the run of nothing, never started.</summary>
    public bool Equals(ScriptRun other) => _routine == other._routine && _run == other._run;

    public override bool Equals(object? obj) => obj is ScriptRun other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_routine, _run);

    public static bool operator ==(ScriptRun left, ScriptRun right) => left.Equals(right);

    public static bool operator !=(ScriptRun left, ScriptRun right) => !left.Equals(right);

    /// <summary>
    /// For a script to await: resumes in the routine pass after this run ends (the next pass if it
    /// has already ended). The handle itself is not awaitable, so a script that starts a routine
    /// without waiting for it says nothing more than that.
    /// </summary>
    public WaitAwaiter End =>
        new(_routine ?? throw new InvalidOperationException("this run was never started"), _run);
}
