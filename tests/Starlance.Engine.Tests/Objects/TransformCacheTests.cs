using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Tests.Core;

namespace Starlance.Engine.Tests.Objects;

/// <summary>World values are cached: every change up the chain must still reach a child read before and after.</summary>
public sealed class TransformCacheTests
{
    private readonly TestScene _scene = new();

    /// <summary>
    /// Turns +x into +y, so a leaf lying along x under a turned root shows up along y.
    /// </summary>
    private static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    /// <summary>
    /// Allows a small distance because a quarter turn built from a float angle does not give exact
    /// zeros and ones.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>Root at (10, 0), a quarter turn, scale 2; a middle object at its origin; a leaf one unit along the middle's x.</summary>
    private (Transform Root, Transform Middle, Transform Leaf) Chain()
    {
        var root = _scene.Spawn("root", 10f, 0f).Transform;
        root.Rotation = QuarterTurn;
        root.LocalScale = new Vector3(2f, 2f, 1f);
        var middle = _scene.Spawn("middle").Transform;
        middle.SetParent(root, keepWorld: false);
        var leaf = _scene.Spawn("leaf").Transform;
        leaf.SetParent(middle, keepWorld: false);
        // In world terms (1, 0) is scaled to (2, 0), turned to (0, 2) and moved by the root to
        // (10, 2).
        leaf.LocalPosition = new Vector3(1f, 0f, 0f);
        return (root, middle, leaf);
    }

