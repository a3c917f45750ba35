using System.Numerics;
using Starlance.Engine.Objects;

namespace Starlance.Game.Frame;

/// <summary>
/// The game scene's pools. On creation it makes every pooled copy, grouped under one "Pool:" object
/// per template; <see cref="Release(ObjectTemplate, Vector3)"/> and its overloads hand them out.
/// </summary>
public sealed class PoolManager : Component
{
    public Pool[] player_Projectile_Pools = [];
    public Pool[] enemy_Prefabs_Pools = [];
    public Pool[] enemy_Projectiles_Pools = [];
    public Pool[] vFX_Pools = [];
    public Pool[] lootItem = [];

    /// <summary>Finds the pool of a template, by template identity.</summary>
    public static Dictionary<ObjectTemplate, Pool> prefabs_Dic = new(ReferenceEqualityComparer.Instance);

    /// <summary>Replaces the dictionary of an earlier scene, then sets up the five arrays in order.</summary>
    protected override void OnCreate()
    {
        prefabs_Dic = new Dictionary<ObjectTemplate, Pool>(ReferenceEqualityComparer.Instance);
        InitPool_Arr(player_Projectile_Pools);
        InitPool_Arr(enemy_Prefabs_Pools);
        InitPool_Arr(enemy_Projectiles_Pools);
        InitPool_Arr(vFX_Pools);
        InitPool_Arr(lootItem);
    }

    private void InitPool_Arr(Pool[] pools)
    {
        foreach (var pool in pools)
        {
            if (!prefabs_Dic.TryAdd(pool.prefab, pool))
                throw new InvalidOperationException($"the template '{pool.prefab.Name}' is listed in two pools");
            var holder = new GameObject("Pool:" + pool.prefab.Name);
            holder.Transform.SetParent(Transform, keepWorld: false);
            pool.InitPool(holder.Transform);
        }
    }

    private static Pool PoolOf(ObjectTemplate prefab) =>
        prefabs_Dic.TryGetValue(prefab, out var pool)
            ? pool
            : throw new InvalidOperationException($"no pool holds the template '{prefab.Name}'");

    /// <summary>A copy of the template, activated where it last was.</summary>
    public static GameObject Release(ObjectTemplate prefab) => PoolOf(prefab).EnableObject();

    /// <summary>A copy of the template, placed at <paramref name="setPos"/> and activated.</summary>
    public static GameObject Release(ObjectTemplate prefab, Vector3 setPos) => PoolOf(prefab).EnableObject(setPos);

    /// <summary>A copy of the template, placed and turned, then activated.</summary>
    public static GameObject Release(ObjectTemplate prefab, Vector3 setPos, Quaternion setRots) =>
        PoolOf(prefab).EnableObject(setPos, setRots);

    /// <summary>A copy of the template, placed, turned and scaled, then activated.</summary>
    public static GameObject Release(ObjectTemplate prefab, Vector3 setPos, Quaternion setRots, Vector3 setScale) =>
        PoolOf(prefab).EnableObject(setPos, setRots, setScale);
}
