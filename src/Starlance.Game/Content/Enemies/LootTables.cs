using Starlance.Game.Content.Scenes;
using Starlance.Game.Loot;

namespace Starlance.Game.Content.Enemies;

/// <summary>
/// The enemies' drop tables. Power comes often enough that a run reaches the top level by about
/// the first boss; health comes mostly from the harder kinds; a boss always drops a full set.
/// </summary>
public sealed class LootTables
{
    public LootTables(GamePlaySetup s)
    {
        Gunship = GamePlaySetup.DropTable((s.PowerLoot, 10f), (s.HealthLoot, 6f), (s.MissileLoot, 4f), (s.ScoreLoot, 12f));
        BeamGunship = GamePlaySetup.DropTable((s.PowerLoot, 20f), (s.HealthLoot, 12f), (s.MissileLoot, 10f), (s.ScoreLoot, 20f));
        Line = GamePlaySetup.DropTable((s.PowerLoot, 8f), (s.ScoreLoot, 15f));
        Mine = GamePlaySetup.DropTable((s.ScoreLoot, 10f));
        Bomb = GamePlaySetup.DropTable((s.HealthLoot, 8f), (s.ScoreLoot, 15f));
        Insect = GamePlaySetup.DropTable((s.PowerLoot, 10f), (s.HealthLoot, 10f));
        Boss = GamePlaySetup.DropTable((s.PowerLoot, 100f), (s.HealthLoot, 100f), (s.MissileLoot, 100f), (s.ScoreLoot, 100f));
    }

    public LootSetting[] Gunship { get; }
    public LootSetting[] BeamGunship { get; }
    public LootSetting[] Line { get; }
    public LootSetting[] Mine { get; }
    public LootSetting[] Bomb { get; }
    public LootSetting[] Insect { get; }
    public LootSetting[] Boss { get; }
}
