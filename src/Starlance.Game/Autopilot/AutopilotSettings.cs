using System.Numerics;

namespace Starlance.Game.Autopilot;

/// <summary>
/// How the autopilot flies: the reach of its finger, how far ahead it looks, and what it values.
/// The content fills it (the game's autopilot tuning, which gives each value's reason); a test or
/// a demo may fly with its own. Each summary here says what a value is; a summary stands for the
/// values that follow it up to the next.
/// </summary>
public sealed record AutopilotSettings
{
    /// <summary>Fastest the finger drags the ship, in world units per second.</summary>
    public required float MaxSpeed { get; init; }

    /// <summary>Seconds ahead that shots and bodies are projected.</summary>
    public required float LookAhead { get; init; }

    /// <summary>Samples along the look-ahead.</summary>
    public required int Samples { get; init; }

    /// <summary>Later samples count less, down to half at the end of the look-ahead.</summary>
    public required float LookAheadFade { get; init; }

    /// <summary>Spots weighed around the ship, in world units.</summary>
    public required float[] ColumnSteps { get; init; }

    public required float[] RowSteps { get; init; }

    /// <summary>Where the finger goes down, in screen pixels from the ship.</summary>
    public required Vector2[] PressOffsets { get; init; }

    /// <summary>How far beyond the field it looks for what may come in, in world units.</summary>
    public required float SurveyMargin { get; init; }

    /// <summary>Clearance it likes to keep around the ship's hit core, in world units.</summary>
    public required float ShotMargin { get; init; }

    /// <summary>Clearance it keeps from enemy bodies, which end the ship when they ram it.</summary>
    public required float RamMargin { get; init; }

    /// <summary>Extra clearance counted as a ram, for bodies that would end the ship.</summary>
    public required float RamPadding { get; init; }

    /// <summary>Clearance from an insect's blast circle, which already reaches past its body.</summary>
    public required float InsectMargin { get; init; }

    /// <summary>Radius taken for a body whose shape it does not know.</summary>
    public required float UnknownRadius { get; init; }

    /// <summary>Height above the bottom edge it likes to fly at.</summary>
    public required float HomeHeight { get; init; }

    /// <summary>Highest it goes above that height.</summary>
    public required float Ceiling { get; init; }

    /// <summary>Lowest below the home height it meets a drop, so it is not cornered at the bottom edge.</summary>
    public required float PickupFloor { get; init; }

    /// <summary>A hit costs a lot, a ram or a burning beam more than any gain.</summary>
    public required float HitCost { get; init; }

    public required float NearCost { get; init; }

    public required float RamCost { get; init; }

    public required float BeamCost { get; init; }

    /// <summary>A body grazed costs twice a shot grazed, a beam grazed four times.</summary>
    public required float RamNearFactor { get; init; }

    public required float BeamNearFactor { get; init; }

    /// <summary>Gap to a beam's burning edge under which grazing it costs.</summary>
    public required float BeamNearGap { get; init; }

    /// <summary>Clearance it keeps from a beam's burning edge.</summary>
    public required float BeamMargin { get; init; }

    /// <summary>Half width taken for a beam whose collider it cannot read.</summary>
    public required float UnknownBeamHalfWidth { get; init; }

    /// <summary>Seconds a beam is taken to burn for when its animation cannot be read.</summary>
    public required float UnknownBeamEnd { get; init; }

    /// <summary>Room it wants between a chasing beam and the wall on its side, beyond what the beam can slide while it burns, and what lacking it costs per unit.</summary>
    public required float BeamRoom { get; init; }

    public required float BeamRoomCost { get; init; }

    /// <summary>Lining up under the target, per unit off it, counted up to a reach past which it no longer matters.</summary>
    public required float AlignCost { get; init; }

    public required float AlignReach { get; init; }

    /// <summary>Per unit away from the home height, and per unit moved.</summary>
    public required float HomeCost { get; init; }

    public required float MoveCost { get; init; }

    /// <summary>Closer than these to a side wall or to the floor, a spot costs more the closer it is.</summary>
    public required float EdgeCost { get; init; }

    public required float EdgeGap { get; init; }

    public required float FloorGap { get; init; }

    public required float EdgeSteepness { get; init; }

    /// <summary>A drop right on the spot is worth this.</summary>
    public required float PickupReward { get; init; }

    public required float PickupReach { get; init; }

    /// <summary>What sticking to the last plan is worth, within this distance of it, so it does not swing between two equal choices.</summary>
    public required float KeepCost { get; init; }

    public required float KeepRadius { get; init; }

    /// <summary>Seconds of a curve flyer's path over which its velocity is measured.</summary>
    public required float CurveProbe { get; init; }

    /// <summary>Choosing a target: how far below the top edge and above the ship's nose a target must be, and how far above the ship one that does not hold the wave open.</summary>
    public required float TargetTopMargin { get; init; }

    public required float TargetMinAbove { get; init; }

    public required float UnlistedMinAbove { get; init; }

    /// <summary>A target's score (lower is better) per unit above the ship and per unit to the side.</summary>
    public required float TargetHeightWeight { get; init; }

    public required float TargetSideWeight { get; init; }

    /// <summary>An unlisted enemy waits, the insect comes first, the last target is kept unless another is clearly better, a beaming gunship waits.</summary>
    public required float UnlistedPenalty { get; init; }

    public required float InsectBonus { get; init; }

    public required float KeepTargetBonus { get; init; }

    public required float BeamingPenalty { get; init; }

    /// <summary>Health from which an enemy is big enough for a missile.</summary>
    public required float MissileTargetHealth { get; init; }
}
