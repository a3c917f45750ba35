/*
 * Checks that the enemy templates carry the components, children and weapons that spawning code
 * reads from them. Most tests start an EnemyRun, take the director's arrays and inspect objects
 * built from the templates, without advancing the game. The last one plays a line enemy through
 * its whole crossing to see it leave the director's list. The tests share a collection because the
 * run fills static pools.
 */
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Tests.Enemies;

namespace Starlance.Game.Tests.Content.Enemies;

/// <summary>What the director and the waves rely on in the enemy templates.</summary>
[Collection("GameStatics")]
public sealed class EnemyTemplateTests
{
    /// <summary>
    /// Builds from the template directly instead of releasing a pooled copy, so inspecting it
    /// doesn't take anything out of a pool.
    /// </summary>
    private static GameObject Prototype(ObjectTemplate template) => template.Build();

    [Fact]
    public void EveryArrayIsFilledAndEveryTemplateHasAPoolAndAnEnemyThatTheFormationsCanRead()
    {
        using var run = new EnemyRun();
        var d = run.Director;
        // The flyer array is left out because its templates are checked for FlyEnemy, not
        // MoveEnemy, further down.
        ObjectTemplate[][] movers = [d.moveEnemyPrefabs_Arr, d.moverEnemy_Middle_Prefabs_Arr, d.moveLineRandomSpawnEnemy_Prefabs_Arr,
            d.mine_Prefabs_Arr, d.bomb_Prefabs_Arr, d.boss_Prefabs_Arr, d.chasing_Enemy_Prefabs_Arr];
        foreach (var array in movers)
        {
            Assert.NotEmpty(array);
            foreach (var template in array)
            {
                Assert.True(PoolManager.prefabs_Dic.ContainsKey(template), template.Name);
                Assert.NotNull(Prototype(template).GetComponent<MoveEnemy>());
            }
        }
        Assert.NotEmpty(d.flyEnemyPrefabs_Arr);
        foreach (var template in d.flyEnemyPrefabs_Arr)
        {
            var flyer = Prototype(template);
            Assert.NotNull(flyer.GetComponent<FlyEnemy>());
            Assert.True(flyer.Transform.ChildCount >= 6);
        }
        Assert.Equal(4, d.boss_Prefabs_Arr.Length);
        // IsType demands the exact type, so a subclass of Insect would fail here.
        Assert.All(d.chasing_Enemy_Prefabs_Arr, t => Assert.IsType<Insect>(Prototype(t).GetComponent<MoveEnemy>()));
    }

    [Fact]
    public void TheGunshipRowsHoldPlainAndBeamGunshipsAndAllFourBeamKindsAppear()
    {
        using var run = new EnemyRun();
        var kinds = new HashSet<Type>();
        foreach (var row in new[] { run.Director.moveEnemyPrefabs_Arr, run.Director.moverEnemy_Middle_Prefabs_Arr })
        {
            var enemies = row.Select(t => Prototype(t).GetComponent<MoveEnemy>()!).ToList();
            // Grey, Red and Sliver pass as Shark in these type tests if they derive from it, so
            // this counts only gunships outside that family.
            Assert.True(enemies.Count(e => e is not Shark) >= 2);
            Assert.True(enemies.Count(e => e is Shark) >= 1);
            foreach (var shark in enemies.OfType<Shark>())
            {
                Assert.True(shark.project_Template.Count >= 2);
                Assert.True(shark.projectileLunch_SFX.Length >= 3);
                // GetType records the exact runtime type, which keeps the beam variants apart in
                // the set.
                kinds.Add(shark.GetType());
            }
        }
        // A HashSet promises no order, so the types are ranked before comparing: Shark 0, Grey 1,
        // Red 2, anything else 3. An unexpected fifth type also ranks 3 and fails the comparison
        // by making the sequence longer.
        Assert.Equal([typeof(Shark), typeof(Grey), typeof(Red), typeof(Sliver)], kinds.OrderBy(k => k == typeof(Shark) ? 0 : k == typeof(Grey) ? 1 : k == typeof(Red) ? 2 : 3));
    }

    [Fact]
    public void WhatCrossesTheFieldIsRetiredAndWhatHoversIsNot()
    {
        using var run = new EnemyRun();
        var d = run.Director;
        // These four groups must carry OffFieldRetire; the groups in the next loop must not, or a
        // hovering enemy could be retired.
        foreach (var template in d.moveLineRandomSpawnEnemy_Prefabs_Arr.Concat(d.flyEnemyPrefabs_Arr).Concat(d.mine_Prefabs_Arr).Concat(d.bomb_Prefabs_Arr))
            Assert.NotNull(Prototype(template).GetComponent<OffFieldRetire>());
        foreach (var template in d.moveEnemyPrefabs_Arr.Concat(d.moverEnemy_Middle_Prefabs_Arr).Concat(d.boss_Prefabs_Arr).Concat(d.chasing_Enemy_Prefabs_Arr))
            Assert.Null(Prototype(template).GetComponent<OffFieldRetire>());
    }

    [Fact]
    public void EachKindHasAPictureOfItsOwnAndTheBossesFireDifferently()
    {
        using var run = new EnemyRun();
        var d = run.Director;
        var all = d.moveEnemyPrefabs_Arr.Concat(d.moverEnemy_Middle_Prefabs_Arr).Concat(d.moveLineRandomSpawnEnemy_Prefabs_Arr)
            .Concat(d.flyEnemyPrefabs_Arr).Concat(d.mine_Prefabs_Arr).Concat(d.bomb_Prefabs_Arr).Concat(d.boss_Prefabs_Arr)
            .Concat(d.chasing_Enemy_Prefabs_Arr).ToList();
        var pictures = all.Select(t => Prototype(t).GetComponent<SpriteRenderer>()!.Sprite!.Name).ToList();
        // Compares sprite names, so two templates sharing one picture make the distinct count
        // smaller than the template count.
        Assert.Equal(all.Count, pictures.Distinct().Count());
        var bossFire = d.boss_Prefabs_Arr
            .Select(t => Prototype(t).GetComponent<MoveEnemy>()!)
            .Select(b => $"{b.muzzles_Arr.Length}:{string.Join("|", b.project_Template.Select(p => string.Join(",", p.Select(s => s.Name))))}")
            .ToList();
        Assert.Equal(4, bossFire.Distinct().Count());
    }

    [Fact]
    public void AStraightLineFlyerThatHasCrossedTheFieldIsRetiredAndLetsItsWaveEnd()
    {
        using var run = new EnemyRun();
        run.Ship.GameObject.SetActive(false);
        run.Director.Show_MoveLine_Enemy(run.Director.moveLineRandomSpawnEnemy_Prefabs_Arr);
        // Keeps a reference to the enemy while it is still listed, since the list should be empty
        // after the crossing.
        var line = Assert.Single(run.Director.enemies_List);
        run.Seconds(8f);
        Assert.False(line.ActiveSelf);
        Assert.Empty(run.Director.enemies_List);
    }
}
