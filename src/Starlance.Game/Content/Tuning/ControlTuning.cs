namespace Starlance.Game.Content.Tuning;

/// <summary>How the ship answers the keyboard and the gamepad (the finger needs no tuning: the ship follows it).</summary>
public static class ControlTuning
{
    /// <summary>
    /// Steady flight speed in world units per second of real time: the 4.7-unit wide lane between the
    /// margins takes about two thirds of a second to cross, quick enough to dodge a spray, slow enough
    /// to line up under a target by tapping.
    /// </summary>
    public const float KeyMoveSpeed = 7f;

    /// <summary>A worn stick rests up to about a tenth off centre; inside this the ship does not drift.</summary>
    public const float StickDeadZone = 0.15f;
}