    /// <summary>
    /// Each row gives the leaf's world position after that one change to the chain. Scale 3 gives
    /// (10, 3); without the turn the leaf lies at 10 + 2 along x; moving the middle by 1 puts the
    /// leaf 2 local units out, hence (10, 4). A middle without a parent keeps its local values,
    /// which leaves the leaf at (1, 0).
    /// </summary>
    public static TheoryData<string, Vector3> Changes() => new()
    {
        { "root moved", new Vector3(20f, 2f, 0f) },
        { "root scaled", new Vector3(10f, 3f, 0f) },
        { "root turned back", new Vector3(12f, 0f, 0f) },
        { "middle moved", new Vector3(10f, 4f, 0f) },
        { "middle reparented to the scene", new Vector3(1f, 0f, 0f) },
        { "leaf placed in world", new Vector3(-3f, 5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_anywhere_up_the_chain_reaches_a_child_that_was_read_before(string change, Vector3 expectedLeaf)
    {
        var (root, middle, leaf) = Chain();
        Near(new Vector3(10f, 2f, 0f), leaf.Position); // read once, so the cache is filled
        // Taken after the read, so a difference later on comes from the change and not from
        // filling the cache.
        int version = leaf.Version;

        switch (change)
        {
            case "root moved": root.Position = new Vector3(20f, 0f, 0f); break;
            case "root scaled": root.LocalScale = new Vector3(3f, 3f, 1f); break;
            case "root turned back": root.Rotation = Quaternion.Identity; break;
            case "middle moved": middle.LocalPosition = new Vector3(1f, 0f, 0f); break;
            case "middle reparented to the scene": middle.SetParent(null, keepWorld: false); break;
            case "leaf placed in world": leaf.Position = new Vector3(-3f, 5f, 0f); break;
        }

        Near(expectedLeaf, leaf.Position);
        Assert.NotEqual(version, leaf.Version);
        // A second change before anyone reads still lands.
        root.Position += new Vector3(0f, 100f, 0f);
        // False only when the middle was detached from the root; then the root's shift by 100 must
        // not reach the leaf. A leaf placed in world space is still under the root and does shift,
        // from (-3, 5) to (-3, 105).
        bool underRoot = leaf.Parent?.Parent == root;
        Near(expectedLeaf + (underRoot ? new Vector3(0f, 100f, 0f) : Vector3.Zero), leaf.Position);
    }

    /// <summary>
    /// Moves and turns interleaved with reads of some values but not others: a move leaves the
    /// rotations and scales cached, a turn or a new scale does not, and each read makes fresh only
    /// what it needs. Whatever the order, every world value comes out to the bit as on a chain
    /// that was set up the same way and read only at the end.
    /// </summary>
    [Theory]
    [InlineData("move root", "turn root")]
    [InlineData("move root", "read leaf position", "turn root")]
    [InlineData("read leaf rotation", "move root", "turn root")]
    [InlineData("read leaf rotation", "turn middle", "read leaf position", "move middle", "scale root")]
    [InlineData("move middle", "read middle position", "turn root", "read leaf rotation")]
    [InlineData("read leaf scale", "move leaf", "scale root", "read leaf position", "move root", "turn middle")]
    [InlineData("move leaf", "move middle", "move root", "read leaf position", "turn leaf", "move root")]
    public void Moves_and_turns_between_partial_reads_end_as_on_a_chain_read_once(params string[] steps)
    {
        // Two separate chains with equal starting values. Both get the changes, but only this one
        // gets the reads in between, so a difference at the end can only come from what those
        // reads cached.
        var cached = Chain();
        var fresh = Chain();
        foreach (string step in steps)
        {
            Apply(cached, step);
            if (!step.StartsWith("read", StringComparison.Ordinal)) Apply(fresh, step);
        }

        foreach (var (a, b) in new[] { (cached.Middle, fresh.Middle), (cached.Leaf, fresh.Leaf) })
        {
            // Compared exactly rather than with Near: a cached value must come from the same
            // arithmetic as a fresh one, so even a last-digit difference counts as a failure.
            Assert.Equal(b.Position, a.Position);
            Assert.Equal(b.Rotation, a.Rotation);
            Assert.Equal(b.LossyScale, a.LossyScale);
        }
    }

    private static void Apply((Transform Root, Transform Middle, Transform Leaf) chain, string step)
    {
        // An angle without round sine and cosine, so that a different order of calculation would
        // show in the rounding.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        switch (step)
        {
            case "move root": chain.Root.LocalPosition += new Vector3(0.7f, -1.3f, 0f); break;
            case "turn root": chain.Root.LocalRotation *= turn; break;
            case "scale root": chain.Root.LocalScale *= 1.5f; break;
            case "move middle": chain.Middle.LocalPosition += new Vector3(0.25f, 0.5f, 0f); break;
            case "turn middle": chain.Middle.LocalRotation *= turn; break;
            case "move leaf": chain.Leaf.TranslateLocal(new Vector3(0f, 0.4f, 0f)); break;
            case "turn leaf": chain.Leaf.LocalRotation *= turn; break;
            // The read cases throw the value away; calling the getter is the point, since it fills
            // part of the cache.
            case "read leaf position": _ = chain.Leaf.Position; break;
            case "read leaf rotation": _ = chain.Leaf.Rotation; break;
            case "read leaf scale": _ = chain.Leaf.LossyScale; break;
            case "read middle position": _ = chain.Middle.Position; break;
            // A misspelt step fails the test instead of passing as a step that does nothing.
            default: throw new ArgumentOutOfRangeException(nameof(step), step, "no such step");
        }
    }

    [Fact]
    public void A_child_placed_in_world_gets_to_the_bit_what_its_parents_inverse_gives_after_every_change_of_the_parent()
    {
        // The parent keeps the inverse of its rotation between moves of its children: each turn,
        // scale and move of the parent must be undone with the values it has then.
        var parent = _scene.Spawn("parent").Transform;
        var child = _scene.Spawn("child").Transform;
        child.SetParent(parent, keepWorld: false);
        (Quaternion Turn, Vector3 Scale, Vector3 At)[] states =
        [
            (Quaternion.Identity, Vector3.One, Vector3.Zero),
            (QuarterTurn, Vector3.One, new Vector3(1f, -2f, 0f)),
            (Quaternion.CreateFromYawPitchRoll(0.3f, -0.2f, 1.1f), new Vector3(2f, 0.5f, 1f), new Vector3(-0.25f, 3f, 0f)),
            (Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -2.5f), new Vector3(1f, 0f, -1f), new Vector3(7f, 0.1f, 0f)),
            (Quaternion.Identity, new Vector3(-1f, 1f, 3f), Vector3.Zero),
        ];
        var world = new Vector3(-0f, 1.37f, -0.004f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.77f);
        foreach (var (parentTurn, scale, at) in states)
        {
            parent.Rotation = parentTurn;
            parent.LocalScale = scale;
            parent.Position = at;
            for (int move = 0; move < 3; move++)
            {
                world += new Vector3(0.1f, -0.3f, 0f);
                child.Position = world;
                child.Rotation = turn;
                var inverse = PortableRotation.Inverse(parent.Rotation);
                var unrotated = PortableRotation.Rotate(world - parent.Position, inverse);
                var s = parent.LossyScale;
                var expected = new Vector3(Divided(unrotated.X, s.X), Divided(unrotated.Y, s.Y), Divided(unrotated.Z, s.Z));
                Assert.Equal(Bits(expected), Bits(child.LocalPosition));
                Assert.Equal(Bits(PortableRotation.Normalize(PortableRotation.Multiply(inverse, turn))), Bits(child.LocalRotation));
            }
        }
    }

    /// <summary>
    /// A child placed by world position under its parent ends, to the bit, where the whole way gives:
    /// the local position the parent's inverse makes of the value, and the world position the parent
    /// makes of that. A parent at the origin, unturned and unscaled (a pool's holder) takes a short
    /// way; the others here are one bit or one step away from it and must not.
    /// </summary>
    [Theory]
    [InlineData("at the origin")]
    [InlineData("a root at negative zero")]
    [InlineData("a hair off the origin")]
    [InlineData("turned by the identity with a negative w")]
    [InlineData("mirrored in depth")]
    [InlineData("under a moved parent, moved back")]
    public void A_child_placed_in_world_ends_to_the_bit_where_the_whole_way_puts_it(string parentKind)
    {
        var grand = _scene.Spawn("grand").Transform;
        var parent = _scene.Spawn("parent").Transform;
        parent.SetParent(grand, keepWorld: false);
        var child = _scene.Spawn("child").Transform;
        child.SetParent(parent, keepWorld: false);
        switch (parentKind)
        {
            case "a root at negative zero":
                parent.SetParent(null, keepWorld: false);
                parent.Position = new Vector3(0f, 0f, -0f);
                break;
            case "a hair off the origin": parent.LocalPosition = new Vector3(0f, float.Epsilon, 0f); break;
            case "turned by the identity with a negative w": parent.LocalRotation = new Quaternion(0f, 0f, 0f, -1f); break;
            case "mirrored in depth": parent.LocalScale = new Vector3(1f, 1f, -1f); break;
            case "under a moved parent, moved back":
                grand.Position = new Vector3(3f, -4f, 0f);
                _ = child.Position;
                grand.Position = Vector3.Zero;
                break;
        }

        var random = new Random(13);
        for (int i = 0; i < 20_000; i++)
        {
            var world = new Vector3(TurnsTests.AnyPart(random), TurnsTests.AnyPart(random), TurnsTests.AnyPart(random));
            child.Position = world;
            var local = parent.InverseTransformPoint(world);
            Assert.True(Bits(local) == Bits(child.LocalPosition), $"{parentKind}: {world} placed at local {child.LocalPosition}, not {local}");
            var placed = parent.TransformPoint(local);
            Assert.True(Bits(placed) == Bits(child.Position), $"{parentKind}: {world} placed at {child.Position}, not {placed}");
        }

        // A move of the parent afterwards still reaches the child.
        grand.Position = new Vector3(0.5f, 0f, 0f);
        Assert.Equal(Bits(parent.TransformPoint(child.LocalPosition)), Bits(child.Position));
    }

    /// <summary>
    /// An axis scaled to zero cannot be undone, so it gives 0 instead of infinity or NaN. The state
    /// with scale (1, 0, -1) takes this branch for y.
    /// </summary>
    private static float Divided(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>
    /// Comparing raw bits tells 0 from -0, which ordinary float equality treats as the same.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    private static (int, int, int, int) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));

    [Fact]
    public void Rotation_and_scale_follow_the_parents_too()
    {
        var (root, _, leaf) = Chain();
        // Reading here also fills the leaf's cache, so the second half checks that stale values
        // are dropped.
        Assert.Equal(new Vector3(2f, 2f, 1f), leaf.LossyScale);
        Near(new Vector3(0f, 1f, 0f), leaf.Right);

        root.LocalScale = Vector3.One;
        root.Rotation = Quaternion.Identity;

        Assert.Equal(Vector3.One, leaf.LossyScale);
        Near(Vector3.UnitX, leaf.Right);
    }

    [Fact]
    public void The_collision_pass_sees_a_moved_parent_and_a_changed_radius()
    {
        var parent = _scene.Spawn("parent", 0f, 0f);
        var shot = _scene.Spawn("shot");
        shot.Transform.SetParent(parent.Transform, keepWorld: false);
        var circle = shot.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        var found = new List<Collider2D>();

        Assert.Equal(1, _scene.World.Physics.OverlapCircleAll(Vector2.Zero, 0.1f, ~0, found));
        // Only the parent moves and no tick runs before the queries, so the query itself must pick
        // up the collider's new place.
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        // The same list serves each query. No clearing is needed between the next two, because the
        // first of them finds nothing.
        found.Clear();
        Assert.Equal(0, _scene.World.Physics.OverlapCircleAll(Vector2.Zero, 0.1f, ~0, found));
        Assert.Equal(1, _scene.World.Physics.OverlapCircleAll(new Vector2(5f, 0f), 0.1f, ~0, found));

        circle.Radius = 2f;
        found.Clear();
        // The circle at x=5 now reaches down to x=3. The query point is 1.8 from its centre:
        // within 2 + 0.1, but out of reach for the old 0.5 + 0.1.
        Assert.Equal(1, _scene.World.Physics.OverlapCircleAll(new Vector2(3.2f, 0f), 0.1f, ~0, found));
    }
}
