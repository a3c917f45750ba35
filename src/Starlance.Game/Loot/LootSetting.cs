using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Game.Frame;

namespace Starlance.Game.Loot;

/// <summary>One entry of a drop table: a pickup template and its chance in percent, rolled on its own.</summary>
public sealed class LootSetting
{
    public ObjectTemplate lootItem_Prefab;

    /// <summary>Chance in percent: 0 never drops, 100 drops on every roll but a draw of exactly 100.</summary>
    public float dropPercent;

    public LootSetting(ObjectTemplate lootItem_Prefab, float dropPercent)
    {
        this.lootItem_Prefab = lootItem_Prefab;
        this.dropPercent = dropPercent;
    }

    /// <summary>Rolls this entry with the run's generator and, on a hit, drops the pickup at <paramref name="position"/>.</summary>
    public void SpawnLootItem(Vector2 position, GameRandom random)
    {
        if (random.Range(0f, 100f) < dropPercent)
            PoolManager.Release(lootItem_Prefab, new Vector3(position.X, position.Y, 0f));
    }
}
