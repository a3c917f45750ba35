using System.Numerics;
using Starlance.Engine.Core;

namespace Starlance.Game.Content.Tuning;

/// <summary>How dropped pickups look and when the field lets go of them.</summary>
public static class LootTuning
{
    /// <summary>A pickup that has drifted this far below the field is gone for good.</summary>
    public const float RetireMargin = 0.6f;

    /// <summary>In any case a pickup is retired this long after its drop (it falls out of the field well before).</summary>
    public const float MaxLifeTime = 12f;

    public const float PickupRadius = 0.3f;
    public const int PoolSize = 4;

    /// <summary>A coin-like turn about the upright axis, once every two seconds.</summary>
    public const float SpinRate = 180f;

    /// <summary>
    /// The pickup's flourish: the picture swells and fades while its message rises from where the
    /// pickup was taken, about its own height three times over, so it reads as rising at a glance.
    /// </summary>
    public const float PickUpTime = 0.7f;
    public const float PickUpSwell = 0.8f;
    public const float MessageRise = 80f;
    public const float MessageFontSize = 18f;
    public static readonly Vector2 MessageSize = new(200f, 24f);

    /// <summary>
    /// The messages are drawn over the HUD (a canvas of order 10), so one taken low at a corner is
    /// not lost behind a power button; under the pause menu (20) and every panel above it.
    /// </summary>
    public const int MessageCanvasOrder = 15;

    /// <summary>Each message in its pickup's own colour.</summary>
    public static readonly Color PowerMessageColor = Color.FromHex(0xFFE27A);
    public static readonly Color MissileMessageColor = Color.FromHex(0xFFB070);
    public static readonly Color HealthMessageColor = Color.FromHex(0x7CF5A0);
    public static readonly Color ScoreMessageColor = Color.FromHex(0x9FE6FF);

    public const int ScoreBonusPoints = 500;

    public const float PickupVolume = 0.6f;

    /// <summary>
    /// Drop chances in percent, per enemy kind. Power comes often enough that a run reaches the top
    /// level by about the first boss; health comes mostly from the harder kinds; a boss always drops
    /// a full set.
    /// </summary>
    public const float GunshipPowerDrop = 10f;
    public const float GunshipHealthDrop = 6f;
    public const float GunshipMissileDrop = 4f;
    public const float GunshipScoreDrop = 12f;

    public const float BeamGunshipPowerDrop = 20f;
    public const float BeamGunshipHealthDrop = 12f;
    public const float BeamGunshipMissileDrop = 10f;
    public const float BeamGunshipScoreDrop = 20f;

    public const float LinePowerDrop = 8f;
    public const float LineScoreDrop = 15f;

    public const float MineScoreDrop = 10f;

    public const float BombHealthDrop = 8f;
    public const float BombScoreDrop = 15f;

    public const float InsectPowerDrop = 10f;
    public const float InsectHealthDrop = 10f;

    public const float BossPowerDrop = 100f;
    public const float BossHealthDrop = 100f;
    public const float BossMissileDrop = 100f;
    public const float BossScoreDrop = 100f;
}
