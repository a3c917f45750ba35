/*
 * Checks how enemy shots fly, first the plain orbs with a fixed direction, then the bolts that aim
 * at the ship. An orb travels at twice the angle of its stored direction, because the shot is
 * turned as well and the two angles add up. A bolt takes its aim in the frame after activation and
 * keeps it until it is reused. The tests place a shot, tick the scene and compare the distance
 * moved with the stored direction.
 */
using System.Numerics;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Weapons;

namespace Starlance.Game.Tests.Enemies;

[Collection("GameStatics")]
public sealed class EnemyShotTests
{
    /// <summary>
    /// Returns the net displacement, so it shows the flight direction only while the shot flies
    /// straight and stays in play for all the ticks.
    /// </summary>
    private static Vector3 FlightOver(EnemyRun run, Projectile shot, int ticks)
    {
        var start = shot.Transform.Position;
        run.Tick(ticks);
        return shot.Transform.Position - start;
    }

    [Fact]
    public void AShotStraightDownIsNotTurnedAndFliesStraightDown()
    {
        using var run = new EnemyRun();
        var shot = run.Place<EnemyProjectile>("Enemy Orb 0", new Vector3(-2f, 4f, 0f));
        Assert.Equal(new Vector2(0f, -1f), shot.projectile_Direction);
        Assert.Equal(Quaternion.Identity, shot.Transform.Rotation);
        var moved = FlightOver(run, shot, 30);
        Assert.Equal(0f, moved.X, 5);
        // Thirty ticks are half a second, hence half the speed.
        Assert.Equal(-EnemyTuning.OrbSpeed * 0.5f, moved.Y, 2);
    }

    [Fact]
    public void AShotPointingRightIsTurnedAQuarterAndFliesUp()
    {
        using var run = new EnemyRun();
        // Its stored direction is (1, 0): half of the half turn it travels.
        var shot = run.Place<EnemyProjectile>("Enemy Orb 180", new Vector3(-2f, -4f, 0f));
        Assert.Equal(1f, shot.projectile_Direction.X, 5);
        Assert.Equal(0f, shot.projectile_Direction.Y, 5);
        // The quarter turn is added to the stored direction: (1, 0) turned by 90 degrees is (0,
        // 1), straight up.
        Assert.Equal(90f, shot.Transform.AngleZ, 3);
        var moved = FlightOver(run, shot, 30);
        Assert.Equal(0f, moved.X, 3);
        Assert.True(moved.Y > 1.9f);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(-30)]
    [InlineData(60)]
    [InlineData(240)]
    public void PlainShotsTravelAtTwiceTheirDirectionsAngle(int travel)
    {
        using var run = new EnemyRun();
        // The remainder turns a negative travel into the angle used in the template names: -30
        // picks "Enemy Orb 330".
        var shot = run.Place<EnemyProjectile>("Enemy Orb " + ((travel + 360) % 360), new Vector3(0f, 0f, 0f));
        var moved = FlightOver(run, shot, 12);
        // The angle is measured from straight down and grows towards positive X: (0, -1) gives 0
        // and (1, 0) gives 90.
        float degrees = float.RadiansToDegrees(MathF.Atan2(moved.X, -moved.Y));
        // Atan2 answers between -180 and 180, so a travel of 240 is measured as -120.
        float expected = travel > 180 ? travel - 360 : travel;
        Assert.Equal(expected, degrees, 1);
        // The direction is stored at half that angle (twice it comes round to the travel).
        float stored = float.RadiansToDegrees(MathF.Atan2(shot.projectile_Direction.X, -shot.projectile_Direction.Y));
        // Doubling can land a full turn away from the expected angle: a direction stored at 120
        // gives 240, which is 360 from -120 and wraps to 0.
        Assert.Equal(0f, MathF.Abs(Wrap(2f * stored - expected)), 1);
    }

    /// <summary>
    /// Takes off the nearest whole number of turns, leaving an angle from -180 to 180.
    /// </summary>
    private static float Wrap(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);

