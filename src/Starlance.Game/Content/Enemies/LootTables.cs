using Starlance.Engine.Objects;
using Starlance.Game.Content.Loot;
using Starlance.Game.Content.Scenes;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Loot;

namespace Starlance.Game.Content.Enemies;

/// <summary>The enemies' drop tables: the pickups with their chances from the loot tuning, in the order they are drawn.</summary>
public sealed class LootTables
{
    public LootTables(LootTemplates s)
    {
        Gunship = GamePlaySetup.DropTable(
            (s.Power, LootTuning.GunshipPowerDrop),
            (s.Health, LootTuning.GunshipHealthDrop),
            (s.Missile, LootTuning.GunshipMissileDrop),
            (s.Score, LootTuning.GunshipScoreDrop));
        BeamGunship = GamePlaySetup.DropTable(
            (s.Power, LootTuning.BeamGunshipPowerDrop),
            (s.Health, LootTuning.BeamGunshipHealthDrop),
            (s.Missile, LootTuning.BeamGunshipMissileDrop),
            (s.Score, LootTuning.BeamGunshipScoreDrop));
        Line = GamePlaySetup.DropTable((s.Power, LootTuning.LinePowerDrop), (s.Score, LootTuning.LineScoreDrop));
        Mine = GamePlaySetup.DropTable((s.Score, LootTuning.MineScoreDrop));
        Bomb = GamePlaySetup.DropTable((s.Health, LootTuning.BombHealthDrop), (s.Score, LootTuning.BombScoreDrop));
        Insect = GamePlaySetup.DropTable((s.Power, LootTuning.InsectPowerDrop), (s.Health, LootTuning.InsectHealthDrop));
        Boss = GamePlaySetup.DropTable(
            (s.Power, LootTuning.BossPowerDrop),
            (s.Health, LootTuning.BossHealthDrop),
            (s.Missile, LootTuning.BossMissileDrop),
            (s.Score, LootTuning.BossScoreDrop));
        MarkPowerDrops(s.Power);
    }

    /// <summary>Marks the power entries of every table, whose chance the run's difficulty scales.</summary>
    private void MarkPowerDrops(ObjectTemplate power)
    {
        foreach (var table in new[] { Gunship, BeamGunship, Line, Mine, Bomb, Insect, Boss })
            foreach (var entry in table)
                entry.isPowerDrop = entry.lootItem_Prefab == power;
    }

    public LootSetting[] Gunship { get; }
    public LootSetting[] BeamGunship { get; }
    public LootSetting[] Line { get; }
    public LootSetting[] Mine { get; }
    public LootSetting[] Bomb { get; }
    public LootSetting[] Insect { get; }
    public LootSetting[] Boss { get; }
}
