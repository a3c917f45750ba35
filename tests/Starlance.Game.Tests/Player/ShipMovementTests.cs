/*
 * Feeds touches to the ship frame by frame and checks how it moves, tilts and fires. A first Hold
 * only sets the point a drag is measured from; later Holds move the ship by the pointer's change,
 * converted from pixels to world units. Release ends the touch, while plain ticks pass time
 * without one. Firing is observed through the one-shots the run's audio output has recorded.
 */
using System.Numerics;
using Starlance.Engine.Input;
using Starlance.Game.Frame;

namespace Starlance.Game.Tests.Player;

[Collection("GameStatics")]
public sealed class ShipMovementTests
{
    /// <summary>Signed angle of the ship's turn about the vertical axis, in degrees.</summary>
    private static float TiltDegrees(Quaternion q) => 2f * float.RadiansToDegrees(MathF.Atan2(q.Y, q.W));

    /// <summary>
    /// The offset grows by a tenth per frame up to (2, 1) world units, so the ship must end exactly
    /// that far from its start, whichever screen point the drag began at.
    /// </summary>
    [Theory]
    [InlineData(270f, 300f)]
    [InlineData(40f, 900f)]
    [InlineData(500f, 130f)] // just above the overdrive button in the corner
    public void ADragMovesTheShipByTheSameAmountWhereverTheTouchBegan(float x, float y)
    {
        using var run = new GamePlayRun();
        var start = run.Ship.Transform.Position;
        var touch = new Vector2(x, y);
        float ppu = run.PixelsPerUnit;
        run.Hold(touch);
        for (int i = 1; i <= 10; i++) run.Hold(touch + new Vector2(2f, 1f) * ppu * (i / 10f));
        var moved = run.Ship.Transform.Position - start;
        Assert.Equal(2f, moved.X, 3);
        Assert.Equal(1f, moved.Y, 3);
        Assert.Equal(0f, run.Ship.Transform.Position.Z);
    }

    /// <summary>
    /// The second touch lands hundreds of pixels away, yet its first frame must leave the ship
    /// where it was. The next frame moves 48 pixels up, which at 96 pixels to the unit is 0.5.
    /// </summary>
    [Fact]
    public void LiftingAndTouchingElsewhereDoesNotMakeTheShipJump()
    {
        using var run = new GamePlayRun();
        run.Hold(new Vector2(100f, 100f));
        run.Hold(new Vector2(148f, 100f), 2);
        run.Release(new Vector2(148f, 100f));
        var before = run.Ship.Transform.Position;
        run.Hold(new Vector2(450f, 800f));
        Assert.Equal(before, run.Ship.Transform.Position);
        run.Hold(new Vector2(450f, 848f));
        Assert.Equal(before.Y + 0.5f, run.Ship.Transform.Position.Y, 3);
    }

    /// <summary>
    /// A drag of 2000 pixels right and down overshoots the field by far, so the position is held at
    /// max_X less padding_X and min_Y plus padding_Y.
    /// </summary>
    [Fact]
    public void ADragTowardTheEdgeStopsTheShipAtTheEdgeLessItsMargin()
    {
        using var run = new GamePlayRun();
        var ship = run.Ship;
        var field = ViewPort.Instance;
        var touch = new Vector2(270f, 300f);
        run.Hold(touch);
        run.Hold(touch + new Vector2(2000f, -2000f), 3);
        Assert.Equal(field.max_X - ship.padding_X, ship.Transform.Position.X, 4);
        Assert.Equal(field.min_Y + ship.padding_Y, ship.Transform.Position.Y, 4);
        Assert.Equal(0f, ship.Transform.Position.Z);
    }

    /// <summary>
    /// The sign of the tilt follows the horizontal part of the drag. A purely vertical drag, as in
    /// the first case, counts as the negative side.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, -1f)]
    [InlineData(-20f, 0f, -1f)]
    [InlineData(20f, 5f, 1f)]
    public void TheShipTiltsTowardTheSideOfTheDrag(float dx, float dy, float side)
    {
        using var run = new GamePlayRun();
        var touch = new Vector2(270f, 300f);
        run.Hold(touch);
        // Offsets grow by a tenth of (dx, dy) per frame, so the case (20, 5) ends at (240, 60)
        // pixels. The 120 moved frames give the tilt time to build up past 10 degrees.
        for (int i = 1; i <= 120; i++) run.Hold(touch + new Vector2(dx, dy) * (i / 10f));
        float tilt = TiltDegrees(run.Ship.Transform.Rotation);
        Assert.Equal(side, MathF.Sign(tilt));
        Assert.InRange(MathF.Abs(tilt), 10f, run.Ship.maxRot);
    }

