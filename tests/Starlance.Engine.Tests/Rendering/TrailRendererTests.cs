using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Engine.Tests.SceneLoading;

namespace Starlance.Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    private sealed class Mover : Component
    {
        public Vector3 Step;
        protected internal override void OnFrame() => Transform.Position += Step;
    }

    private static (World, TrailRenderer, Mover) Make()
    {
        var (world, scene) = LoadedScene.Create();
        var go = scene.CreateObject("Shot");
        var mover = go.AddComponent<Mover>();
        mover.Step = new Vector3(0f, 0.1f, 0f);
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.1f;
        trail.MinVertexDistance = 0.05f;
        return (world, trail, mover);
    }

    [Fact]
    public void PointsOlderThanTheTrailTimeAgeOut()
    {
        var (world, trail, _) = Make();
        world.Run(60);
        // A point a frame; those older than 0.1 s (six frames) are gone.
        Assert.InRange(trail.PointCount, 6, 7);
        for (int i = 0; i < trail.PointCount; i++) Assert.True(trail.GetPoint(i).Age <= trail.Time);
        Assert.Equal(trail.Head, trail.GetPoint(trail.PointCount - 1).Position);
        Assert.True(trail.GetPoint(0).Position.Y < trail.Head.Y);
    }

    [Fact]
    public void ATrailStandingStillShrinksToItsHead()
    {
        var (world, trail, mover) = Make();
        world.Run(20);
        mover.Step = new Vector3(0f, 0.01f, 0f); // below the vertex distance
        world.Run(20);
        Assert.InRange(trail.PointCount, 1, 2);
    }

    [Fact]
    public void ClearForgetsEveryPointSoNoRibbonSpansAJump()
    {
        var (world, trail, _) = Make();
        world.Run(10);
        trail.Transform.Position = new Vector3(50f, 50f, 0f);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        world.Run(1);
        Assert.Equal(1, trail.PointCount);
        Assert.True(trail.GetPoint(0).Position.X > 49f);
    }

    [Fact]
    public void ATrailThatStopsEmittingRunsOut()
    {
        var (world, trail, _) = Make();
        world.Run(10);
        trail.Emitting = false;
        world.Run(10);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void ATrailGivenRoomForItsRibbonKeepsItsPointsAndNeverGrows()
    {
        var (world, trail, _) = Make();
        trail.Time = 1f; // a point a frame for a second: 61 points, past the 32 it starts with
        world.Run(10);
        var laid = Enumerable.Range(0, trail.PointCount).Select(i => trail.GetPoint(i).Position).ToList();

        trail.Capacity = 64;
        Assert.Equal(laid, Enumerable.Range(0, trail.PointCount).Select(i => trail.GetPoint(i).Position));
        trail.Capacity = 8; // never shrinks below what it holds
        Assert.Equal(64, trail.Capacity);

        world.Run(70);
        Assert.InRange(trail.PointCount, 60, 62);
        Assert.Equal(64, trail.Capacity);
    }
    [Theory]
    [InlineData(4, 0.3f)] // a small ring that wraps and grows
    [InlineData(64, 0.3f)] // room to spare: the ring wraps many times without growing
    [InlineData(8, 0.05f)] // a short trail: most points age out within a few frames
    public void TheRingKeepsEveryPointInOrderWithItsAgeToTheBit(int capacity, float time)
    {
        var (world, trail, mover) = Make();
        trail.Time = time;
        trail.Capacity = capacity;
        // The plain list the ring must match: oldest first, each point aged by every frame's step.
        var model = new List<TrailPoint>();
        for (int frame = 0; frame < 400; frame++)
        {
            // Uneven steps (some below the vertex distance) and an uneven clock, so ages differ point to point.
            mover.Step = new Vector3(0f, frame % 5 == 0 ? 0.01f : 0.07f, 0f);
            world.Time.TimeScale = frame % 7 == 0 ? 0.5f : 1f;
            trail.Emitting = frame % 90 < 80;
            world.Tick();

            float dt = world.Time.DeltaTime;
            for (int i = 0; i < model.Count; i++) model[i] = model[i] with { Age = model[i].Age + dt };
            while (model.Count > 0 && model[0].Age > trail.Time) model.RemoveAt(0);
            if (trail.Emitting && (model.Count == 0 ||
                Vector2.DistanceSquared(model[^1].Position, trail.Head) >= trail.MinVertexDistance * trail.MinVertexDistance))
                model.Add(new TrailPoint { Position = trail.Head, Age = 0f });

            Assert.Equal(model.Count, trail.PointCount);
            for (int i = 0; i < model.Count; i++)
            {
                var point = trail.GetPoint(i);
                Assert.Equal(model[i].Position, point.Position);
                Assert.Equal(BitConverter.SingleToInt32Bits(model[i].Age), BitConverter.SingleToInt32Bits(point.Age));
            }
        }
    }
}
