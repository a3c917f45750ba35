/*
 * Holds the static drop tables that EnemyTemplates converts to LootSetting arrays while it builds
 * the enemy templates. The conversion is cached by array reference, so kinds naming the same field
 * share one converted table, while an equal copy would get its own.
 */
using Starlance.Game.Content.Loot;
using Starlance.Game.Content.Tuning;

namespace Starlance.Game.Content.Enemies;

/// <summary>The enemies' drop tables: the pickup kinds with their chances from the loot tuning, in the order they are drawn.</summary>
public static class LootTables
{
    /// <summary>
    /// Each entry is rolled on its own, so the percentages need not add up to 100.
    /// </summary>
    public static readonly PickupDrop[] Gunship =
    [
        new(PickupRoster.Power, LootTuning.GunshipPowerDrop),
        new(PickupRoster.Health, LootTuning.GunshipHealthDrop),
        new(PickupRoster.Missile, LootTuning.GunshipMissileDrop),
        new(PickupRoster.Score, LootTuning.GunshipScoreDrop),
    ];

    public static readonly PickupDrop[] BeamGunship =
    [
        new(PickupRoster.Power, LootTuning.BeamGunshipPowerDrop),
        new(PickupRoster.Health, LootTuning.BeamGunshipHealthDrop),
        new(PickupRoster.Missile, LootTuning.BeamGunshipMissileDrop),
        new(PickupRoster.Score, LootTuning.BeamGunshipScoreDrop),
    ];

    public static readonly PickupDrop[] Line = [new(PickupRoster.Power, LootTuning.LinePowerDrop), new(PickupRoster.Score, LootTuning.LineScoreDrop)];
    /// <summary>
    /// With no Power entry, nothing here is marked for the difficulty's scaling.
    /// </summary>
    public static readonly PickupDrop[] Mine = [new(PickupRoster.Score, LootTuning.MineScoreDrop)];
    public static readonly PickupDrop[] Bomb = [new(PickupRoster.Health, LootTuning.BombHealthDrop), new(PickupRoster.Score, LootTuning.BombScoreDrop)];
    public static readonly PickupDrop[] Insect = [new(PickupRoster.Power, LootTuning.InsectPowerDrop), new(PickupRoster.Health, LootTuning.InsectHealthDrop)];

    /// <summary>
    /// Only the Power entry is converted with isPowerDrop set, so difficulty leaves the other three
    /// chances as tuned.
    /// </summary>
    public static readonly PickupDrop[] Boss =
    [
        new(PickupRoster.Power, LootTuning.BossPowerDrop),
        new(PickupRoster.Health, LootTuning.BossHealthDrop),
        new(PickupRoster.Missile, LootTuning.BossMissileDrop),
        new(PickupRoster.Score, LootTuning.BossScoreDrop),
    ];
}
