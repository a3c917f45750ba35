using Starlance.Engine.Routines;

namespace Starlance.Game.Frame;

/// <summary>
/// One run of a time ramp of the <see cref="TimeController"/>: the time scale from
/// <see cref="From"/> to <see cref="To"/> over <see cref="Duration"/> seconds of real time, on the
/// controller's shared progress; or, as a chain, a ramp down to bullet time followed by the ramp
/// back, each a routine of its own name. The run's numbers live here, so ramps may overlap as
/// routines can, and bodies are built once and started again without allocating.
/// </summary>
public sealed class TimeRamp(TimeController owner, bool chain) : RoutineBody
{
    /// <summary>Seconds of real time the ramp takes (for a chain: the ramp down).</summary>
    public float Duration { get; set; }

    /// <summary>For a chain: seconds of the ramp back.</summary>
    public float OutDuration { get; set; }

    public float From { get; set; }
    public float To { get; set; }

    private const int Ramping = 1;

    protected override bool Step()
    {
        if (chain) return ChainStep();
        if (State == StartState)
        {
            owner.t = 0f;
            State = Ramping;
        }
        if (owner.t >= 1f) return false;
        if (GameManager.GameState != GameState.Paused) owner.RampStep(Duration, From, To);
        return Wait(null, Ramping);
    }

    private bool ChainStep()
    {
        if (State == StartState) return Wait(owner.StartSlowIn(Duration, To), Ramping);
        owner.StartSlowOut(OutDuration, To);
        return false;
    }
}
