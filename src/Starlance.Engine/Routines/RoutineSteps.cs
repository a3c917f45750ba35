namespace Starlance.Engine.Routines;

/// <summary>
/// A <see cref="RoutineBody"/> whose steps are a method of the component itself, so the routine
/// reads the component's own fields. Build it once (from a method group: the delegate is made
/// once too) and start it as often as needed.
/// </summary>
public sealed class RoutineSteps(RoutineStep step, Action? onStart = null) : RoutineBody
{
    private readonly RoutineStep _step = step ?? throw new ArgumentNullException(nameof(step));

    /// <summary>
    /// Bodies of <paramref name="step"/> for a routine that may be started again while it runs
    /// (as an iterator method can): each start takes a body that is not running.
    /// </summary>
    public static RoutineBodies<RoutineSteps> Bodies(RoutineStep step, Action? onStart = null)
    {
        ArgumentNullException.ThrowIfNull(step);
        return new RoutineBodies<RoutineSteps>(() => new RoutineSteps(step, onStart));
    }

    protected override void OnStart() => onStart?.Invoke();

    protected override bool Step()
    {
        int state = State;
        object? wait = null;
        if (!_step(ref state, ref wait)) return false;
        return Wait(wait, state);
    }
}
