/*
 * Checks the rules of a single pool: the order copies are handed out, growth, placement,
 * activation, and the errors for a wrong set-up. Build makes a template with a counting component,
 * a pool of the wanted size and a small world that registers the pool. The tests then release
 * copies through the static PoolManager, which finds the pool by its template. Sharing one xUnit
 * collection keeps these tests from running in parallel with others that use the same statics.
 */
using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Game.Frame;

namespace Starlance.Game.Tests.Frame;

[Collection("GameStatics")]
public sealed class PoolTests
{
    private sealed class ActivationCounter : Component
    {
        public int Activations;
        public Vector3 PositionSeenAtActivation;

        protected override void OnActivate()
        {
            Activations++;
            // Captured during the activation, so a copy placed only afterwards would show its old
            // position here.
            PositionSeenAtActivation = Transform.Position;
        }
    }

    /// <summary>
    /// Building the world runs the scene set-up, which fills the pool and registers it; until then
    /// the pool has no copies to look at.
    /// </summary>
    private static (MiniWorld Mini, Pool Pool, ObjectTemplate Template) Build(int size, bool storedActive = false)
    {
        var template = MiniWorld.Template("Shot", go => go.AddComponent<ActivationCounter>(), storedActive);
        var pool = new Pool(template, size);
        var mini = new MiniWorld(scene => MiniWorld.AddPools(scene, pool));
        return (mini, pool, template);
    }

    [Fact]
    public void HandsOutTheSetUpCopiesThenGrowsByOneWhenAllAreInUse()
    {
        var (_, pool, template) = Build(3);
        var holder = pool.ParentTransform;
        var initial = new[] { holder.GetChild(0).GameObject, holder.GetChild(1).GameObject, holder.GetChild(2).GameObject };
        Assert.All(initial, go => Assert.False(go.ActiveSelf));

        var released = new[] { PoolManager.Release(template), PoolManager.Release(template), PoolManager.Release(template) };
        // The order matters as well as the members: copies come out in the order they stand under
        // the holder.
        Assert.Equal(initial, released);
        Assert.Equal(3, pool.RuntimeSize);

        var fourth = PoolManager.Release(template);
        Assert.DoesNotContain(fourth, initial);
        Assert.Equal(4, pool.RuntimeSize);
        // PoolSize stays at the configured three while RuntimeSize counts the copies that exist.
        Assert.Equal(3, pool.PoolSize);
        Assert.All(released.Append(fourth), go => Assert.True(go.ActiveSelf));
    }

    [Fact]
    public void AnObjectBehindABusyHeadWaitsUntilItReachesTheHead()
    {
        var (_, pool, template) = Build(3);
        var a = PoolManager.Release(template);
        var b = PoolManager.Release(template);
        var c = PoolManager.Release(template);
        b.SetActive(false);

        // Only the head of the queue is looked at. The order is a, b, c with a still busy, so a
        // new copy d is made although b is free.
        var d = PoolManager.Release(template);
        Assert.NotSame(b, d);
        Assert.Equal(4, pool.RuntimeSize);

        // With a free at the head it is handed out and goes to the back, which brings b to the
        // head for the next release.
        a.SetActive(false);
        Assert.Same(a, PoolManager.Release(template));
        Assert.Same(b, PoolManager.Release(template));
        Assert.True(c.ActiveSelf);
    }

    [Fact]
    public void AReleasedCopyIsPlacedBeforeItsActivationAndLivesUnderItsPoolObject()
    {
        var (_, pool, template) = Build(2);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var go = PoolManager.Release(template, new Vector3(1f, 2f, 0f), rotation);

        Assert.True(go.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, 2f, 0f), go.Transform.Position);
        // A dot product near 1 means the two unit quaternions describe the same turn, with room
        // for rounding.
        Assert.True(Quaternion.Dot(rotation, go.Transform.Rotation) > 0.9999f);
        Assert.Equal("Pool:Shot", go.Transform.Parent!.GameObject.Name);
        Assert.Same(pool.ParentTransform, go.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), go.GetComponent<ActivationCounter>()!.PositionSeenAtActivation);

        var scaled = PoolManager.Release(template, Vector3.Zero, Quaternion.Identity, new Vector3(2f, 2f, 1f));
        Assert.Equal(new Vector3(2f, 2f, 1f), scaled.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void CopiesStoredActiveOrInactiveArriveInactiveAndActivateOncePerRelease(bool storedActive, int activationsAfterRelease)
    {
        var (_, pool, template) = Build(1, storedActive);
        var copy = pool.ParentTransform.GetChild(0).GameObject;
        Assert.False(copy.ActiveSelf);
        PoolManager.Release(template);
        // A copy stored active ran its activation once while being made, before it was switched off.
        Assert.Equal(activationsAfterRelease, copy.GetComponent<ActivationCounter>()!.Activations);
    }

    [Fact]
    public void APoolOfSizeZeroMakesItsFirstCopyAtItsFirstRelease()
    {
        var (_, pool, template) = Build(0);
        Assert.Equal(0, pool.RuntimeSize);
        var go = PoolManager.Release(template, new Vector3(0f, 1f, 0f));
        Assert.True(go.ActiveSelf);
        Assert.Equal(1, pool.RuntimeSize);
    }

    [Fact]
    public void SceneSetUpFaultsAreReportedByTemplateName()
    {
        var stray = MiniWorld.Template("Stray");
        // Gives the manager a working dictionary, so the release fails because of the unknown
        // template and not for lack of any pool.
        _ = Build(1);
        var unknown = Assert.Throws<InvalidOperationException>(() => PoolManager.Release(stray, Vector3.Zero));
        Assert.Contains("'Stray'", unknown.Message);

        var twice = MiniWorld.Template("Twice");
        var duplicate = Assert.ThrowsAny<Exception>(() =>
            new MiniWorld(scene => MiniWorld.AddPools(scene, new Pool(twice, 1), new Pool(twice, 1))));
        // Accepts the error either directly or wrapped in another exception by the scene set-up.
        Assert.Contains("'Twice'", (duplicate.InnerException ?? duplicate).Message);
    }

    [Fact]
    public void ANewGameSceneStartsANewDictionary()
    {
        var (_, _, first) = Build(1);
        _ = Build(1);
        // Both templates are called "Shot", so this shows that the entries go by template and that
        // the first world's are gone.
        Assert.False(PoolManager.prefabs_Dic.ContainsKey(first));
    }
}
