using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Physics;

namespace Starlance.Engine.Tests.Physics;

public sealed class BroadPhaseTests
{
    /// <summary>
    /// A random layout around a play field centred on the origin (so half of it is at negative
    /// coordinates): mostly shots, some boxes lying exactly on cell borders, bosses, long beams,
    /// colliders far too big for the grid, far-away ones, points, bounds with a NaN, endless and
    /// inside-out ones, and empty slots in between.
    /// </summary>
    private static (Aabb[] Bounds, int[] Slots) Layout(int seed, float cell, int count)
    {
        var random = new GameRandom((ulong)seed);
        var bounds = new Aabb[count];
        var slots = new List<int>();
        for (int slot = 0; slot < count; slot++)
        {
            if (random.Range(0, 8) == 0) continue; // an empty slot
            slots.Add(slot);
            var center = new Vector2(random.Range(-3.5f, 3.5f), random.Range(-6f, 6f));
            bounds[slot] = random.Range(0, 23) switch
            {
                < 10 => Aabb.FromCenter(center, new Vector2(random.Range(0.05f, 0.15f))),
                < 14 => OnCellBorders(random, cell),
                14 => Aabb.FromCenter(center, new Vector2(random.Range(1f, 2f), random.Range(1f, 2f))),
                15 => Aabb.FromCenter(center, new Vector2(0.15f, 4f)),
                16 => Aabb.FromCenter(center, new Vector2(4f, 0.15f)),
                17 => Aabb.FromCenter(center, new Vector2(40f * cell, 2f)),
                18 => Aabb.FromCenter(new Vector2(-1e7f, 3e6f), new Vector2(0.1f)),
                19 => Aabb.FromCenter(center, new Vector2(float.NaN, 0.2f)),
                20 => new Aabb(float.NegativeInfinity, center.Y, float.PositiveInfinity, center.Y + 0.1f),
                21 => Aabb.FromCenter(center, new Vector2(-0.3f, 0.2f)), // inside out, as a negative radius makes
                _ => Aabb.FromCenter(center, Vector2.Zero),
            };
        }
        return (bounds, slots.ToArray());
    }

    /// <summary>A box whose sides lie exactly on cell borders, so neighbours often just touch.</summary>
    private static Aabb OnCellBorders(GameRandom random, float cell)
    {
        float minX = cell * random.Range(-4, 4), minY = cell * random.Range(-6, 6);
        return new Aabb(minX, minY, minX + cell * random.Range(0, 3), minY + cell * random.Range(0, 2));
    }

    private static ulong[] Pairs(object broadPhase, Aabb[] bounds, int[] slots)
    {
        var pairs = new PairBuffer();
        if (broadPhase is GridBroadPhase grid) grid.FindCandidates(bounds, slots, pairs);
        else ((BruteForceBroadPhase)broadPhase).FindCandidates(bounds, slots, pairs);
        return pairs.Items.ToArray();
    }

    /// <summary>
    /// Layer matrices over layers 0 to 3 (and 31): the game's own shape (a ship that meets enemies,
    /// their shots and pickups; shots of its own that meet only enemies), shots of one side that
    /// never meet each other, every layer meeting only itself, one layer meeting nothing, and the
    /// highest layer number in use.
    /// </summary>
    private static LayerMatrix Matrix(string kind)
    {
        var matrix = new LayerMatrix();
        switch (kind)
        {
            case "game":
                matrix.IgnoreAll();
                matrix.Set(0, 2, true);
                matrix.Set(0, 3, true);
                matrix.Set(0, 31, true);
                matrix.Set(1, 2, true);
                break;
            case "some":
                matrix.Set(1, 1, false);
                matrix.Set(1, 2, false);
                matrix.Set(3, 0, false);
                break;
            case "self":
                matrix.IgnoreAll();
                for (int layer = 0; layer < 32; layer++) matrix.Set(layer, layer, true);
                break;
            case "lonely":
                for (int layer = 0; layer < 32; layer++) matrix.Set(2, layer, false);
                break;
        }
        return matrix;
    }

    [Theory]
    [InlineData("game", 11, 1f, 400)]
    [InlineData("game", 13, 0.25f, 1500)]
    [InlineData("some", 11, 1f, 400)]
    [InlineData("some", 12, 0.25f, 1500)]
    [InlineData("self", 14, 0.5f, 800)]
    [InlineData("lonely", 15, 1f, 800)]
    public void GivenLayersTheGridDropsExactlyThePairsWhoseLayersDoNotMeet(string kind, int seed, float cell, int count)
    {
        var (bounds, slots) = Layout(seed, cell, count);
        var matrix = Matrix(kind);
        var random = new GameRandom((ulong)seed + 100);
        int[] used = [0, 1, 2, 3, 31];
        var layers = new int[count];
        // Most colliders on one layer, as shots are, the rest spread over the others.
        for (int i = 0; i < count; i++) layers[i] = random.Range(0, 3) == 0 ? used[random.Range(0, used.Length)] : 3;
        var bits = layers.Select(l => 1u << l).ToArray();
        var meets = layers.Select(l => matrix.MeetsOf(l)).ToArray();

        var everything = Pairs(new BruteForceBroadPhase(), bounds, slots);
        var expected = everything.Where(p => matrix.Meet(layers[PairBuffer.Low(p)], layers[PairBuffer.High(p)])).ToArray();
        var grid = new GridBroadPhase { CellSize = cell };
        var pairs = new PairBuffer();
        grid.FindCandidates(bounds, slots, pairs, bits, meets);

        Assert.True(expected.Length < everything.Length, "the layout should have pairs that do not meet");
        Assert.True(expected.Length > 0, "the layout should have pairs that meet");
        Assert.Equal(expected, pairs.Items.ToArray());
        // Again, with the table grown and every stamp old.
        pairs.Clear();
        grid.FindCandidates(bounds, slots, pairs, bits, meets);
        Assert.Equal(expected, pairs.Items.ToArray());
    }

