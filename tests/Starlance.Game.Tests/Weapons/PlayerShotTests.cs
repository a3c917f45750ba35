/*
 * Checks what the player's shots add to a plain projectile: a picture turned to the flight
 * direction, a trail, energy earned on contact and homing. BareShot builds one shot by hand in a
 * small world, while the other tests release pooled shots inside an EnemyRun. Homing tests first
 * set the director's enemies_List and the angle range through HomingShot, then release, because
 * target and angle are chosen on release. After that they tick the world and compare headings and
 * positions.
 */
using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Game.Content;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.Tests.Enemies;
using Starlance.Game.Weapons;

namespace Starlance.Game.Tests.Weapons;

[Collection("GameStatics")]
public sealed class PlayerShotTests
{
    /// <summary>
    /// Names as run.Template knows them. A template listed here must carry a PlayerProjectile,
    /// since the trail test reads its trail without checking for null.
    /// </summary>
    private static readonly string[] ShotTemplates =
        ["Player Shot Middle", "Player Shot Right", "Player Shot Left", "Player Shot OverDrive", "Player Shot OverDrive Mini", "Player Missile"];

    /// <summary>A shot built bare in a small scene: a picture as its first child, flying along <paramref name="direction"/>.</summary>
    private static (MiniWorld Mini, PlayerProjectile Shot) BareShot(Vector2 direction)
    {
        PlayerProjectile shot = null!;
        var mini = new MiniWorld(scene =>
        {
            var go = new GameObject("Shot");
            var picture = new GameObject("Picture");
            // The picture is attached before the projectile is added and before the object enters
            // the scene, so the first child is there when the shot wants to turn it.
            picture.Transform.SetParent(go.Transform, keepWorld: false);
            shot = go.AddComponent(new PlayerProjectile { projectile_Direction = direction, projectile_Speed = 3f });
            scene.Add(go);
        });
        return (mini, shot);
    }

    [Fact]
    public void APictureFacesTheFlightDirectionWhileTheShotStaysUnturned()
    {
        // Straight up is the direction that needs no turn, so the picture must keep the identity
        // rotation.
        var (straightWorld, straight) = BareShot(new Vector2(0f, 1f));
        using (straightWorld)
            Assert.Equal(Quaternion.Identity, straight.Transform.GetChild(0).Rotation);

        var (mini, shot) = BareShot(new Vector2(1f, 1f));
        using (mini)
        {
            var picture = shot.Transform.GetChild(0);
            // 45 degrees clockwise: the picture's up axis points up and to the right.
            float angle = 2f * MathF.Atan2(picture.Rotation.Z, picture.Rotation.W) * 180f / MathF.PI;
            Assert.Equal(-45f, angle, 3);
            var up = picture.Up;
            Assert.Equal(MathF.Sqrt(0.5f), up.X, 4);
            Assert.Equal(MathF.Sqrt(0.5f), up.Y, 4);
            Assert.Equal(Quaternion.Identity, shot.Transform.Rotation);

            var before = shot.Transform.Position;
            mini.Tick(10);
            var moved = shot.Transform.Position - before;
            Assert.True(moved.X > 0.1f);
            // Equal steps on both axes show that only the picture was turned. Had the shot itself
            // turned by -45 degrees, its local direction (1, 1) would have carried it along X
            // alone.
            Assert.Equal(moved.X, moved.Y, 4);
        }
    }

    [Fact]
    public void EveryPlayerShotTemplateCarriesATrailThatAReusedShotClears()
    {
        using var run = new EnemyRun();
        foreach (var name in ShotTemplates)
        {
            var shot = PoolManager.Release(run.Template(name), new Vector3(0f, -2f, 0f));
            var trail = shot.GetComponent<PlayerProjectile>()!.trail;
            Assert.NotNull(trail);
            // A few frames of flight give the trail a chance to collect points before it is
            // cleared.
            run.Tick(3);
            shot.SetActive(false);
            // Read straight after the deactivation and before another release, so it is switching
            // off that must empty the trail.
            Assert.Equal(0, trail!.PointCount);
        }
    }

