/*
 * Checks the plain projectile together with its timed retirement and the object pool. Build sets
 * up a Fixture holding a small world, a pool of shots and a pool of hit effects. Fire takes a shot
 * from the pool and Tick moves the world on at 60 frames a second. At the default speed of 6 a
 * shot covers 0.1 units a frame, and most expected positions rest on that. Tests on reuse count on
 * the shot pool having two copies and handing them out in turn.
 */
using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.Weapons;

namespace Starlance.Game.Tests.Weapons;

[Collection("GameStatics")]
public sealed class ProjectileTests
{
    private sealed class Fixture
    {
        /// <summary>
        /// Build assigns these fields one by one, and a fixture is not usable before it returns.
        /// </summary>
        public MiniWorld Mini = null!;
        public ObjectTemplate Shot = null!;
        public Pool HitPool = null!;
        public AudioData HitSound = null!;

        public GameObject Fire(Vector3 at) => PoolManager.Release(Shot, at);

        /// <summary>
        /// Sets the turn as well as the place. The overload without a turn leaves the rotation the
        /// copy had from its last use.
        /// </summary>
        public GameObject Fire(Vector3 at, Quaternion turned) => PoolManager.Release(Shot, at, turned);
    }

    private static Fixture Build(Vector2 direction, float lifeTime = 2f, bool destroy = false, bool pooled = true)
    {
        var f = new Fixture();
        var hit = MiniWorld.Template("Hit");
        // The effect pool is kept so that a test can look at its copies through ParentTransform.
        f.HitPool = new Pool(hit, 2);
        f.HitSound = new AudioData(MiniWorld.Clip("hit"), 0.5f);
        // The factory runs once for each copy and reads HitSound at that moment, so the sound must
        // be set before the pools are added to a scene.
        f.Shot = new ObjectTemplate("Shot", () =>
        {
            var go = new GameObject();
            go.AddComponent(new Projectile
            {
                damage = 7f,
                projectile_Speed = 6f,
                projectile_Direction = direction,
                hitVFX = hit,
                hit_SFX = [f.HitSound],
            });
            go.AddComponent(new CircleCollider2D { Radius = 0.1f });
            go.AddComponent(new AutoDeactivate { lifeTime = lifeTime, isDestroy = destroy });
            return go;
        }, storedActive: false);
        f.Mini = new MiniWorld(scene =>
        {
            MiniWorld.AddAudio(scene);
            MiniWorld.AddPools(scene, f.HitPool, new Pool(f.Shot, pooled ? 2 : 0));
        });
        return f;
    }

    /// <summary>
    /// With character set to false the target is a bare collider and the result is null, so such a
    /// call is made only for what it puts in the scene.
    /// </summary>
    private static Character Target(MiniWorld mini, Vector3 at, bool character = true)
    {
        var go = new GameObject("Target");
        go.Transform.Position = at;
        go.AddComponent(new CircleCollider2D { Radius = 0.3f });
        Character? c = null;
        if (character) c = go.AddComponent(new Character { maxHealth = 20f, death_VFX = MiniWorld.Template("unused"), death_SFX = [] });
        mini.Scene.Add(go);
        return c!;
    }

    [Fact]
    public void AShotFliesStraightAtItsSpeedInScaledTime()
    {
        var f = Build(new Vector2(0f, 1f));
        var shot = f.Fire(Vector3.Zero);
        // 30 frames are half a second, and 6 units a second make 3 units of flight.
        f.Mini.Tick(30);
        Assert.Equal(3f, shot.Transform.Position.Y, 1);
        Assert.Equal(0f, shot.Transform.Position.X, 5);

        f.Mini.World.Time.TimeScale = 0f;
        var held = shot.Transform.Position;
        // 600 frames would be 10 seconds at normal speed, well beyond the 2 second lifetime. The
        // shot is still active, so the lifetime runs on scaled time as the flight does.
        f.Mini.Tick(600);
        Assert.Equal(held, shot.Transform.Position);
        Assert.True(shot.ActiveSelf);
    }

    [Fact]
    public void AHitDamagesTheCharacterReleasesTheEffectAtTheContactPlaysASoundAndRetiresTheShot()
    {
        var f = Build(new Vector2(0f, 1f));
        var target = Target(f.Mini, new Vector3(0f, 1.5f, 0f));
        var shot = f.Fire(Vector3.Zero);
        // The radii 0.1 and 0.3 meet when the shot is near y = 1.1, after about 11 frames; the
        // limit of 60 only keeps a missed contact from looping forever.
        for (int i = 0; i < 60 && shot.ActiveSelf; i++) f.Mini.Tick();

        Assert.False(shot.ActiveSelf);
        // 20 health less the shot's 7 damage.
        Assert.Equal(13f, target.curHealth);
        Assert.Single(f.Mini.Sound.OneShots, s => s.Clip == f.HitSound.audioClip);
        var effect = f.HitPool.ParentTransform.GetChild(0).GameObject;
        Assert.True(effect.ActiveSelf);
        Assert.Equal(0f, effect.Transform.Position.Z);
        // The target's lower edge is at 1.5 - 0.3 = 1.2, so the range accepts a point at or close
        // to that edge.
        Assert.InRange(effect.Transform.Position.Y, 1.0f, 1.5f);
        // The effect faces back along the contact normal, toward the shot.
        var forward = Vector3.Transform(Vector3.UnitZ, effect.Transform.Rotation);
        Assert.True(forward.Y < -0.99f);
    }

