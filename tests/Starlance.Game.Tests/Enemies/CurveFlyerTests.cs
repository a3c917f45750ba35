/*
 * Checks the Bezier functions on hand-picked points, then flies curve-following enemies in a full
 * game scene and compares their path with those same functions. Each flight test makes its own
 * EnemyRun, places one flyer and reads its side, curve points and position after a number of
 * ticks.
 */
using System.Numerics;
using Starlance.Game.Enemies;

namespace Starlance.Game.Tests.Enemies;

[Collection("GameStatics")]
public sealed class CurveFlyerTests
{
    [Fact]
    public void TheClampedFormsStopAtTheEndsAndTheOthersRunOn()
    {
        // The step from a to b is (2, -4, 0), so at 1.5 the open form gives (4, -4, 0) while the
        // clamped one stays at b.
        var a = new Vector3(1f, 2f, 0f);
        var b = new Vector3(3f, -2f, 0f);
        Assert.Equal(a + 1.5f * (b - a), BezierCurve.GetPoint(a, b, 1.5f));
        Assert.Equal(b, BezierCurve.Point(a, b, 1.5f));
        Assert.Equal(a, BezierCurve.Point(a, b, -0.5f));
        var c = new Vector3(5f, 4f, 0f);
        Assert.Equal(c, BezierCurve.Point(a, b, c, 3f));
        Assert.Equal(BezierCurve.GetPoint(a, b, c, 0.5f), BezierCurve.Point(a, b, c, 0.5f));
        var d = new Vector3(-1f, 0f, 0f);
        Assert.Equal(a, BezierCurve.GetPoint(a, b, c, d, 0f));
        Assert.Equal(d, BezierCurve.GetPoint(a, b, c, d, 1f));
        // The cubic at one half weighs the inner points three times the ends.
        Assert.Equal((a + 3f * b + 3f * c + d) / 8f, BezierCurve.GetPoint(a, b, c, d, 0.5f));
        Assert.NotEqual(d, BezierCurve.GetPoint(a, b, c, d, 1.2f));
    }

    [Theory]
    [InlineData(true, 0, 1f)]
    [InlineData(false, 3, -1f)]
    public void EachSideFollowsItsOwnChildrenAndBanksItsOwnWay(bool right, int firstChild, float bank)
    {
        using var run = new EnemyRun();
        var flyer = run.Place<FlyEnemy>("Flyer A", new Vector3(0f, 5.5f, 0f));
        // Placing has already activated the flyer once, so it is switched off, put back at its
        // launch point and given a side before the activation under test.
        flyer.GameObject.SetActive(false);
        flyer.Transform.Position = new Vector3(0f, 5.5f, 0f);
        flyer.SetSpawnPos(right);
        // Children 0 to 2 serve the right side and 3 to 5 the left, so the end point is child 2 or
        // 5.
        var end = flyer.Transform.GetChild(firstChild + 2).Position;
        flyer.GameObject.SetActive(true);
        Assert.Equal(end, flyer.p3);
        Assert.Same(flyer.Transform.GetChild(firstChild), flyer.pos1);
        run.Seconds(flyer.lifeTime * 0.5f);
        // Banking about the vertical axis towards ±rotAng_Y.
        var turned = Vector3.Transform(Vector3.UnitX, flyer.Transform.Rotation);
        // A positive turn about the vertical axis swings the X axis towards negative Z, hence the
        // minus sign.
        Assert.True(MathF.Sign(-turned.Z) == MathF.Sign(bank));
        Assert.True(flyer.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFlightFollowsTheCubicAndPassesItsEndPointOnTime()
    {
        using var run = new EnemyRun();
        var flyer = run.Place<FlyEnemy>("Flyer B", new Vector3(1.4f, 5.5f, 0f));
        int ticks = (int)MathF.Round(flyer.lifeTime * 60f);
        run.Tick(ticks);
        // The position is set from the curve time before the step adds the frame: one frame behind.
        var expected = BezierCurve.GetPoint(flyer.p0, flyer.p1, flyer.p2, flyer.p3, (flyer.time - run.World.Time.DeltaTime) / flyer.lifeTime);
        Assert.Equal(expected.X, flyer.Transform.Position.X, 3);
        Assert.Equal(expected.Y, flyer.Transform.Position.Y, 3);
    }

    [Fact]
    public void AFlyerThatHasFlownOffTheFieldGoesBackToItsPool()
    {
        using var run = new EnemyRun();
        // With the ship out of play, a hit from it cannot be what switches the flyer off.
        run.Ship.GameObject.SetActive(false);
        var flyer = run.Place<FlyEnemy>("Flyer A", new Vector3(1.4f, 5.5f, 0f));
        run.Seconds(flyer.lifeTime + 3f);
        Assert.False(flyer.GameObject.ActiveSelf);
    }
}
