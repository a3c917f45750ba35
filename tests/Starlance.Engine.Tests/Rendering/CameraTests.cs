/*
 * Checks the camera's conversions between viewport, logical screen and world space, and how the
 * world picks its main camera. The conversion tests share MakeCamera, whose off-origin position
 * shows up any conversion that forgets the camera's place. Expected world points follow from the
 * half extents worked out above MakeCamera, and each conversion is also checked against its
 * inverse.
 */
using System.Numerics;
using Starlance.Engine.Rendering;
using Starlance.Engine.Tests.SceneLoading;

namespace Starlance.Engine.Tests.Rendering;

public sealed class CameraTests
{
    // Camera at (1, 2), half height 5, logical screen 540 x 960: half width 5 * 540 / 960 = 2.8125.
    private static Camera MakeCamera()
    {
        var (_, scene) = LoadedScene.Create();
        var go = scene.CreateObject("Camera");
        go.Transform.Position = new Vector3(1f, 2f, -10f);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// A viewport coordinate v maps to centre + (2v - 1) * half extent, so 0 and 1 are the edges
    /// and 0.75 lies half way from the centre to the right edge: 1 + 2.8125 * 0.5 = 2.40625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f - 2.8125f, 2f - 5f)]
    [InlineData(1f, 1f, 1f + 2.8125f, 2f + 5f)]
    [InlineData(0f, 1f, 1f - 2.8125f, 2f + 5f)]
    [InlineData(1f, 0f, 1f + 2.8125f, 2f - 5f)]
    [InlineData(0.5f, 0.5f, 1f, 2f)]
    [InlineData(0.75f, 0.5f, 1f + 2.8125f * 0.5f, 2f)]
    public void ViewportPointsMapOntoTheVisibleRectangle(float vx, float vy, float wx, float wy)
    {
        var camera = MakeCamera();
        var world = camera.ViewportToWorldPoint(new Vector3(vx, vy, 0f));
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        Assert.Equal(0f, world.Z);

        var screen = camera.WorldToScreenPoint(world);
        Assert.Equal(vx * 540f, screen.X, 3);
        Assert.Equal(vy * 960f, screen.Y, 3);
    }

    public static TheoryData<Vector3> WorldPoints => new()
    {
        new Vector3(0f, 0f, 0f),
        new Vector3(-3.5f, 9.25f, 0f),
        new Vector3(12f, -40f, 3f),
        new Vector3(1f, 2f, -10f),
    };

    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void ConversionsRoundTripAndKeepDepth(Vector3 point)
    {
        var camera = MakeCamera();
        var viaViewport = camera.ViewportToWorldPoint(camera.WorldToViewportPoint(point));
        var viaScreen = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(point));
        foreach (var back in new[] { viaViewport, viaScreen })
        {
            Assert.Equal(point.X, back.X, 3);
            Assert.Equal(point.Y, back.Y, 3);
            // Depth is compared exactly, unlike X and Y: it must pass through both conversions
            // unchanged, even for the point at the camera's own position.
            Assert.Equal(point.Z, back.Z);
        }
    }

    [Fact]
    public void ScreenPointAtDepthZeroLandsOnTheGamePlaneWhereverTheCameraStands()
    {
        var camera = MakeCamera();
        // (270, 480) is the middle of the 540 x 960 screen, so X and Y are the camera's own, while
        // Z stays 0 rather than taking the camera's -10.
        var p = camera.ScreenToWorldPoint(new Vector3(270f, 480f, 0f));
        Assert.Equal(new Vector3(1f, 2f, 0f), p);
    }

    [Fact]
    public void MainCameraPrefersTheTaggedOneAndFallsBackWhenItGoes()
    {
        var (world, scene) = LoadedScene.Create();
        var plain = scene.CreateObject("Plain").AddComponent<Camera>();
        Assert.Same(plain, world.Rendering.MainCamera);

        var taggedObject = scene.CreateObject("Main");
        taggedObject.Tag = Camera.MainCameraTag;
        var tagged = taggedObject.AddComponent<Camera>();
        Assert.Same(tagged, world.Rendering.MainCamera);

        // A later untagged camera must not displace the tagged one.
        scene.CreateObject("Another").AddComponent<Camera>();
        Assert.Same(tagged, world.Rendering.MainCamera);

        taggedObject.SetActive(false);
        Assert.Same(plain, world.Rendering.MainCamera);

        // Another is still active and enabled, so switching plain off must not leave the world
        // without a main camera.
        plain.Enabled = false;
        Assert.NotNull(world.Rendering.MainCamera);
        Assert.NotSame(plain, world.Rendering.MainCamera);
    }
}
