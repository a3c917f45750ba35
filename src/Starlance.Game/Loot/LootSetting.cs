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

    /// <summary>A power drop: its chance is the run's difficulty's share of <see cref="dropPercent"/>.</summary>
    public bool isPowerDrop;

    public LootSetting(ObjectTemplate lootItem_Prefab, float dropPercent, bool isPowerDrop = false)
    {
        this.lootItem_Prefab = lootItem_Prefab;
        this.dropPercent = dropPercent;
        this.isPowerDrop = isPowerDrop;
    }

    /// <summary>
    /// Rolls this entry with the run's generator and, on a hit, drops the pickup at <paramref name="position"/>.
    /// One draw per roll whatever the difficulty, so a difficulty changes what a draw means, not which draws are made.
    /// </summary>
    public void SpawnLootItem(Vector2 position, GameRandom random)
    {
        float percent = isPowerDrop ? dropPercent * DifficultyRules.OfRun.PowerDrop : dropPercent;
        if (random.Range(0f, 100f) < percent)
            PoolManager.Release(lootItem_Prefab, new Vector3(position.X, position.Y, 0f));
    }
}
