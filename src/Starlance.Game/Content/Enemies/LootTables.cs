using Starlance.Game.Content.Loot;
using Starlance.Game.Content.Scenes;
using Starlance.Game.Loot;

namespace Starlance.Game.Content.Enemies;

/// <summary>
/// The enemies' drop tables. Power comes often enough that a run reaches the top level by about
/// the first boss; health comes mostly from the harder kinds; a boss always drops a full set.
/// </summary>
public sealed class LootTables
{
    public LootTables(LootTemplates s)
    {
        Gunship = GamePlaySetup.DropTable((s.Power, 10f), (s.Health, 6f), (s.Missile, 4f), (s.Score, 12f), (s.Shield, 2f));
        BeamGunship = GamePlaySetup.DropTable((s.Power, 20f), (s.Health, 12f), (s.Missile, 10f), (s.Score, 20f), (s.Shield, 5f));
        Line = GamePlaySetup.DropTable((s.Power, 8f), (s.Score, 15f));
        Mine = GamePlaySetup.DropTable((s.Score, 10f));
        Bomb = GamePlaySetup.DropTable((s.Health, 8f), (s.Score, 15f));
        Insect = GamePlaySetup.DropTable((s.Power, 10f), (s.Health, 10f));
        Boss = GamePlaySetup.DropTable((s.Power, 100f), (s.Health, 100f), (s.Missile, 100f), (s.Shield, 60f), (s.Score, 100f));
    }

    public LootSetting[] Gunship { get; }
    public LootSetting[] BeamGunship { get; }
    public LootSetting[] Line { get; }
    public LootSetting[] Mine { get; }
    public LootSetting[] Bomb { get; }
    public LootSetting[] Insect { get; }
    public LootSetting[] Boss { get; }
}
