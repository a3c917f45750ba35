using System.Numerics;

namespace Starlance.Game.Content.Tuning;

/// <summary>
/// How the autopilot flies, for soak runs and demos: the reach of its finger, how far ahead it
/// looks, what each danger costs and what each aim is worth. The costs are in one currency: a
/// spot is worth another as long as the sums compare the same way.
/// </summary>
public static class AutopilotTuning
{
    /// <summary>Fastest the finger drags the ship, in world units per second (a quick but human thumb).</summary>
    public const float MaxSpeed = 9f;

    /// <summary>Seconds ahead that shots and bodies are projected: about what a player reads at a glance.</summary>
    public const float LookAhead = 0.6f;

    /// <summary>Samples along the look-ahead; each stretch between two is checked by its closest approach.</summary>
    public const int Samples = 10;

    /// <summary>Later samples count less, down to half at the end of the look-ahead: the far future may still change.</summary>
    public const float LookAheadFade = 0.5f;

    /// <summary>Spots weighed around the ship, in world units: fine steps close by, long ones for a dash.</summary>
    public static readonly float[] ColumnSteps = [-2.4f, -1.6f, -1.0f, -0.5f, -0.25f, 0f, 0.25f, 0.5f, 1.0f, 1.6f, 2.4f];
    public static readonly float[] RowSteps = [-1.0f, -0.5f, 0f, 0.5f, 1.0f];

    /// <summary>Where the finger goes down, in screen pixels from the ship: on it, or beside it when a button lies there.</summary>
    public static readonly Vector2[] PressOffsets = [Vector2.Zero, new(0f, -70f), new(0f, 70f), new(-90f, 0f), new(90f, 0f), new(0f, -140f)];

    /// <summary>How far beyond the field it looks for what may come in, in world units.</summary>
    public const float SurveyMargin = 1.5f;

    /// <summary>Clearance it likes to keep around the ship's hit core, in world units.</summary>
    public const float ShotMargin = 0.35f;

    /// <summary>Clearance it keeps from enemy bodies, which end the ship when they ram it.</summary>
    public const float RamMargin = 0.6f;

    /// <summary>Extra clearance counted as a ram, for bodies that would end the ship.</summary>
    public const float RamPadding = 0.12f;

    /// <summary>Clearance from an insect's blast circle, which already reaches past its body.</summary>
    public const float InsectMargin = 0.3f;

    /// <summary>Radius taken for a body whose shape it does not know.</summary>
    public const float UnknownRadius = 0.25f;

    /// <summary>Height above the bottom edge it likes to fly at: low, with room to dodge down.</summary>
    public const float HomeHeight = 2.3f;

    /// <summary>Highest it goes above that height: it has no business up among the enemies.</summary>
    public const float Ceiling = 1.2f;

    /// <summary>Lowest below the home height it meets a drop, so it is not cornered at the bottom edge.</summary>
    public const float PickupFloor = 0.6f;

    /// <summary>A hit costs a lot, a ram or a burning beam more than any gain; a near miss only a little.</summary>
    public const float HitCost = 120f;
    public const float NearCost = 6f;
    public const float RamCost = 1000f;
    public const float BeamCost = 300f;

    /// <summary>A body grazed costs twice a shot grazed, a beam grazed four times: they stay dangerous longer.</summary>
    public const float RamNearFactor = 2f;
    public const float BeamNearFactor = 4f;

    /// <summary>Gap to a beam's burning edge under which grazing it costs.</summary>
    public const float BeamNearGap = 0.5f;

    /// <summary>Clearance it keeps from a beam's burning edge.</summary>
    public const float BeamMargin = 0.06f;

    /// <summary>Half width taken for a beam whose collider it cannot read.</summary>
    public const float UnknownBeamHalfWidth = 0.3f;

    /// <summary>Seconds a beam is taken to burn for when its animation cannot be read.</summary>
    public const float UnknownBeamEnd = 3f;

    /// <summary>
    /// Room it wants between a chasing beam and the wall on its side, beyond what the beam can slide
    /// while it burns, and what lacking it costs per unit.
    /// </summary>
    public const float BeamRoom = 0.7f;
    public const float BeamRoomCost = 40f;

    /// <summary>Lining up under the target, per unit off it, counted up to a reach past which it no longer matters.</summary>
    public const float AlignCost = 1.6f;
    public const float AlignReach = 2.5f;

    /// <summary>Per unit away from the home height, and per unit moved: small, so that dodging always wins.</summary>
    public const float HomeCost = 0.6f;
    public const float MoveCost = 0.15f;

    /// <summary>Closer than these to a side wall or to the floor, a spot costs more the closer it is (steepness times the shortfall).</summary>
    public const float EdgeCost = 1.5f;
    public const float EdgeGap = 0.5f;
    public const float FloorGap = 0.6f;
    public const float EdgeSteepness = 2f;

    /// <summary>A drop right on the spot is worth this; less over the reach, nothing beyond.</summary>
    public const float PickupReward = 2.5f;
    public const float PickupReach = 2.5f;

    /// <summary>What sticking to the last plan is worth, within this distance of it, so it does not swing between two equal choices.</summary>
    public const float KeepCost = 2f;

    /// <summary>Health from which an enemy is big enough for a missile (the bosses); beam gunships always are.</summary>
    public const float MissileTargetHealth = 300f;
    public const float KeepRadius = 0.5f;

    /// <summary>Seconds of a curve flyer's path over which its velocity is measured.</summary>
    public const float CurveProbe = 0.1f;

    /// <summary>
    /// Choosing a target, lower is better: no target right at the top edge or below the ship's nose;
    /// an enemy that does not hold the wave open only while well above the ship.
    /// </summary>
    public const float TargetTopMargin = 0.15f;
    public const float TargetMinAbove = 0.4f;
    public const float UnlistedMinAbove = 3f;

    /// <summary>A target's score per unit above the ship and per unit to the side: near and straight ahead first.</summary>
    public const float TargetHeightWeight = 0.3f;
    public const float TargetSideWeight = 0.6f;

    /// <summary>An unlisted enemy waits, the insect comes first, the last target is kept unless another is clearly better, a beaming gunship waits.</summary>
    public const float UnlistedPenalty = 4f;
    public const float InsectBonus = 6f;
    public const float KeepTargetBonus = 1.5f;
    public const float BeamingPenalty = 8f;
}
