using System.Numerics;
using Starlance.Game.Content.Tuning;

namespace Starlance.Game.Autopilot;

/// <summary>
/// How the autopilot flies: the reach of its finger, how far ahead it looks, and what it values.
/// Each value starts as the game's tuning (see <see cref="AutopilotTuning"/>, where each one's reason is given);
/// a test or a demo may set its own.
/// </summary>
public sealed record AutopilotSettings
{
    /// <inheritdoc cref="AutopilotTuning.MaxSpeed"/>
    public float MaxSpeed { get; init; } = AutopilotTuning.MaxSpeed;

    /// <inheritdoc cref="AutopilotTuning.LookAhead"/>
    public float LookAhead { get; init; } = AutopilotTuning.LookAhead;

    /// <inheritdoc cref="AutopilotTuning.Samples"/>
    public int Samples { get; init; } = AutopilotTuning.Samples;

    /// <inheritdoc cref="AutopilotTuning.LookAheadFade"/>
    public float LookAheadFade { get; init; } = AutopilotTuning.LookAheadFade;

    /// <inheritdoc cref="AutopilotTuning.ColumnSteps"/>
    public float[] ColumnSteps { get; init; } = AutopilotTuning.ColumnSteps;

    /// <inheritdoc cref="AutopilotTuning.RowSteps"/>
    public float[] RowSteps { get; init; } = AutopilotTuning.RowSteps;

    /// <inheritdoc cref="AutopilotTuning.PressOffsets"/>
    public Vector2[] PressOffsets { get; init; } = AutopilotTuning.PressOffsets;

    /// <inheritdoc cref="AutopilotTuning.SurveyMargin"/>
    public float SurveyMargin { get; init; } = AutopilotTuning.SurveyMargin;

    /// <inheritdoc cref="AutopilotTuning.ShotMargin"/>
    public float ShotMargin { get; init; } = AutopilotTuning.ShotMargin;

    /// <inheritdoc cref="AutopilotTuning.RamMargin"/>
    public float RamMargin { get; init; } = AutopilotTuning.RamMargin;

    /// <inheritdoc cref="AutopilotTuning.RamPadding"/>
    public float RamPadding { get; init; } = AutopilotTuning.RamPadding;

    /// <inheritdoc cref="AutopilotTuning.InsectMargin"/>
    public float InsectMargin { get; init; } = AutopilotTuning.InsectMargin;

    /// <inheritdoc cref="AutopilotTuning.UnknownRadius"/>
    public float UnknownRadius { get; init; } = AutopilotTuning.UnknownRadius;

    /// <inheritdoc cref="AutopilotTuning.HomeHeight"/>
    public float HomeHeight { get; init; } = AutopilotTuning.HomeHeight;

    /// <inheritdoc cref="AutopilotTuning.Ceiling"/>
    public float Ceiling { get; init; } = AutopilotTuning.Ceiling;

    /// <inheritdoc cref="AutopilotTuning.PickupFloor"/>
    public float PickupFloor { get; init; } = AutopilotTuning.PickupFloor;

    /// <inheritdoc cref="AutopilotTuning.HitCost"/>
    public float HitCost { get; init; } = AutopilotTuning.HitCost;

    /// <inheritdoc cref="AutopilotTuning.NearCost"/>
    public float NearCost { get; init; } = AutopilotTuning.NearCost;

    /// <inheritdoc cref="AutopilotTuning.RamCost"/>
    public float RamCost { get; init; } = AutopilotTuning.RamCost;

    /// <inheritdoc cref="AutopilotTuning.BeamCost"/>
    public float BeamCost { get; init; } = AutopilotTuning.BeamCost;

    /// <inheritdoc cref="AutopilotTuning.RamNearFactor"/>
    public float RamNearFactor { get; init; } = AutopilotTuning.RamNearFactor;

    /// <inheritdoc cref="AutopilotTuning.BeamNearFactor"/>
    public float BeamNearFactor { get; init; } = AutopilotTuning.BeamNearFactor;

    /// <inheritdoc cref="AutopilotTuning.BeamNearGap"/>
    public float BeamNearGap { get; init; } = AutopilotTuning.BeamNearGap;

    /// <inheritdoc cref="AutopilotTuning.BeamMargin"/>
    public float BeamMargin { get; init; } = AutopilotTuning.BeamMargin;

    /// <inheritdoc cref="AutopilotTuning.UnknownBeamHalfWidth"/>
    public float UnknownBeamHalfWidth { get; init; } = AutopilotTuning.UnknownBeamHalfWidth;

