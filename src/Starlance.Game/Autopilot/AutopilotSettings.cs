namespace Starlance.Game.Autopilot;

/// <summary>How the autopilot flies: the reach of its finger, how far ahead it looks, and what it values.</summary>
public sealed record AutopilotSettings
{
    /// <summary>Fastest the finger drags the ship, in world units per second (a quick but human thumb).</summary>
    public float MaxSpeed { get; init; } = 9f;

    /// <summary>Seconds ahead that shots and bodies are projected.</summary>
    public float LookAhead { get; init; } = 0.6f;

    /// <summary>Samples along the look-ahead.</summary>
    public int Samples { get; init; } = 10;

    /// <summary>Clearance it likes to keep around the ship's hit core, in world units.</summary>
    public float ShotMargin { get; init; } = 0.35f;

    /// <summary>Clearance it keeps from enemy bodies, which end the ship when they ram it.</summary>
    public float RamMargin { get; init; } = 0.6f;

    /// <summary>Extra clearance counted as a ram, for bodies that would end the ship.</summary>
    public float RamPadding { get; init; } = 0.12f;

    /// <summary>Height above the bottom edge it likes to fly at.</summary>
    public float HomeHeight { get; init; } = 2.3f;

    /// <summary>Highest it goes above that height.</summary>
    public float Ceiling { get; init; } = 1.2f;

    /// <summary>Weights of the costs a candidate position pays.</summary>
    public float HitCost { get; init; } = 120f;
    public float NearCost { get; init; } = 6f;
    public float RamCost { get; init; } = 1000f;
    public float BeamCost { get; init; } = 300f;
    public float AlignCost { get; init; } = 1.6f;
    public float HomeCost { get; init; } = 0.6f;
    public float MoveCost { get; init; } = 0.15f;
    public float EdgeCost { get; init; } = 1.5f;
    public float PickupReward { get; init; } = 2.5f;

    /// <summary>Clearance it keeps from a beam's burning edge.</summary>
    public float BeamMargin { get; init; } = 0.06f;

    /// <summary>
    /// Room it wants between a chasing beam and the wall on its side, beyond what the beam can slide
    /// while it burns, and what lacking it costs per unit.
    /// </summary>
    public float BeamRoom { get; init; } = 0.7f;
    public float BeamRoomCost { get; init; } = 40f;

    /// <summary>Health from which an enemy is big enough for a missile (the bosses); beam gunships always are.</summary>
    public float MissileTargetHealth { get; init; } = 300f;

    /// <summary>What sticking to the last plan is worth, so it does not swing between two equal choices.</summary>
    public float KeepCost { get; init; } = 2f;
}