    [Fact]
    public void AContactEarnsEnergyEvenWhenNothingIsDamaged()
    {
        using var run = new EnemyRun();
        var energy = PlayerEnergy.Instance;
        // PlayerEnergy is a shared instance, so a known starting value is set instead of relying
        // on what it holds.
        energy.curEnergy = 50;
        // The wall has a collider on the enemy layer but no character: there is contact, yet
        // nothing that could lose health.
        var wall = new GameObject("Wall") { Layer = Layers.Enemy };
        wall.Transform.Position = new Vector3(0f, 0f, 0f);
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(3f, 0.3f) });
        run.World.ActiveScene!.Add(wall);

        var shot = PoolManager.Release(run.Template("Player Shot Middle"), new Vector3(0f, -1f, 0f));
        run.Seconds(0.2f);
        Assert.Equal(50 + energy.hit_ObtainEnergy, energy.curEnergy);
        Assert.True(shot.ActiveSelf, "a shot that hits no combatant flies on");
    }

    /// <summary>A target the director lists (the only one), standing at <paramref name="at"/>.</summary>
    private static GameObject ListedTarget(EnemyRun run, Vector3 at)
    {
        // The target has no collider, so a shot can home on it but not strike it, and the flight
        // goes on for as long as the test needs.
        var target = new GameObject("Target");
        target.Transform.Position = at;
        run.World.ActiveScene!.Add(target);
        // Clearing the list first leaves this target as the only choice. A test that wants a
        // second one has to add it after this call.
        run.Director.enemies_List.Clear();
        run.Director.enemies_List.Add(target);
        return target;
    }

    /// <summary>Sets the offset range of every copy of the overdrive shot.</summary>
    private static ObjectTemplate HomingShot(EnemyRun run, float min, float max)
    {
        var template = run.Template("Player Shot OverDrive");
        // The range is written to the copies already standing under the pool's holder, not to the
        // template. It has to happen before the release, because that is when a shot draws its
        // angle.
        var holder = PoolManager.prefabs_Dic[template].ParentTransform;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var guide = holder.GetChild(i).GameObject.GetComponent<ProjectileGuidanceSystem>()!;
            guide.minBallisticAngle = min;
            guide.maxBallisticAngle = max;
        }
        return template;
    }

    /// <summary>Signed angle in degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive.</summary>
    private static float SignedAngle(Vector3 from, Vector3 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, from.X * to.X + from.Y * to.Y) * 180f / MathF.PI;

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-20f)]
    public void AHomingShotPointsAtItsTargetSwungByItsBallisticAngleEveryFrame(float offset)
    {
        using var run = new EnemyRun();
        var target = ListedTarget(run, new Vector3(2f, 2f, 0f));
        // An equal minimum and maximum leave the random draw a single outcome, so the expected
        // swing is known exactly.
        var shot = PoolManager.Release(HomingShot(run, offset, offset), new Vector3(-1f, -3f, 0f));
        for (int frame = 0; frame < 20; frame++)
        {
            // Taken before the tick, because the heading is worked out from this position and the
            // step then moves the shot away from it.
            var at = shot.Transform.Position;
            run.Tick();
            // The heading was set from where the shot stood before this frame's step.
            Assert.Equal(offset, SignedAngle(target.Transform.Position - at, shot.Transform.Up), 2);
        }
        // Only without an offset is the path a straight line to the target; a constant swing bends
        // it, so the overall direction would not match.
        if (offset == 0f)
        {
            var towards = Vector3.Normalize(target.Transform.Position - new Vector3(-1f, -3f, 0f));
            // Both vectors have length 1, so their dot product is 1 only when they point the same
            // way.
            var flown = Vector3.Normalize(shot.Transform.Position - new Vector3(-1f, -3f, 0f));
            Assert.Equal(1f, Vector3.Dot(towards, flown), 4);
        }
    }

    [Fact]
    public void AHomingShotWithNoListedEnemyFliesStraightEvenWithUnlistedEnemiesAbout()
    {
        using var run = new EnemyRun();
        run.Director.enemies_List.Clear();
        // The mine is in the world but not in the director's list, which is where a shot looks for
        // its target.
        run.Place<Engine.Objects.Component>("Mine", new Vector3(1.5f, 2f, 0f));
        var start = new Vector3(-1f, -3f, 0f);
        var shot = PoolManager.Release(HomingShot(run, 30f, 30f), start);
        run.Seconds(0.3f);
        Assert.Equal(Quaternion.Identity, shot.Transform.Rotation);
        var moved = shot.Transform.Position - start;
        // Had the 30 degree offset been applied, the shot would have moved sideways by about 0.58
        // of its rise (tan 30), so this also shows that the offset needs a target.
        Assert.Equal(0f, moved.X, 4);
        Assert.True(moved.Y > 1f);
    }

    [Fact]
    public void AHomingShotWhoseTargetDiesFliesOnAlongItsLastHeading()
    {
        using var run = new EnemyRun();
        var target = ListedTarget(run, new Vector3(2f, 3f, 0f));
        var shot = PoolManager.Release(HomingShot(run, 25f, 25f), new Vector3(-1f, -3f, 0f));
        run.Tick(5);
        // Switching the target off stands for its death. The heading is read before the next
        // frame, so it is the last one aimed at the living target.
        target.SetActive(false);
        var heading = shot.Transform.Rotation;
        var before = shot.Transform.Position;
        run.Tick(10);
        Assert.Equal(heading, shot.Transform.Rotation);
        var moved = Vector3.Normalize(shot.Transform.Position - before);
        Assert.Equal(1f, Vector3.Dot(moved, shot.Transform.Up), 4);
    }

    [Fact]
    public void TwoHomingShotsFiredTogetherDrawTheirOwnOffsetsAndTargets()
    {
        using var run = new EnemyRun();
        ListedTarget(run, new Vector3(2f, 3f, 0f));
        // Added by hand, since a second call to ListedTarget would clear the first from the list.
        var second = new GameObject("Second");
        second.Transform.Position = new Vector3(-2f, 3f, 0f);
        run.World.ActiveScene!.Add(second);
        run.Director.enemies_List.Add(second);
        var template = HomingShot(run, -35f, 35f);
        var angles = new HashSet<float>();
        var targets = new HashSet<GameObject>();
        for (int i = 0; i < 8; i++)
        {
            var guide = PoolManager.Release(template, new Vector3(0f, -3f, 0f)).GetComponent<ProjectileGuidanceSystem>()!;
            // The angle and target are read with no frame in between, so both must have been
            // settled by the release.
            angles.Add(guide.ballisticAngle);
            targets.Add(guide.HomingTarget!);
            Assert.InRange(guide.ballisticAngle, -35f, 35f);
        }
        // Two equal draws are allowed; the test only rules out one angle being shared by all eight
        // shots.
        Assert.True(angles.Count > 1);
        Assert.Equal(2, targets.Count);
    }
}
