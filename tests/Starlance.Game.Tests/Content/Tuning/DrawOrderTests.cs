/*
 * Checks that DrawOrders has no duplicate values and that the renderers in the game scene use only
 * values from it. Table reads the constants by reflection, so a new one is covered without editing
 * these tests. Collect then walks the scene's object tree and gathers the orders in use along with
 * any that are not in the table.
 */
using System.Reflection;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Game.Content.Tuning;

namespace Starlance.Game.Tests.Content.Tuning;

[Collection("GameStatics")]
public sealed class DrawOrderTests
{
    /// <summary>
    /// IsLiteral keeps only const fields; a static readonly int would be ignored.
    /// </summary>
    private static Dictionary<string, int> Table() =>
        typeof(DrawOrders).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int))
            .ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);

    [Fact]
    public void EveryLayerHasAnOrderOfItsOwn()
    {
        // Two constants A and B with the same value are reported as "A = B", so a failure names
        // the clash.
        var shared = Table().GroupBy(e => e.Value).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(e => e.Key)));
        Assert.Empty(shared);
    }

    [Fact]
    public void EverythingTheGameSceneDrawsTakesItsOrderFromTheTable()
    {
        using var run = new GamePlayRun();
        var orders = Table().Values.ToHashSet();
        var seen = new HashSet<int>();
        var strays = new List<string>();
        foreach (var root in run.World.ActiveScene!.Roots) Collect(root.Transform, orders, seen, strays);
        Assert.Empty(strays);

        // The pools' stored copies were walked too, not only what is on screen at the start.
        Assert.Superset(new HashSet<int>
        {
            DrawOrders.Ship, DrawOrders.PlayerShot, DrawOrders.Enemy, DrawOrders.EnemyShot, DrawOrders.EnemyBeam,
            DrawOrders.Loot, DrawOrders.ExplosionDebris, DrawOrders.BeamSpark,
        }, seen);
    }

    /// <summary>
    /// Visits an object and then its children, depth first, adding to the caller's sets. It doesn't
    /// test ActiveSelf, which is how inactive pooled copies get checked.
    /// </summary>
    private static void Collect(Transform t, HashSet<int> orders, HashSet<int> seen, List<string> strays)
    {
        foreach (var component in t.GameObject.Components)
        {
            if (component is not Renderer r) continue;
            seen.Add(r.SortingOrder);
            if (!orders.Contains(r.SortingOrder)) strays.Add($"{t.GameObject.Name}: {r.GetType().Name} at {r.SortingOrder}");
        }
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), orders, seen, strays);
    }
}
