using Starlance.Game.Content.Tuning;
using Starlance.Game.Frame;

namespace Starlance.Game.Content.Scenes;

/// <summary>
/// The game scene's pools, in the pool manager's five groups, made once per program with all their
/// copies before the first tick. Every game scene's pool manager takes these same pools and gives
/// every copy back when its scene ends, so a new run's scene makes no copy of its own, and a copy
/// handed out in a later run has come back the way any copy comes back within a run.
/// </summary>
public sealed class GamePools
{
    public GamePools(GamePlayTemplates templates)
    {
        var player = new List<Pool>();
        templates.Shots.AddPools(player);
        var effects = templates.Effects;
        var vfx = new List<Pool>
        {
            new(effects.ExplosionSmall, EffectTuning.ExplosionSmallPool),
            new(effects.ExplosionLarge, EffectTuning.ExplosionLargePool),
            new(effects.HitSpark, EffectTuning.HitSparkPool),
            new(effects.EnemyHitSpark, EffectTuning.EnemyHitSparkPool),
            new(effects.MissileBlast, EffectTuning.MissileBlastPool),
        };
        var enemies = new List<Pool>();
        var enemyShots = new List<Pool>();
        templates.Enemies.AddPools(enemies, enemyShots, vfx);
        var loot = new List<Pool>();
        templates.Loot.AddPools(loot);

        PlayerProjectiles = [.. player];
        Enemies = [.. enemies];
        EnemyProjectiles = [.. enemyShots];
        Vfx = [.. vfx];
        Loot = [.. loot];
        foreach (var group in Groups)
            foreach (var pool in group) pool.Prepare();
    }

    public Pool[] PlayerProjectiles { get; }
    public Pool[] Enemies { get; }
    public Pool[] EnemyProjectiles { get; }
    public Pool[] Vfx { get; }
    public Pool[] Loot { get; }

    /// <summary>The five groups, in the order the pool manager sets them up.</summary>
    public Pool[][] Groups => [PlayerProjectiles, Enemies, EnemyProjectiles, Vfx, Loot];

    /// <summary>Gives the pools to a game scene's pool manager, before its creation.</summary>
    public void HandTo(PoolManager manager)
    {
        manager.player_Projectile_Pools = PlayerProjectiles;
        manager.enemy_Prefabs_Pools = Enemies;
        manager.enemy_Projectiles_Pools = EnemyProjectiles;
        manager.vFX_Pools = Vfx;
        manager.lootItem = Loot;
    }
}
