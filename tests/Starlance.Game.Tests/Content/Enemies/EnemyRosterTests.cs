/*
 * Checks that the director's arrays, the pools and the wave statistics all agree with EnemyRoster.
 * The first test compares each slot's array and each kind's pool with the roster inside an
 * EnemyRun. The second needs no run and checks the roster's names and indexes by themselves. The
 * third places enemies through the director and reads the counts back from the run's stats. The
 * tests share a collection because the pools are held in static state.
 */
using Starlance.Game.Content.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Tests.Enemies;

namespace Starlance.Game.Tests.Content.Enemies;

/// <summary>Every list of enemies in the program comes from the roster: the director's arrays, the pools, the figures' names.</summary>
[Collection("GameStatics")]
public sealed class EnemyRosterTests
{
    [Fact]
    public void EachSlotsArrayHoldsTheKindsOfThatSlotInTheRostersOrderAndEveryKindHasItsPool()
    {
        using var run = new EnemyRun();
        var d = run.Director;
        // Pairs each slot with the director array that should hold its kinds.
        var arrays = new Dictionary<DirectorSlot, Engine.Objects.ObjectTemplate[]>
        {
            [DirectorSlot.Upper] = d.moveEnemyPrefabs_Arr,
            [DirectorSlot.Middle] = d.moverEnemy_Middle_Prefabs_Arr,
            [DirectorSlot.Line] = d.moveLineRandomSpawnEnemy_Prefabs_Arr,
            [DirectorSlot.Flyer] = d.flyEnemyPrefabs_Arr,
            [DirectorSlot.Mine] = d.mine_Prefabs_Arr,
            [DirectorSlot.Bomb] = d.bomb_Prefabs_Arr,
            [DirectorSlot.Chasing] = d.chasing_Enemy_Prefabs_Arr,
            [DirectorSlot.Boss] = d.boss_Prefabs_Arr,
        };
        // A slot added to the enum but not to this map would be skipped by the loop below, so the
        // counts are compared first.
        Assert.Equal(Enum.GetValues<DirectorSlot>().Length, arrays.Count);
        foreach (var (slot, array) in arrays)
        {
            var expected = EnemyRoster.All.Where(k => k.Slot == slot).Select(k => k.Name).ToArray();
            Assert.NotEmpty(expected);
            // Array equality covers order as well as content, so a reordered array fails too.
            Assert.Equal(expected, array.Select(t => t.Name).ToArray());
        }
        foreach (var kind in EnemyRoster.All)
        {
            var template = run.Template(kind.Name);
            Assert.True(PoolManager.prefabs_Dic.TryGetValue(template, out var pool), $"{kind.Name} has no pool");
            Assert.Equal(kind.Profile.PoolSize, pool.PoolSize);
        }
    }

    [Fact]
    public void TheFiguresNameEachKindOnceInTheOrderTheRosterFirstGivesThem()
    {
        // The names under "spawned" are part of what --stats promises.
        Assert.Equal(["upper", "middle", "line", "flyer", "mine", "bomb", "chasing", "boss0", "boss1", "boss2", "boss3"], EnemyRoster.StatsNames);
        Assert.Equal(EnemyRoster.All.Count, EnemyRoster.All.Select(k => k.Name).Distinct().Count());
        Assert.Equal(EnemyRoster.All.Count, EnemyRoster.All.Select(k => k.Art).Distinct().Count());
        // Kinds may share a statistics name, so the index is checked by the name it leads back to,
        // not by uniqueness.
        foreach (var kind in EnemyRoster.All) Assert.Equal(kind.StatsName, EnemyRoster.StatsNames[EnemyRoster.StatsIndexOf(kind)]);
    }

    [Fact]
    public void EveryKindPlacedIsCountedUnderItsOwnName()
    {
        using var run = new EnemyRun();
        run.Ship.GameObject.SetActive(false);
        run.BeginWave(3);
        var d = run.Director;
        // One of each formation by hand: each counts under the name of what it placed.
        d.Show_Boss_Enemy(2);
        d.Show_Chasing_Enemy();
        d.Show_MoveLine_Enemy(d.moveLineRandomSpawnEnemy_Prefabs_Arr);
        var wave = run.Stats.Waves[^1];
        Assert.Equal(1, wave["boss2"]);
        Assert.Equal(0, wave["boss0"]);
        Assert.Equal(1, wave["chasing"]);
        Assert.Equal(1, wave["line"]);
        // One boss, one chaser and one line enemy make three, so a total of 3 shows that nothing
        // else was counted in this wave.
        Assert.Equal(3, wave.Total);
    }
}
