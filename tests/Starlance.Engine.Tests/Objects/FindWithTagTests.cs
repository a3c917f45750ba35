using Starlance.Engine.Objects;

namespace Starlance.Engine.Tests.Objects;

public sealed class FindWithTagTests
{
    /// <summary>
    /// The answer a walk over the scene gives: the first active object with the tag, roots in
    /// order, each before its children.
    /// </summary>
    private static GameObject? Walk(Scene scene, string tag)
    {
        foreach (var root in scene.Roots)
            if (Walk(root, tag) is { } found) return found;
        return null;
    }

    private static GameObject? Walk(GameObject go, string tag)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Tag == tag) return go;
        foreach (var child in go.Transform.Children)
            if (Walk(child.GameObject, tag) is { } found) return found;
        return null;
    }

    /// <summary>
    /// A scene of nested objects, some tagged: a ship deep under a holder, a second "Player" that
    /// starts inactive, a pool of untagged copies; then a change, and the answer for each tag
    /// against the walk's.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("second player active")]
    [InlineData("second player first")]
    [InlineData("ship retagged")]
    [InlineData("ship inactive")]
    [InlineData("holder inactive")]
    [InlineData("ship moved out")]
    [InlineData("ship reparented")]
    [InlineData("ship destroyed")]
    [InlineData("copy tagged")]
    [InlineData("copy untagged again")]
    public void TheTaggedObjectFoundIsTheOneAWalkFinds(string change)
    {
        var scene = new TestScene();
        var pool = scene.Spawn("Pool");
        for (int i = 0; i < 20; i++) new GameObject($"copy{i}").Transform.SetParent(pool.Transform);
        var holder = scene.Spawn("Holder");
        var ship = new GameObject("Ship") { Tag = "Player" };
        ship.Transform.SetParent(holder.Transform);
        var spare = scene.Spawn("Spare");
        spare.Tag = "Player";
        spare.SetActive(false);
        var copy = pool.Transform.GetChild(7).GameObject;
        var other = new TestScene();

        switch (change)
        {
            case "second player active": spare.SetActive(true); break;
            case "second player first":
                spare.SetActive(true);
                spare.Transform.SetParent(pool.Transform); // the pool is the first root
                break;
            case "ship retagged": ship.Tag = "Enemy"; break;
            case "ship inactive": ship.SetActive(false); break;
            case "holder inactive": holder.SetActive(false); break;
            case "ship moved out":
                ship.Transform.SetParent(null);
                scene.Scene.RemoveRoot(ship);
                other.Scene.Add(ship);
                break;
            case "ship reparented": ship.Transform.SetParent(pool.Transform); break;
            case "ship destroyed":
                ship.Destroy();
                scene.Tick();
                break;
            case "copy tagged": copy.Tag = "Player"; break;
            case "copy untagged again":
                copy.Tag = "Player";
                copy.Tag = GameObject.Untagged;
                break;
        }

        foreach (string tag in new[] { "Player", "Enemy", GameObject.Untagged, "None" })
        {
            Assert.Same(Walk(scene.Scene, tag), scene.Scene.FindWithTag(tag));
            Assert.Same(Walk(other.Scene, tag), other.Scene.FindWithTag(tag));
        }
    }
}
