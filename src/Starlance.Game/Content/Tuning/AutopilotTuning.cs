using System.Numerics;
using Starlance.Game.Autopilot;

namespace Starlance.Game.Content.Tuning;

/// <summary>
/// How the autopilot flies, for soak runs and demos: the reach of its finger, how far ahead it
/// looks, what each danger costs and what each aim is worth. The costs are in one currency: a
/// spot is worth another as long as the sums compare the same way.
/// </summary>
public static class AutopilotTuning
{
    /// <summary>The settings the game's autopilot flies with (a test or a demo may fly with its own: <c>Settings with { ... }</c>).</summary>
    public static readonly AutopilotSettings Settings = new()
    {
        // Fastest the finger drags the ship, in world units per second (a quick but human thumb).
        MaxSpeed = 9f,

        // Seconds ahead that shots and bodies are projected: about what a player reads at a glance.
        LookAhead = 0.6f,

        // Samples along the look-ahead; each stretch between two is checked by its closest approach.
        Samples = 10,

        // Later samples count less, down to half at the end of the look-ahead: the far future may still
        // change.
        LookAheadFade = 0.5f,

        // Spots weighed around the ship, in world units: fine steps close by, long ones for a dash.
        ColumnSteps = [-2.4f, -1.6f, -1.0f, -0.5f, -0.25f, 0f, 0.25f, 0.5f, 1.0f, 1.6f, 2.4f],
        RowSteps = [-1.0f, -0.5f, 0f, 0.5f, 1.0f],

        // Where the finger goes down, in screen pixels from the ship: on it, or beside it when a button lies
        // there.
        PressOffsets = [Vector2.Zero, new(0f, -70f), new(0f, 70f), new(-90f, 0f), new(90f, 0f), new(0f, -140f)],

        // How far beyond the field it looks for what may come in, in world units.
        SurveyMargin = 1.5f,

        // Clearance it likes to keep around the ship's hit core, in world units.
        ShotMargin = 0.35f,

        // Clearance it keeps from enemy bodies, which end the ship when they ram it.
        RamMargin = 0.6f,

        // Extra clearance counted as a ram, for bodies that would end the ship.
        RamPadding = 0.12f,

        // Clearance from an insect's blast circle, which already reaches past its body.
        InsectMargin = 0.3f,

        // Radius taken for a body whose shape it does not know.
        UnknownRadius = 0.25f,

        // Height above the bottom edge it likes to fly at: low, with room to dodge down.
        HomeHeight = 2.3f,

        // Highest it goes above that height: it has no business up among the enemies.
        Ceiling = 1.2f,

        // Lowest below the home height it meets a drop, so it is not cornered at the bottom edge.
        PickupFloor = 0.6f,

        // A hit costs a lot, a ram or a burning beam more than any gain; a near miss only a little.
        HitCost = 120f,
        NearCost = 6f,
        RamCost = 1000f,
        BeamCost = 300f,

        // A body grazed costs twice a shot grazed, a beam grazed four times: they stay dangerous longer.
        RamNearFactor = 2f,
        BeamNearFactor = 4f,

        // Gap to a beam's burning edge under which grazing it costs.
        BeamNearGap = 0.5f,

        // Clearance it keeps from a beam's burning edge.
        BeamMargin = 0.06f,

        // Half width taken for a beam whose collider it cannot read.
        UnknownBeamHalfWidth = 0.3f,

        // Seconds a beam is taken to burn for when its animation cannot be read.
        UnknownBeamEnd = 3f,

        // Room it wants between a chasing beam and the wall on its side, beyond what the beam can slide while
        // it burns, and what lacking it costs per unit.
        BeamRoom = 0.7f,
        BeamRoomCost = 40f,

        // Lining up under the target, per unit off it, counted up to a reach past which it no longer matters.
        AlignCost = 1.6f,
        AlignReach = 2.5f,

        // Per unit away from the home height, and per unit moved: small, so that dodging always wins.
        HomeCost = 0.6f,
        MoveCost = 0.15f,

        // Closer than these to a side wall or to the floor, a spot costs more the closer it is (steepness
        // times the shortfall).
        EdgeCost = 1.5f,
        EdgeGap = 0.5f,
        FloorGap = 0.6f,
        EdgeSteepness = 2f,

        // A drop right on the spot is worth this; less over the reach, nothing beyond.
        PickupReward = 2.5f,
        PickupReach = 2.5f,

        // What sticking to the last plan is worth, within this distance of it, so it does not swing between
        // two equal choices.
        KeepCost = 2f,
        KeepRadius = 0.5f,

        // Seconds of a curve flyer's path over which its velocity is measured.
        CurveProbe = 0.1f,

        // Choosing a target, lower is better: no target right at the top edge or below the ship's nose; an
        // enemy that does not hold the wave open only while well above the ship.
        TargetTopMargin = 0.15f,
        TargetMinAbove = 0.4f,
        UnlistedMinAbove = 3f,

        // A target's score per unit above the ship and per unit to the side: near and straight ahead first.
        TargetHeightWeight = 0.3f,
        TargetSideWeight = 0.6f,

        // An unlisted enemy waits, the insect comes first, the last target is kept unless another is clearly
        // better, a beaming gunship waits.
        UnlistedPenalty = 4f,
        InsectBonus = 6f,
        KeepTargetBonus = 1.5f,
        BeamingPenalty = 8f,

        // Health from which an enemy is big enough for a missile (the bosses); beam gunships always are.
        MissileTargetHealth = 300f,
    };
}