    /// <summary>
    /// A level ship covers 0.02 × 1.1 = 0.022 of the way to maxRot in its first moved frame. The
    /// physics step is asserted first because the expected figure is built on it.
    /// </summary>
    [Fact]
    public void TheTiltAdvancesByAboutOnePointOneTimesThePhysicsStepPerMovedFrame()
    {
        using var run = new GamePlayRun();
        Assert.Equal(0.02f, run.World.Time.PhysicsStep);
        var touch = new Vector2(270f, 300f);
        run.Hold(touch);
        run.Hold(touch + new Vector2(5f, 0f));
        Assert.Equal(run.Ship.maxRot * 0.022f, TiltDegrees(run.Ship.Transform.Rotation), 1);
        // A frame without movement does not tilt further.
        float once = TiltDegrees(run.Ship.Transform.Rotation);
        // The pointer stays at the same point for five frames, so there is no movement to tilt by,
        // although the touch is still down.
        run.Hold(touch + new Vector2(5f, 0f), 5);
        Assert.Equal(once, TiltDegrees(run.Ship.Transform.Rotation), 4);
    }

    /// <summary>
    /// Sixty frames of dragging tilt the ship. Four seconds after the release, less than a tenth of
    /// that tilt may remain and no new volley may have sounded.
    /// </summary>
    [Fact]
    public void LiftingTheFingerStopsFiringAndEasesTheShipBackToLevel()
    {
        using var run = new GamePlayRun();
        var touch = new Vector2(270f, 300f);
        run.Hold(touch);
        for (int i = 1; i <= 60; i++) run.Hold(touch + new Vector2(i * 3f, 0f));
        float tilted = TiltDegrees(run.Ship.Transform.Rotation);
        run.Release(touch + new Vector2(180f, 0f));
        Assert.False(run.Ship.isDragging);
        // Enemies make their own sounds meanwhile: count only the ship's volley sounds.
        int Volleys() => run.Sound.OneShots.Count(p => run.Ship.player_Hit_Clips.Any(c => c.audioClip == p.Clip));
        int shots = Volleys();
        Assert.True(shots > 0);
        run.Tick(240);
        Assert.Equal(shots, Volleys());
        Assert.True(MathF.Abs(TiltDegrees(run.Ship.Transform.Rotation)) < MathF.Abs(tilted) * 0.1f);
    }

    /// <summary>
    /// Only an ended touch stops the fire, so a canceled one leaves its volley stream running and
    /// the next touch adds another beside it.
    /// </summary>
    [Fact]
    public void ACanceledTouchKeepsFiringAndTheNextTouchStartsASecondVolleyStream()
    {
        using var run = new GamePlayRun();
        var touch = new Vector2(270f, 300f);
        run.Hold(touch, 12);
        int before = run.Sound.OneShots.Count;
        // The canceled frame and the 29 ticks after it make half a second, in which one stream
        // fires 5 volleys, or one in six ticks. The count takes in all one-shots, so it also
        // relies on nothing else sounding in that time.
        run.World.Tick(new InputFrame(false, touch, PointerCanceled: true));
        run.Tick(29);
        int whileCanceled = run.Sound.OneShots.Count - before;
        Assert.Equal(5, whileCanceled);

        // Sixty held frames with two streams at ten volleys a second give about 20; one either way
        // is allowed for where the streams fall within the window.
        run.Hold(touch, 3);
        run.Hold(touch, 57);
        int doubled = run.Sound.OneShots.Count - before - whileCanceled;
        Assert.InRange(doubled, 19, 21);

        // One real release silences both streams, the one left from the canceled touch included.
        run.Release(touch);
        int afterEnd = run.Sound.OneShots.Count;
        run.Tick(60);
        Assert.Equal(afterEnd, run.Sound.OneShots.Count);
    }

    /// <summary>
    /// The release arrives while the state is Paused and is not acted on. Back in Playing the ship
    /// still believes it is dragged, and fires about ten volleys in the next second with no finger
    /// down.
    /// </summary>
    [Fact]
    public void AFingerLiftedWhileThePauseLastsIsNeverSeenAsEnded()
    {
        using var run = new GamePlayRun();
        var touch = new Vector2(270f, 300f);
        run.Hold(touch, 3);
        GameManager.GameState = GameState.Paused;
        run.Release(touch);
        run.Tick(5);
        GameManager.GameState = GameState.Playing;
        int before = run.Sound.OneShots.Count;
        run.Tick(60);
        Assert.InRange(run.Sound.OneShots.Count - before, 9, 11);
        Assert.True(run.Ship.isDragging);
    }

    /// <summary>
    /// With isCanMove off, a whole touch of press, drag and release leaves the position, the sounds
    /// and isDragging untouched.
    /// </summary>
    [Fact]
    public void AShipThatMayNotMoveIgnoresTouchesEntirely()
    {
        using var run = new GamePlayRun();
        run.Ship.isCanMove = false;
        var start = run.Ship.Transform.Position;
        var touch = new Vector2(270f, 300f);
        run.Hold(touch);
        run.Hold(touch + new Vector2(90f, 90f), 20);
        run.Release(touch);
        Assert.Equal(start, run.Ship.Transform.Position);
        Assert.DoesNotContain(run.Sound.OneShots, s => s.Clip == run.Ship.player_Hit_Clips[0].audioClip);
        Assert.False(run.Ship.isDragging);
    }
}
