/*
 * Checks which pickups LootItemSpawner drops at a death, how often, and where. Build turns a table
 * of templates and percentages into pools and a spawner inside a MiniWorld. The tests call Spawn,
 * then TakeDrops to read the active pool copies and switch them off. Emptying the pools after a
 * spawn keeps one death's drops out of the next count.
 */
using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Game.Frame;
using Starlance.Game.Loot;

namespace Starlance.Game.Tests.Loot;

[Collection("GameStatics")]
public sealed class LootDropTests
{
    private sealed class Fixture
    {
        public MiniWorld Mini = null!;
        public LootItemSpawner Spawner = null!;
        public readonly Dictionary<ObjectTemplate, Pool> Pools = [];

        /// <summary>Copies of the template that are out, then all put back.</summary>
        public List<Vector3> TakeDrops(ObjectTemplate template)
        {
            // Pool copies are children of this holder and stay there when inactive, so the active
            // ones are the drops now out.
            var holder = Pools[template].ParentTransform;
            var drops = new List<Vector3>();
            for (int i = 0; i < holder.ChildCount; i++)
            {
                var go = holder.GetChild(i).GameObject;
                if (!go.ActiveSelf) continue;
                drops.Add(go.Transform.Position);
                // Switching the copy off keeps it from being counted again at the next call.
                go.SetActive(false);
            }
            return drops;
        }
    }

    private static Fixture Build(params (ObjectTemplate Template, float Percent)[] table)
    {
        var f = new Fixture();
        // A template listed twice in the table gets a single pool, as TryAdd ignores the repeat.
        foreach (var (template, _) in table) f.Pools.TryAdd(template, new Pool(template, 2));
        f.Mini = new MiniWorld(scene =>
        {
            // The pools enter the scene ahead of the spawner that draws from them.
            MiniWorld.AddPools(scene, [.. f.Pools.Values]);
            var go = new GameObject("Enemy");
            f.Spawner = go.AddComponent(new LootItemSpawner
            {
                lootItems = [.. table.Select(e => new LootSetting(e.Template, e.Percent))],
            });
            scene.Add(go);
        });
        return f;
    }

    /// <summary>
    /// The two ends of the percentage range must hold without exception, so the count over 1000
    /// spawns is exact and needs no tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(100f, 1000)]
    public void ZeroPercentNeverDropsAndAHundredAlwaysDoes(float percent, int expected)
    {
        var power = MiniWorld.Template("Power");
        var f = Build((power, percent));
        int drops = 0;
        for (int i = 0; i < 1000; i++)
        {
            f.Spawner.Spawn(Vector2.Zero);
            drops += f.TakeDrops(power).Count;
        }
        Assert.Equal(expected, drops);
    }

    [Fact]
    public void TwoEntriesAtFiftyDropBothOneOrNeitherAtOneQuarterOneHalfOneQuarter()
    {
        var a = MiniWorld.Template("A");
        var b = MiniWorld.Template("B");
        var f = Build((a, 50f), (b, 50f));
        // Indexed by the number of drops in one death; two entries give at most two, hence three
        // slots.
        var counts = new int[3];
        const int deaths = 8000;
        for (int i = 0; i < deaths; i++)
        {
            f.Spawner.Spawn(new Vector2(1f, 1f));
            counts[f.TakeDrops(a).Count + f.TakeDrops(b).Count]++;
        }
        // Independent rolls at one half give 0.25, 0.5 and 0.25. Over 8000 deaths the standard
        // deviation is about 0.005, so the margins of 0.02 and 0.03 are at least four times as
        // wide.
        Assert.InRange(counts[0] / (double)deaths, 0.23, 0.27);
        Assert.InRange(counts[1] / (double)deaths, 0.47, 0.53);
        Assert.InRange(counts[2] / (double)deaths, 0.23, 0.27);
    }

    [Fact]
    public void EveryDropLiesWithinOneUnitOfTheDeathAtDepthZero()
    {
        var power = MiniWorld.Template("Power");
        var score = MiniWorld.Template("Score");
        var f = Build((power, 100f), (score, 100f));
        var centre = new Vector2(-1.5f, 2f);
        var spots = new List<Vector3>();
        for (int i = 0; i < 300; i++)
        {
            f.Spawner.Spawn(centre);
            spots.AddRange(f.TakeDrops(power));
            spots.AddRange(f.TakeDrops(score));
        }
        Assert.Equal(600, spots.Count);
        Assert.All(spots, p =>
        {
            Assert.Equal(0f, p.Z);
            // The extra 0.0001 absorbs float rounding when the offset is added to the centre and
            // subtracted again.
            Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Y), centre), 0f, 1.0001f);
        });
        // Spread over the disc, not piled on the centre.
        Assert.Contains(spots, p => Vector2.Distance(new Vector2(p.X, p.Y), centre) > 0.8f);
    }

    /// <summary>
    /// Fixes the order in which the spawner uses the shared random stream. Skipping the roll or
    /// offset of an entry that does not drop would shift the numbers for the entries after it.
    /// </summary>
    [Fact]
    public void EachEntryDrawsItsOffsetBeforeItsRollWhetherItDropsOrNot()
    {
        var never = MiniWorld.Template("Never");
        var always = MiniWorld.Template("Always");
        var f = Build((never, 0f), (always, 100f));
        // Reseeding after Build discards whatever was drawn while the scene loaded, so the stream
        // starts level with the replica.
        f.Mini.World.Random.Reseed(42);
        var centre = new Vector2(0.5f, -0.5f);
        f.Spawner.Spawn(centre);

        var replica = new GameRandom(42);
        // Reading the property advances the generator, so these two discarded draws stand for the
        // offset and roll of the entry that never drops. The next offset then belongs to the
        // second entry.
        _ = replica.InsideUnitCircle;
        _ = replica.Range(0f, 100f);
        var expected = centre + replica.InsideUnitCircle;
        var drop = Assert.Single(f.TakeDrops(always));
        Assert.Equal(expected.X, drop.X, 5);
        Assert.Equal(expected.Y, drop.Y, 5);
        Assert.Empty(f.TakeDrops(never));
    }
}
