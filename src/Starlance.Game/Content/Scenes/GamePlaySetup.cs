using Starlance.Engine.Objects;
using Starlance.Game.Frame;
using Starlance.Game.Loot;

namespace Starlance.Game.Content.Scenes;

/// <summary>
/// What the game scene's builder hands to each side that adds to it: the scene, the assets, the
/// lists that become the pool manager's five arrays, the HUD, and the shared effects and pickups.
/// </summary>
public sealed class GamePlaySetup
{
    public GamePlaySetup(Scene scene, GameAssets assets)
    {
        Scene = scene;
        Assets = assets;
    }

    public Scene Scene { get; }
    public GameAssets Assets { get; }

    public List<Pool> PlayerProjectilePools { get; } = [];
    public List<Pool> EnemyPools { get; } = [];
    public List<Pool> EnemyProjectilePools { get; } = [];
    public List<Pool> VfxPools { get; } = [];
    public List<Pool> LootPools { get; } = [];

    /// <summary>The HUD canvas's object (the wave banner goes under it).</summary>
    public Transform HudRoot { get; set; } = null!;

    /// <summary>Small explosion for light enemies (pooled in <see cref="VfxPools"/>).</summary>
    public ObjectTemplate ExplosionSmall { get; set; } = null!;

    /// <summary>Large explosion for heavy enemies and bosses (pooled).</summary>
    public ObjectTemplate ExplosionLarge { get; set; } = null!;

    /// <summary>Sparks where a shot of the ship hits (pooled).</summary>
    public ObjectTemplate HitSpark { get; set; } = null!;

    /// <summary>Sparks where an enemy shot hits the ship (pooled).</summary>
    public ObjectTemplate EnemyHitSpark { get; set; } = null!;

    /// <summary>Explosion sounds, one picked at random per death.</summary>
    public AudioData[] ExplosionSounds { get; set; } = [];

    /// <summary>Hit sounds, one picked at random per hit.</summary>
    public AudioData[] HitSounds { get; set; } = [];

    /// <summary>The pickups (pooled in <see cref="LootPools"/>); build drop tables from them with <see cref="DropTable"/>.</summary>
    public ObjectTemplate PowerLoot { get; set; } = null!;
    public ObjectTemplate MissileLoot { get; set; } = null!;
    public ObjectTemplate HealthLoot { get; set; } = null!;
    public ObjectTemplate ScoreLoot { get; set; } = null!;

    /// <summary>A drop table for an enemy template's <see cref="LootItemSpawner"/>.</summary>
    public static LootSetting[] DropTable(params (ObjectTemplate Loot, float Percent)[] entries)
    {
        var table = new LootSetting[entries.Length];
        for (int i = 0; i < entries.Length; i++) table[i] = new LootSetting(entries[i].Loot, entries[i].Percent);
        return table;
    }

    /// <summary>A pool for <paramref name="template"/> of <paramref name="size"/> copies, added to <paramref name="list"/>.</summary>
    public static ObjectTemplate Pooled(List<Pool> list, ObjectTemplate template, int size)
    {
        list.Add(new Pool(template, size));
        return template;
    }
}
