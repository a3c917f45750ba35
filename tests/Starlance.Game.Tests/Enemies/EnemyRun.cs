using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.Stats;

namespace Starlance.Game.Tests.Enemies;

/// <summary>
/// The game scene with the wave loop held, so a test places the enemies itself: the real
/// templates, pools, ship and services, and the director's arrays to pick templates from.
/// </summary>
public sealed class EnemyRun : IDisposable
{
    public EnemyRun(ulong seed = 1, bool holdWaves = true)
    {
        Run = new GamePlayRun(seed);
        if (holdWaves) Director.StopRoutines("LoopSpawnEnemy_Coroutine");
    }

    public GamePlayRun Run { get; }
    public Engine.World World => Run.World;
    public PlayerController Ship => Run.Ship;
    public EnemyManager Director => EnemyManager.Instance;
    public ViewPort Field => ViewPort.Instance;
    public GameStats Stats => GameStats.Of(World);

    public void Dispose() => Run.Dispose();

    /// <summary>Starts the run's figures over, as a new director's creation does.</summary>
    public void BeginRun() => EnemyManager.onRunBegun.Raise(Director);

    /// <summary>Puts the director at wave <paramref name="wave"/> and opens that wave's record, as its spawn script does when it starts.</summary>
    public void BeginWave(int wave)
    {
        Director.wave_Number = wave;
        EnemyManager.onWaveBegun.Raise(Director);
    }

    public void Tick(int count = 1) => Run.Tick(count);

    public void Seconds(float seconds) => Run.Tick((int)MathF.Ceiling(seconds * 60f));

    /// <summary>The template of that name among the director's arrays.</summary>
    public ObjectTemplate Template(string name)
    {
        var d = Director;
        ObjectTemplate[][] arrays =
        [
            d.moveEnemyPrefabs_Arr, d.moverEnemy_Middle_Prefabs_Arr, d.moveLineRandomSpawnEnemy_Prefabs_Arr, d.flyEnemyPrefabs_Arr,
            d.mine_Prefabs_Arr, d.bomb_Prefabs_Arr, d.boss_Prefabs_Arr, d.chasing_Enemy_Prefabs_Arr,
        ];
        foreach (var array in arrays)
            foreach (var template in array)
                if (template.Name == name) return template;
        foreach (var template in PoolManager.prefabs_Dic.Keys)
            if (template.Name == name) return template;
        throw new ArgumentException($"no template named '{name}'");
    }

    /// <summary>A copy of the template, placed and activated as the director places enemies.</summary>
    public T Place<T>(string template, Vector3 at) where T : class =>
        PoolManager.Release(Template(template), at).GetComponent<T>()!;

    /// <summary>Puts the ship somewhere (its drag is not involved).</summary>
    public void MoveShip(Vector3 to) => Ship.Transform.Position = to;

    /// <summary>Every active copy in the pool of <paramref name="template"/>.</summary>
    public List<GameObject> Active(string template)
    {
        var holder = PoolManager.prefabs_Dic[Template(template)].ParentTransform;
        var result = new List<GameObject>();
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).GameObject.ActiveSelf) result.Add(holder.GetChild(i).GameObject);
        return result;
    }

    /// <summary>Every active copy of every template whose name starts with <paramref name="prefix"/>.</summary>
    public int ActiveShots(string prefix)
    {
        int count = 0;
        foreach (var (template, pool) in PoolManager.prefabs_Dic)
        {
            if (!template.Name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var holder = pool.ParentTransform;
            for (int i = 0; i < holder.ChildCount; i++)
                if (holder.GetChild(i).GameObject.ActiveSelf) count++;
        }
        return count;
    }
}
