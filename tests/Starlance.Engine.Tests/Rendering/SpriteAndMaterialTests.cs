/*
 * Checks the corner positions of a sprite's world quad, the wrapping of a material's texture
 * offset, the copy behind OwnMaterial and the order in which renderers are drawn. Tests that need
 * a live renderer take a fresh world and scene from LoadedScene.Create, add a SpriteRenderer to a
 * new object and read the result at once, without a tick. The wrapping test needs only a Material.
 */
using System.Numerics;
using Starlance.Engine.Rendering;
using Starlance.Engine.Tests.SceneLoading;

namespace Starlance.Engine.Tests.Rendering;

public sealed class SpriteAndMaterialTests
{
    private static readonly Texture Pixels = new("t", 2, 2, new byte[16]);

    [Theory]
    // turn about the vertical axis (degrees) -> projected width of a 2 x 1 quad
    [InlineData(0f, 2f)]
    [InlineData(60f, 1f)]
    [InlineData(90f, 0f)]
    public void TurnAboutTheVerticalAxisNarrowsTheQuad(float degrees, float width)
    {
        var (_, scene) = LoadedScene.Create();
        var go = scene.CreateObject("Ship");
        go.Transform.Position = new Vector3(3f, 4f, 0f);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees));
        var renderer = go.AddComponent<SpriteRenderer>();
        // The world size comes from the sprite's own numbers, not from the 2 x 2 texture: 200 by
        // 100 pixels at 100 pixels a unit is 2 x 1.
        renderer.Sprite = new Sprite("s", Pixels, 0, 0, 200, 100, 100f);

        var quad = renderer.GetWorldQuad();
        // The width shrinks with the cosine of the turn: 2 * cos 60 = 1, and edge on it is 0.
        Assert.Equal(width, quad.BottomRight.X - quad.BottomLeft.X, 4);
        Assert.Equal(1f, quad.TopLeft.Y - quad.BottomLeft.Y, 4);
        Assert.Equal(new Vector2(3f, 4f), quad.Center);
    }

    [Fact]
    public void QuadFollowsScaleSizeAndATurnInThePlane()
    {
        var (_, scene) = LoadedScene.Create();
        var go = scene.CreateObject("Shot");
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var renderer = go.AddComponent<SpriteRenderer>();
        // With no sprite set, Size alone gives the quad its extent.
        renderer.Size = new Vector2(1f, 0.5f);

        var quad = renderer.GetWorldQuad();
        // 2 x 1 after scale and size; turned a quarter anticlockwise, its right edge points up.
        Assert.Equal(new Vector2(2f, 1f), renderer.WorldSize);
        // Before the turn this corner is at (-1, -0.5); a quarter turn takes (x, y) to (-y, x), so
        // it lands at (0.5, -1).
        Assert.Equal(0.5f, quad.BottomLeft.X, 4);
        Assert.Equal(-1f, quad.BottomLeft.Y, 4);
        Assert.Equal(-0.5f, quad.TopRight.X, 4);
        Assert.Equal(1f, quad.TopRight.Y, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.25f, 0.25f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(1f, 0f)]
    [InlineData(100000.5f, 0.5f)]
    public void WrappedOffsetStaysWithinOneTexture(float offset, float wrapped)
    {
        var material = new Material("bg") { MainTextureOffset = new Vector2(offset, -offset) };
        Assert.Equal(wrapped, material.WrappedOffset.X, 4);
        // Y gets the negated offset, so it wraps from the other end: -2.25 gives 0.75. A whole
        // offset gives 0 on both axes, since 1 lies outside the range.
        var expectedY = wrapped == 0f ? 0f : 1f - wrapped;
        Assert.Equal(expectedY, material.WrappedOffset.Y, 4);
    }

    [Fact]
    public void OwnMaterialIsACopySoOtherRenderersKeepTheShared()
    {
        var (_, scene) = LoadedScene.Create();
        var shared = new Material("bg") { MainTexture = Pixels };
        var a = scene.CreateObject("A").AddComponent<SpriteRenderer>();
        var b = scene.CreateObject("B").AddComponent<SpriteRenderer>();
        a.Material = shared;
        b.Material = shared;

        // Reading OwnMaterial makes the copy and puts it in a.Material, so the write to the offset
        // below cannot reach the shared material.
        var own = a.OwnMaterial!;
        own.MainTextureOffset = new Vector2(0.5f, 0f);

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.OwnMaterial);
        Assert.Same(Pixels, own.MainTexture);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        Assert.Same(shared, b.Material);

        var swapped = new Material("overdrive");
        a.Material = swapped;
        // Assigning a material ends the use of the earlier copy: the next read copies again.
        Assert.NotSame(swapped, a.OwnMaterial);
    }

    [Fact]
    public void DrawOrderIsBySortingOrderThenRegistrationAndSkipsInactiveRenderers()
    {
        var (world, scene) = LoadedScene.Create();
        var back = scene.CreateObject("Back").AddComponent<SpriteRenderer>();
        var front = scene.CreateObject("Front").AddComponent<SpriteRenderer>();
        var hidden = scene.CreateObject("Hidden").AddComponent<SpriteRenderer>();
        var first = scene.CreateObject("First").AddComponent<SpriteRenderer>();
        back.SortingOrder = 0;
        front.SortingOrder = 5;
        first.SortingOrder = -3;
        hidden.GameObject.SetActive(false);

        var order = new List<Renderer>();
        world.Rendering.GetDrawOrder(order);
        Assert.Equal(new Renderer[] { first, back, front }, order);

        hidden.GameObject.SetActive(true);
        back.Enabled = false;
        // The list still holds three entries from the first call, so this also shows that the call
        // replaces its contents.
        world.Rendering.GetDrawOrder(order);
        Assert.Equal(new Renderer[] { first, hidden, front }, order);
    }
}
