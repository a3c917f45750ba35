using System.Numerics;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Tests.Objects;

/// <summary>A child made under an object sits in that object's axes and scene, and lives by its active state.</summary>
public sealed class CreateChildTests
{
    private sealed class Counter : Component
    {
        public int Enables;
        protected internal override void OnActivate() => Enables++;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void AChildTakesItsPlaceInTheParentsAxesNotTheWorlds()
    {
        var scene = new TestScene();
        var parent = scene.Spawn("Parent", 10f, 5f);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        var atOrigin = parent.CreateChild("Origin");
        var placed = parent.CreateChild("Muzzle", new Vector3(1f, 0f, 0f));

        Assert.Equal("Muzzle", placed.Name);
        Assert.Same(parent.Transform, placed.Transform.Parent);
        Near(Vector3.Zero, atOrigin.Transform.LocalPosition);
        Near(new Vector3(10f, 5f, 0f), atOrigin.Transform.Position); // not left at the world's origin
        Near(new Vector3(10f, 7f, 0f), placed.Transform.Position); // one unit along the turned, doubled x
        Assert.Equal(Vector3.One, atOrigin.Transform.LocalScale);
    }

    [Fact]
    public void AChildJoinsItsParentsSceneOrNoneAndFollowsItsActiveState()
    {
        var scene = new TestScene();
        var live = scene.Spawn("Live");
        var counter = live.CreateChild("Part").AddComponent(new Counter());
        Assert.Same(scene.Scene, counter.GameObject.Scene);
        Assert.True(counter.GameObject.ActiveInHierarchy);
        Assert.Equal(1, counter.Enables); // hooks ran at once: it is in a loaded scene

        live.SetActive(false);
        Assert.False(counter.GameObject.ActiveInHierarchy);

        var template = new GameObject("Template");
        var part = template.CreateChild("Part");
        var detached = part.AddComponent(new Counter());
        Assert.Null(part.Scene);
        Assert.Equal(0, detached.Enables); // a template's parts run nothing until it is put in a scene
        scene.Scene.Add(template);
        Assert.Same(scene.Scene, part.Scene);
        Assert.Equal(1, detached.Enables);
    }
}