    [Theory]
    [InlineData(1, 1f, 400)]
    [InlineData(2, 0.25f, 400)]
    [InlineData(3, 3f, 400)]
    [InlineData(4, 1f, 60)]
    [InlineData(5, 0.5f, 1500)]
    public void GridFindsExactlyTheBruteForcePairsInTheSameOrder(int seed, float cell, int count)
    {
        var (bounds, slots) = Layout(seed, cell, count);
        var grid = new GridBroadPhase { CellSize = cell };

        var expected = Pairs(new BruteForceBroadPhase(), bounds, slots);
        var found = Pairs(grid, bounds, slots);

        Assert.True(expected.Length > count / 4, "the layout should be crowded enough to test anything");
        Assert.Equal(expected, found);
        // The same grid again, with every buffer already grown and every stamp old: same answer.
        Assert.Equal(expected, Pairs(grid, bounds, slots));
    }

    [Fact]
    public void BoxesTouchingOnACellBorderArePaired()
    {
        var bounds = new[] { new Aabb(-1f, 0f, 0f, 1f), new Aabb(0f, 0f, 1f, 1f), new Aabb(1f, 1f, 2f, 2f), new Aabb(2.001f, 0f, 3f, 1f) };
        var pairs = Pairs(new GridBroadPhase(), bounds, [0, 1, 2, 3]);
        Assert.Equal([(0, 1), (1, 2)], pairs.Select(p => (PairBuffer.Low(p), PairBuffer.High(p))));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void CellSizeMustBeAPositiveNumber(float size)
    {
        var physics = new World().Physics;
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.CellSize = size);
        Assert.Equal(1f, physics.CellSize);
    }

    /// <summary>
    /// Moving circles and turning boxes, some triggers; the log of every hook of 40 ticks. Layered,
    /// the objects sit on four layers that meet as the game's do, and every few ticks some
    /// colliders are switched off and on again, grow or shrink, or jump across the field.
    /// </summary>
    private static List<string> RunMovingField(BroadPhaseMode mode, float cell, bool layered)
    {
        var scene = new TestScene();
        scene.World.Physics.BroadPhaseMode = mode;
        scene.World.Physics.CellSize = cell;
        if (layered)
        {
            var matrix = scene.World.Physics.Layers;
            matrix.IgnoreAll();
            matrix.Set(0, 2, true);
            matrix.Set(0, 3, true);
            matrix.Set(1, 2, true);
        }
        var random = new GameRandom(7);
        var log = new List<string>();
        var bodies = new List<(Starlance.Engine.Objects.GameObject Go, Collider2D Collider, Vector2 Velocity, float Spin)>();
        for (int i = 0; i < 120; i++)
        {
            var go = scene.Spawn($"o{i}", random.Range(-3f, 3f), random.Range(-5f, 5f));
            if (layered) go.Layer = i % 7 == 0 ? 0 : i % 3 == 0 ? 2 : i % 2 == 0 ? 1 : 3;
            go.AddComponent<ContactLog>().Log = log;
            Collider2D collider = i % 2 == 0
                ? new CircleCollider2D { Radius = random.Range(0.05f, 0.4f), IsTrigger = i % 10 == 0 }
                : new BoxCollider2D { Size = new Vector2(random.Range(0.1f, 0.3f), i % 15 == 1 ? 4f : 0.3f), IsTrigger = i % 9 == 1 };
            go.AddComponent(collider);
            bodies.Add((go, collider, new Vector2(random.Range(-0.1f, 0.1f), random.Range(-0.1f, 0.1f)), random.Range(-10f, 10f)));
        }
        for (int tick = 0; tick < 40; tick++)
        {
            foreach (var (go, _, velocity, spin) in bodies)
            {
                go.Transform.Position += new Vector3(velocity, 0f);
                go.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(spin));
            }
            if (layered && tick % 3 == 0) Churn(bodies[random.Range(0, bodies.Count)], random);
            scene.Tick();
        }
        return log;
    }

    private static void Churn((Starlance.Engine.Objects.GameObject Go, Collider2D Collider, Vector2 Velocity, float Spin) body, GameRandom random)
    {
        switch (random.Range(0, 4))
        {
            case 0:
                body.Collider.Enabled = !body.Collider.Enabled;
                break;
            case 1:
                body.Go.SetActive(false);
                body.Go.SetActive(true);
                break;
            case 2:
                if (body.Collider is CircleCollider2D circle) circle.Radius = random.Range(0.05f, 1.5f);
                else ((BoxCollider2D)body.Collider).Size = new Vector2(random.Range(0.1f, 3f), random.Range(0.1f, 3f));
                break;
            default:
                body.Go.Transform.Position = new Vector3(random.Range(-3f, 3f), random.Range(-5f, 5f), 0f);
                break;
        }
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.2f, false)]
    [InlineData(1f, true)]
    [InlineData(0.35f, true)]
    public void GridAndBruteForceDeliverTheSameHooksInTheSameOrder(float cell, bool layered)
    {
        var expected = RunMovingField(BroadPhaseMode.BruteForce, cell, layered);
        var found = RunMovingField(BroadPhaseMode.Grid, cell, layered);
        Assert.Contains(expected, line => line.Contains(" end "));
        Assert.Contains(expected, line => line.Contains(" enter "));
        Assert.Equal(expected, found);
    }
}
