using System.Numerics;
using Starlance.Engine.Objects;

namespace Starlance.Game.Frame;

/// <summary>
/// The game scene's pools. On creation it makes every pooled copy, grouped under one "Pool:" object
/// per template, or, for pools whose copies were made ahead, puts their kept holders under itself
/// and gives every copy back when its scene is about to end, so the next scene's manager finds them
/// all free. <see cref="Release(ObjectTemplate, Vector3)"/> and its overloads hand them out.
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

    private Action<Scene>? returnKept;

    /// <summary>
    /// Replaces the dictionary of an earlier scene, then sets up the five arrays in order; kept
    /// pools are to be given back when the scene ends.
    /// </summary>
    protected override void OnCreate()
    {
        prefabs_Dic = new Dictionary<ObjectTemplate, Pool>(ReferenceEqualityComparer.Instance);
        InitPool_Arr(player_Projectile_Pools);
        InitPool_Arr(enemy_Prefabs_Pools);
        InitPool_Arr(enemy_Projectiles_Pools);
        InitPool_Arr(vFX_Pools);
        InitPool_Arr(lootItem);
        returnKept = ReturnKept;
        World.Scenes.ActiveSceneUnloading += returnKept;
    }

    /// <summary>With the scene: it no longer listens for the end of scenes.</summary>
    protected override void OnDestroyed()
    {
        if (returnKept is not null) World.Scenes.ActiveSceneUnloading -= returnKept;
    }

    private void InitPool_Arr(Pool[] pools)
    {
        foreach (var pool in pools)
        {
            if (!prefabs_Dic.TryAdd(pool.prefab, pool))
                throw new InvalidOperationException($"the template '{pool.prefab.Name}' is listed in two pools");
            if (pool.IsKept)
            {
                pool.Attach(Transform);
                continue;
            }
            var holder = GameObject.CreateChild(Pool.HolderName(pool.prefab));
            pool.InitPool(holder.Transform);
        }
    }

    // Before the scene's objects go: the kept copies come back and leave it, so they outlive it.
    private void ReturnKept(Scene scene)
    {
        if (scene != GameObject.Scene) return;
        ReturnKept(player_Projectile_Pools);
        ReturnKept(enemy_Prefabs_Pools);
        ReturnKept(enemy_Projectiles_Pools);
        ReturnKept(vFX_Pools);
        ReturnKept(lootItem);
    }

    private static void ReturnKept(Pool[] pools)
    {
        foreach (var pool in pools) pool.Return();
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