    [Fact]
    public void ContactWithSomethingThatIsNotACombatantIsIgnored()
    {
        var f = Build(new Vector2(0f, 1f));
        Target(f.Mini, new Vector3(0f, 1f, 0f), character: false);
        var shot = f.Fire(Vector3.Zero);
        // In 30 frames the shot travels 3 units, right through the target at y = 1 and out on the
        // other side.
        f.Mini.Tick(30);
        Assert.True(shot.ActiveSelf);
        Assert.True(shot.Transform.Position.Y > 2.5f);
        Assert.Empty(f.Mini.Sound.OneShots);
        Assert.False(f.HitPool.ParentTransform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void AShotWithoutDirectionStandsStillUntilItsLifetimeEnds()
    {
        var f = Build(Vector2.Zero, lifeTime: 0.5f);
        var shot = f.Fire(new Vector3(1f, 1f, 0f));
        // Half a second is 30 frames: after 29 the shot must still be there, and the next one ends
        // it.
        f.Mini.Tick(29);
        Assert.True(shot.ActiveSelf);
        Assert.Equal(new Vector3(1f, 1f, 0f), shot.Transform.Position);
        f.Mini.Tick(1);
        Assert.False(shot.ActiveSelf);
    }

    [Fact]
    public void ATurnedShotFliesAlongItsTurnedDirectionAndAnUnturnedReleaseKeepsTheLastTurn()
    {
        var f = Build(new Vector2(0f, 1f), lifeTime: 0.25f, pooled: true);
        // A quarter turn clockwise maps the shot's own up direction (0, 1) to (1, 0), so it flies
        // along X.
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        var shot = f.Fire(Vector3.Zero, quarter);
        f.Mini.Tick(10);
        Assert.True(shot.Transform.Position.X > 0.9f);
        Assert.Equal(0f, shot.Transform.Position.Y, 4);
        // Brings the total to 20 frames, about 0.33 seconds, which is past the 0.25 second
        // lifetime, so the copy is free again.
        f.Mini.Tick(10);
        Assert.False(shot.ActiveSelf);

        // This release takes the other of the two copies, so the next one gets the first copy back
        // with its old turn.
        PoolManager.Release(f.Shot, Vector3.Zero);
        var again = PoolManager.Release(f.Shot, Vector3.Zero);
        Assert.Same(shot, again);
        f.Mini.Tick(10);
        Assert.True(again.Transform.Position.X > 0.9f);
    }

    [Fact]
    public void EachStepOfFlightIsTheStepTurnedAfreshWhateverChangedSinceTheLast()
    {
        var f = Build(new Vector2(0f, 1f), lifeTime: 10f);
        var shot = f.Fire(Vector3.Zero);
        var projectile = shot.GetComponent<Projectile>()!;
        // The twin does the same move by the plain route, TranslateLocal, and serves as the
        // expected result for the shot.
        var twin = new GameObject("Twin");
        f.Mini.Scene.Add(twin);
        var time = f.Mini.World.Time;
        // The intervals 4, 6, 9 and 5 drift against each other, so changes fall alone on some
        // frames and together on others. The 10 second lifetime outlasts these 120 frames.
        for (int frame = 0; frame < 120; frame++)
        {
            // Turn, aim, speed and clock each change now and then, apart and together; in between the shot flies on unchanged.
            if (frame % 4 == 1) shot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, frame * 0.3f);
            if (frame % 6 == 2) projectile.projectile_Direction = new Vector2(MathF.Cos(frame), MathF.Sin(frame));
            if (frame % 9 == 4) projectile.projectile_Speed = 3f + frame % 5;
            if (frame % 5 == 3) time.TimeScale = time.TimeScale == 1f ? 0.3f : 1f;
            // Copied after the changes and before the tick, so both objects start the step from
            // the same place and turn.
            twin.Transform.Position = shot.Transform.Position;
            twin.Transform.Rotation = shot.Transform.Rotation;
            f.Mini.Tick();

            // DeltaTime is read after the tick so that it is the one this frame's flight used,
            // including any new time scale.
            float step = projectile.projectile_Speed * time.DeltaTime;
            twin.Transform.TranslateLocal(new Vector3(projectile.projectile_Direction.X * step, projectile.projectile_Direction.Y * step, 0f));
            // An exact comparison: a step that differs from the plain calculation even in rounding
            // fails.
            Assert.Equal(twin.Transform.Position, shot.Transform.Position);
        }
    }

    [Fact]
    public void AReusedShotStartsAFreshLifetime()
    {
        var f = Build(Vector2.Zero, lifeTime: 0.5f);
        var shot = f.Fire(Vector3.Zero);
        // Uses up 20 of the 30 frames. If the old count went on, the reused shot would end after
        // 10 more and not last the 29 below.
        f.Mini.Tick(20);
        shot.SetActive(false);
        PoolManager.Release(f.Shot, Vector3.Zero);
        var reused = PoolManager.Release(f.Shot, Vector3.Zero);
        Assert.Same(shot, reused);
        f.Mini.Tick(29);
        Assert.True(reused.ActiveSelf);
        f.Mini.Tick(1);
        Assert.False(reused.ActiveSelf);
    }

    [Fact]
    public void ALifetimeSetToDestroyRemovesTheObject()
    {
        var f = Build(Vector2.Zero, lifeTime: 0.1f, destroy: true);
        var shot = f.Fire(Vector3.Zero);
        // 0.1 seconds are 6 frames; the seventh leaves room for rounding.
        f.Mini.Tick(7);
        Assert.True(shot.IsDestroyed);
    }
}
