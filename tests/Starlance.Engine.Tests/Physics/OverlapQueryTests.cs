/*
 * Places circle colliders in a TestScene and checks which ones the physics overlap queries report,
 * by name and in what order. xUnit builds a new instance for each case, so _scene starts empty and
 * activation order is just the order of the Circle calls. Queries run without a step, except in
 * the one test that ticks to get layers kept from an earlier step.
 */
using System.Numerics;
using Starlance.Engine.Physics;

namespace Starlance.Engine.Tests.Physics;

public sealed class OverlapQueryTests
{
    private readonly TestScene _scene = new();

    private Collider2D Circle(string name, float x, float y, int layer, float radius = 0.3f)
    {
        var go = _scene.Spawn(name, x, y);
        go.Layer = layer;
        return go.AddComponent(new CircleCollider2D { Radius = radius });
    }

    private string[] Names(Vector2 center, float radius, int mask)
    {
        var results = new List<Collider2D>();
        // The list starts empty, so the returned count must equal its length.
        int count = _scene.World.Physics.OverlapCircleAll(center, radius, mask, results);
        Assert.Equal(count, results.Count);
        return results.Select(c => c.GameObject.Name).ToArray();
    }

    [Theory]
    [InlineData(-1, new[] { "e1", "p", "e2", "far-side" })]
    [InlineData(1 << 8, new[] { "e1", "e2" })]
    [InlineData((1 << 8) | (1 << 3), new[] { "e1", "p", "e2" })]
    [InlineData(1 << 5, new[] { "far-side" })]
    [InlineData(0, new string[0])]
    public void CircleQueryKeepsToTheMaskAndToActivationOrder(int mask, string[] expected)
    {
        // Reach is measured to the circle's edge, not its centre: far-side lies 1.2 away but its
        // 0.3 radius brings it to 0.9, inside the query radius of 1. The nearest edge of
        // out-of-reach is at 2.7, so even mask -1, with every bit set, leaves it out.
        Circle("e1", 0.5f, 0f, layer: 8);
        Circle("p", -0.5f, 0f, layer: 3);
        Circle("e2", 0f, 0.9f, layer: 8);
        Circle("far-side", 0f, -1.2f, layer: 5);
        Circle("out-of-reach", 3f, 0f, layer: 8);

        Assert.Equal(expected, Names(Vector2.Zero, 1f, mask));
        Assert.Equal(expected, Names(Vector2.Zero, 1f, mask)); // asked again: same order
    }

    [Fact]
    public void QueriesReadTransformsAsTheyStandWithoutWaitingForAStep()
    {
        var mover = Circle("mover", 5f, 5f, layer: 0);
        Assert.Empty(Names(Vector2.Zero, 1f, -1));
        mover.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Assert.Equal(["mover"], Names(Vector2.Zero, 1f, -1));
        mover.GameObject.SetActive(false);
        Assert.Empty(Names(Vector2.Zero, 1f, -1));
    }

    [Fact]
    public void QueriesSeeLayersAsTheyStandNotAsTheLastStepKeptThem()
    {
        var moved = Circle("moved", 0.2f, 0f, layer: 2);
        var leaving = Circle("leaving", -0.2f, 0f, layer: 2);
        _scene.Tick(); // the step keeps each slot's layer
        moved.GameObject.Layer = 6;
        leaving.GameObject.SetActive(false);
        Circle("newcomer", 0f, 0.2f, layer: 7); // takes the slot the leaving one freed
        var physics = _scene.World.Physics;

        Assert.Equal(["moved"], Names(Vector2.Zero, 1f, 1 << 6));
        // Layer 2 must find nothing: moved has changed layer, leaving is inactive, and newcomer
        // would match only if the layer kept for its reused slot were read instead of its own.
        Assert.Empty(Names(Vector2.Zero, 1f, 1 << 2));
        Assert.Equal(["newcomer"], Names(Vector2.Zero, 1f, 1 << 7));
        Assert.Equal("moved", physics.OverlapBox(Vector2.Zero, Vector2.One, 0f, 1 << 6)?.GameObject.Name);
        Assert.Null(physics.OverlapBox(Vector2.Zero, Vector2.One, 0f, 1 << 2));
        Assert.Equal("newcomer", physics.OverlapBox(Vector2.Zero, Vector2.One, 0f, 1 << 7)?.GameObject.Name);
    }

    [Fact]
    public void BoxQueryTestsTheTurnedBoxNotItsBounds()
    {
        // The circle sits in the corner of the box's bounds, outside the box turned by 45 degrees.
        Circle("corner", 0.9f, 0.9f, layer: 0, radius: 0.1f);
        var physics = _scene.World.Physics;
        Assert.Equal("corner", physics.OverlapBox(Vector2.Zero, new Vector2(2f, 2f), 0f, -1)?.GameObject.Name);
        // Turned by 45 degrees, the box has bounds reaching 0.8 * sqrt(2) = 1.13 on each axis,
        // which cover the circle. Its face towards the circle is only 0.8 from the centre, while
        // the circle comes no nearer than 1.27 - 0.1 = 1.17.
        Assert.Null(physics.OverlapBox(Vector2.Zero, new Vector2(1.6f, 1.6f), 45f, -1));
        // The mask ~1 clears only bit 0, the circle's layer, so a box that does touch it still
        // reports nothing.
        Assert.Null(physics.OverlapBox(Vector2.Zero, new Vector2(2f, 2f), 0f, ~1));
    }

    [Fact]
    public void BoxQueryGivesTheFirstColliderInActivationOrder()
    {
        Circle("first", 0.2f, 0f, layer: 2);
        Circle("second", -0.2f, 0f, layer: 4);
        var physics = _scene.World.Physics;
        Assert.Equal("first", physics.OverlapBox(Vector2.Zero, Vector2.One, 0f, -1)?.GameObject.Name);
        Assert.Equal("second", physics.OverlapBox(Vector2.Zero, Vector2.One, 0f, 1 << 4)?.GameObject.Name);
    }
}