    [Fact]
    public void AnAimedShotFliesAtWhereTheShipWasOneFrameAfterLaunchAndDoesNotFollow()
    {
        using var run = new EnemyRun();
        run.MoveShip(new Vector3(-1f, -3f, 0f));
        var launch = new Vector3(1.5f, 3f, 0f);
        var bolt = run.Place<EnemyProjectileAiming>("Enemy Bolt Aimed", launch);
        run.Tick();
        // One frame after launch: aimed from where it is at the ship as it stands.
        var aimedFrom = bolt.Transform.Position;
        var expected = Vector3.Normalize(run.Ship.Transform.Position - aimedFrom);
        Assert.Equal(expected.X, bolt.projectile_Direction.X, 4);
        Assert.Equal(expected.Y, bolt.projectile_Direction.Y, 4);
        // The ship moves only after the aim was taken, so a bolt that followed it would change
        // direction in the next forty ticks.
        run.MoveShip(new Vector3(2f, -3f, 0f));
        run.Tick(40);
        Assert.Equal(expected.X, bolt.projectile_Direction.X, 4);
        Assert.Equal(expected.Y, bolt.projectile_Direction.Y, 4);
        // And it flies along that line.
        var travelled = Vector3.Normalize(bolt.Transform.Position - aimedFrom);
        Assert.Equal(expected.X, travelled.X, 3);
        Assert.Equal(expected.Y, travelled.Y, 3);
    }

    [Fact]
    public void AReusedAimedShotFliesItsFirstFrameAlongItsOldAimThenAimsAgain()
    {
        using var run = new EnemyRun();
        run.MoveShip(new Vector3(-2f, -3f, 0f));
        var bolt = run.Place<EnemyProjectileAiming>("Enemy Bolt Aimed", new Vector3(2f, 3f, 0f));
        run.Tick(2);
        // Two ticks are enough for the first aim to be taken, and the copy carries it into its
        // next use.
        var oldAim = bolt.projectile_Direction;
        bolt.GameObject.SetActive(false);
        run.MoveShip(new Vector3(2f, -3f, 0f));
        // Reused from the pool, straight above the ship now.
        bolt.Transform.Position = new Vector3(2f, 3f, 0f);
        bolt.GameObject.SetActive(true);
        Assert.Equal(oldAim, bolt.projectile_Direction);
        run.Tick();
        var aim = Vector3.Normalize(run.Ship.Transform.Position - bolt.Transform.Position);
        Assert.Equal(aim.X, bolt.projectile_Direction.X, 4);
        Assert.Equal(aim.Y, bolt.projectile_Direction.Y, 4);
        Assert.NotEqual(oldAim, bolt.projectile_Direction);
    }

    [Fact]
    public void ACopyMadeWhileThereWasNoShipNeverAims()
    {
        using var run = new EnemyRun();
        // The copy looks for its target while it is being made. The tag is given back straight
        // afterwards, so the null target and the unchanged direction show that the bolt does not
        // look again later.
        run.Ship.GameObject.Tag = "Untagged";
        var bolt = run.Place<EnemyProjectileAiming>("Enemy Bolt Aimed", new Vector3(1f, 3f, 0f));
        run.Ship.GameObject.Tag = "Player";
        Assert.Null(bolt.target);
        float step = EnemyTuning.BoltSpeed / 60f;
        var start = bolt.Transform.Position; // after its first step at launch
        run.Tick();
        // Straight down along the template's direction, with one extra step in its second frame.
        Assert.Equal(new Vector2(0f, -1f), bolt.projectile_Direction);
        Assert.Equal(start.Y - 2f * step, bolt.Transform.Position.Y, 4);
        run.Tick();
        Assert.Equal(start.Y - 3f * step, bolt.Transform.Position.Y, 4);
        Assert.Equal(start.X, bolt.Transform.Position.X, 5);
    }

    [Fact]
    public void EnemyShotsHurtTheShipAndGoBackToTheirPool()
    {
        using var run = new EnemyRun();
        // The orb starts just above the ship and flies down into it.
        var shot = run.Place<EnemyProjectile>("Enemy Orb 0", run.Ship.Transform.Position + new Vector3(0f, 0.6f, 0f));
        run.Seconds(0.5f);
        Assert.Equal(100f - EnemyTuning.OrbDamage, run.Ship.curHealth);
        Assert.False(shot.GameObject.ActiveSelf);
    }
}
