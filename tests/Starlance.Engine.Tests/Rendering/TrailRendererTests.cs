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
}
