/*
 * Checks that pools and their copies survive the change from one game scene to another, come back
 * free, and are handed out again as if new. The tests play a while to put copies in use, then
 * reload the scene or pass through the menu, and compare the pools with a list taken beforehand.
 * Helpers walk each pool's holder object to find copies that are active, destroyed or still
 * running routines. For single copies, a text description made at the first release is compared
 * with one made after the reload.
 */
using System.Numerics;
using System.Text;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Game.Content;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Weapons;

namespace Starlance.Game.Tests.Frame;

/// <summary>The game's pools are made once per program and kept from one game scene to the next.</summary>
[Collection("GameStatics")]
public sealed class KeptPoolTests
{
    private static readonly Vector3 Spot = new(0.5f, 2f, 0f);

    /// <summary>
    /// Finds a pool by its template's name; Single throws if no pool or more than one has it.
    /// </summary>
    private static Pool PoolNamed(string name) => PoolManager.prefabs_Dic.Values.Single(p => p.prefab.Name == name);

    /// <summary>
    /// Copies the pools into a list of its own, so it can still be compared after a scene load
    /// changes the dictionary.
    /// </summary>
    private static List<Pool> AllPools() => [.. PoolManager.prefabs_Dic.Values];

    private static bool InUse(Pool pool)
    {
        var holder = pool.ParentTransform;
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).GameObject.ActiveSelf) return true;
        return false;
    }

    /// <summary>
    /// A copy is free when it is inactive, not destroyed and has no routine running. The child
    /// count must match the pool's size as well, which catches a copy that left its holder.
    /// </summary>
    private static void AssertAllFree(IEnumerable<Pool> pools)
    {
        foreach (var pool in pools)
        {
            var holder = pool.ParentTransform;
            Assert.Equal(pool.RuntimeSize, holder.ChildCount);
            for (int i = 0; i < holder.ChildCount; i++)
            {
                var copy = holder.GetChild(i).GameObject;
                Assert.False(copy.ActiveSelf, $"{copy.Name} is still in use");
                Assert.False(copy.IsDestroyed, $"{copy.Name} went with the scene");
                Assert.Equal(0, Routines(copy));
            }
        }
    }

    /// <summary>
    /// Adds up the routines of the object and of its children at every depth, so one left running
    /// on a nested part is found too.
    /// </summary>
    private static int Routines(GameObject go)
    {
        int count = 0;
        foreach (var component in go.Components) count += component.RunningRoutineCount;
        foreach (var child in go.Transform.Children) count += Routines(child.GameObject);
        return count;
    }

    /// <summary>Fires and lets the first waves come for a while, so shots, sparks, enemies and their shots are in use.</summary>
    private static void Play(GamePlayRun run, int ticks)
    {
        var ship = run.ScreenOf(run.Ship.Transform.Position);
        run.Hold(ship, ticks);
    }

    [Fact]
    public void AReloadGivesEveryCopyBackAndMakesNone()
    {
        using var run = new GamePlayRun(seed: 5);
        var pools = AllPools();
        Assert.All(pools, pool => Assert.True(pool.IsKept));
        Play(run, 900);
        // Makes sure the play really put copies in use; otherwise the checks after the load would
        // prove nothing.
        Assert.Contains(pools, InUse);
        // Measured after the play, because a pool may have grown during it; the load itself must
        // then add no copy.
        var sizes = pools.ConvertAll(p => p.RuntimeSize);

        run.World.Scenes.Load(GameScenes.GamePlay);

        Assert.Equal(pools, AllPools());
        Assert.Equal(sizes, pools.ConvertAll(p => p.RuntimeSize));
        AssertAllFree(pools);
        var manager = run.World.ActiveScene!.FindComponent<PoolManager>()!;
        Assert.All(pools, pool => Assert.Same(manager.Transform, pool.ParentTransform.Parent));
        Assert.All(pools, pool => Assert.Equal("Pool:" + pool.prefab.Name, pool.ParentTransform.GameObject.Name));
    }

    [Fact]
    public void TheMenuRoundTripLeavesEveryCopyFreeAndOutOfTheMenu()
    {
        using var run = new GamePlayRun(seed: 6);
        var pools = AllPools();
        var sizes = new List<int>();
        for (int trip = 0; trip < 2; trip++)
        {
            Play(run, 600);
            run.World.Scenes.Load(GameScenes.MainMenu);
            run.Tick();
            // Between runs the copies belong to no scene: nothing in the menu finds them.
            Assert.All(pools, pool => Assert.Null(pool.ParentTransform.GameObject.Scene));
            Assert.Null(run.World.FindComponent<Projectile>());
            AssertAllFree(pools);

            run.World.Scenes.Load(GameScenes.GamePlay);
            AssertAllFree(pools);
            Assert.All(pools, pool => Assert.Same(run.World.ActiveScene, pool.ParentTransform.GameObject.Scene));
            // Sizes are kept after the first trip and compared after the second, so a second run
            // of equal length must manage with the copies the first one left.
            if (trip == 0) sizes = pools.ConvertAll(p => p.RuntimeSize);
        }
        Assert.Equal(sizes, pools.ConvertAll(p => p.RuntimeSize));
    }

    /// <summary>What a copy looks like right after it is handed out: its parts' places, scales, colours, materials, trails, lights and routines.</summary>
    private static string Look(GameObject copy)
    {
        var text = new StringBuilder();
        Describe(copy, text, "");
        return text.ToString();
    }

    private static void Describe(GameObject go, StringBuilder text, string indent)
    {
        var t = go.Transform;
        text.Append(indent).Append(go.Name).Append(" active=").Append(go.ActiveInHierarchy).Append(" scale=").Append(t.LocalScale);
        // A pickup's picture spins on from where it was, whether it comes back within a run or across runs.
        if (go.GetComponent<Game.Loot.AutoRotate>() is null) text.Append(" turn=").Append(t.LocalRotation);
        text.AppendLine();
        // Positions are written for the parts only; the root stands wherever the caller released
        // it.
        if (indent.Length > 0) text.Append(indent).Append(" at=").Append(t.LocalPosition).AppendLine();
        foreach (var component in go.Components)
        {
            text.Append(indent).Append("  ").Append(component.GetType().Name).Append(" on=").Append(component.IsActiveAndEnabled)
                .Append(" routines=").Append(component.RunningRoutineCount);
            // These checks are independent, so a component that fits several of them adds a piece
            // of text for each.
            if (component is Renderer renderer) text.Append(" colour=").Append(renderer.Color).Append(" material=").Append(renderer.Material?.Name);
            if (component is TrailRenderer trail) text.Append(" points=").Append(trail.PointCount);
            if (component is PointLight light) text.Append(" light=").Append(light.Enabled).Append('/').Append(light.Intensity);
            text.AppendLine();
        }
        foreach (var child in t.Children) Describe(child.GameObject, text, indent + "    ");
    }

    [Theory]
    [InlineData("Gunship A")]
    [InlineData("Shark")]
    [InlineData("Flyer A")]
    [InlineData("Insect")]
    [InlineData("Enemy Bolt Aimed")]
    [InlineData("Enemy Orb 0")]
    [InlineData("Player Shot Middle")]
    [InlineData("Player Shot OverDrive")]
    [InlineData("Player Missile")]
    [InlineData("Hit Spark")]
    [InlineData("Explosion Small")]
    [InlineData("Loot Power")]
    public void ACopyInUseWhenItsSceneEndsIsHandedOutInTheNextLikeAFreshOne(string name)
    {
        using var run = new GamePlayRun(seed: 4);
        var pool = PoolNamed(name);
        var copy = PoolManager.Release(pool.prefab, Spot);
        // Described before any tick, while nothing has yet moved or changed the copy.
        string fresh = Look(copy);
        // Lets the copy move, fade or start routines, so the reload has something to undo.
        run.Tick(20);

        var ship = run.Reload();

        // The ring keeps its order: the copy comes round again after the others.
        GameObject again;
        int handed = 0;
        // Putting each other copy away keeps it free, and the count bounds the search. In a pool
        // of three, two others may come first; a third fails the test.
        while ((again = PoolManager.Release(pool.prefab, Spot)) != copy)
        {
            again.SetActive(false);
            Assert.True(++handed < pool.RuntimeSize, "the copy never came round");
        }
        Assert.Equal(fresh, Look(copy));
        Assert.Same(PoolNamed(name).ParentTransform, copy.Transform.Parent);

        // Whatever looks for the ship finds this run's, not the ended run's.
        if (copy.GetComponent<Shark>() is { } shark) Assert.Same(ship.Transform, shark.player_Trans);
        if (copy.GetComponent<Insect>() is { } insect) Assert.Same(ship.Transform, insect.player);
        if (copy.GetComponent<EnemyProjectileAiming>() is { } bolt) Assert.Same(ship.GameObject, bolt.target);
    }

    [Fact]
    public void APickupKeptFromAnEndedRunRewardsTheNewShip()
    {
        using var run = new GamePlayRun(seed: 2);
        var pool = PoolNamed("Loot Power");
        // Puts every copy in use in the first run, so whichever one the new run hands out was held
        // by the ended run.
        foreach (var _ in Enumerable.Range(0, pool.RuntimeSize)) PoolManager.Release(pool.prefab, Spot);
        run.Tick();

        var ship = run.Reload();
        // Read after the reload, from the new ship, so the rise of one can only come from the
        // pickup released on top of it.
        int level = ship.player_Projectile_Level;
        PoolManager.Release(pool.prefab, ship.Transform.Position);
        run.Tick(3);

        Assert.Equal(level + 1, ship.player_Projectile_Level);
    }
}