    /// <inheritdoc cref="AutopilotTuning.UnknownBeamEnd"/>
    public float UnknownBeamEnd { get; init; } = AutopilotTuning.UnknownBeamEnd;

    /// <inheritdoc cref="AutopilotTuning.BeamRoom"/>
    public float BeamRoom { get; init; } = AutopilotTuning.BeamRoom;

    /// <inheritdoc cref="AutopilotTuning.BeamRoomCost"/>
    public float BeamRoomCost { get; init; } = AutopilotTuning.BeamRoomCost;

    /// <inheritdoc cref="AutopilotTuning.AlignCost"/>
    public float AlignCost { get; init; } = AutopilotTuning.AlignCost;

    /// <inheritdoc cref="AutopilotTuning.AlignReach"/>
    public float AlignReach { get; init; } = AutopilotTuning.AlignReach;

    /// <inheritdoc cref="AutopilotTuning.HomeCost"/>
    public float HomeCost { get; init; } = AutopilotTuning.HomeCost;

    /// <inheritdoc cref="AutopilotTuning.MoveCost"/>
    public float MoveCost { get; init; } = AutopilotTuning.MoveCost;

    /// <inheritdoc cref="AutopilotTuning.EdgeCost"/>
    public float EdgeCost { get; init; } = AutopilotTuning.EdgeCost;

    /// <inheritdoc cref="AutopilotTuning.EdgeGap"/>
    public float EdgeGap { get; init; } = AutopilotTuning.EdgeGap;

    /// <inheritdoc cref="AutopilotTuning.FloorGap"/>
    public float FloorGap { get; init; } = AutopilotTuning.FloorGap;

    /// <inheritdoc cref="AutopilotTuning.EdgeSteepness"/>
    public float EdgeSteepness { get; init; } = AutopilotTuning.EdgeSteepness;

    /// <inheritdoc cref="AutopilotTuning.PickupReward"/>
    public float PickupReward { get; init; } = AutopilotTuning.PickupReward;

    /// <inheritdoc cref="AutopilotTuning.PickupReach"/>
    public float PickupReach { get; init; } = AutopilotTuning.PickupReach;

    /// <inheritdoc cref="AutopilotTuning.KeepCost"/>
    public float KeepCost { get; init; } = AutopilotTuning.KeepCost;

    /// <inheritdoc cref="AutopilotTuning.KeepRadius"/>
    public float KeepRadius { get; init; } = AutopilotTuning.KeepRadius;

    /// <inheritdoc cref="AutopilotTuning.CurveProbe"/>
    public float CurveProbe { get; init; } = AutopilotTuning.CurveProbe;

    /// <inheritdoc cref="AutopilotTuning.TargetTopMargin"/>
    public float TargetTopMargin { get; init; } = AutopilotTuning.TargetTopMargin;

    /// <inheritdoc cref="AutopilotTuning.TargetMinAbove"/>
    public float TargetMinAbove { get; init; } = AutopilotTuning.TargetMinAbove;

    /// <inheritdoc cref="AutopilotTuning.UnlistedMinAbove"/>
    public float UnlistedMinAbove { get; init; } = AutopilotTuning.UnlistedMinAbove;

    /// <inheritdoc cref="AutopilotTuning.TargetHeightWeight"/>
    public float TargetHeightWeight { get; init; } = AutopilotTuning.TargetHeightWeight;

    /// <inheritdoc cref="AutopilotTuning.TargetSideWeight"/>
    public float TargetSideWeight { get; init; } = AutopilotTuning.TargetSideWeight;

    /// <inheritdoc cref="AutopilotTuning.UnlistedPenalty"/>
    public float UnlistedPenalty { get; init; } = AutopilotTuning.UnlistedPenalty;

    /// <inheritdoc cref="AutopilotTuning.InsectBonus"/>
    public float InsectBonus { get; init; } = AutopilotTuning.InsectBonus;

    /// <inheritdoc cref="AutopilotTuning.KeepTargetBonus"/>
    public float KeepTargetBonus { get; init; } = AutopilotTuning.KeepTargetBonus;

    /// <inheritdoc cref="AutopilotTuning.BeamingPenalty"/>
    public float BeamingPenalty { get; init; } = AutopilotTuning.BeamingPenalty;

    /// <inheritdoc cref="AutopilotTuning.MissileTargetHealth"/>
    public float MissileTargetHealth { get; init; } = AutopilotTuning.MissileTargetHealth;
}
