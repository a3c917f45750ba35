using System.Numerics;
using Starlance.Engine.Objects;

namespace Starlance.Game.Loot;

/// <summary>An enemy's drop table: every entry is rolled on its own, each at its own spot within one unit of the centre.</summary>
public sealed class LootItemSpawner : Component
{
    public LootSetting[] lootItems = [];

    /// <summary>Rolls the table in order; each entry's offset is drawn before its roll, dropped or not.</summary>
    public void Spawn(Vector2 position)
    {
        var random = World.Random;
        foreach (var entry in lootItems)
        {
            var spot = position + random.InsideUnitCircle;
            entry.SpawnLootItem(spot, random);
        }
    }
}
