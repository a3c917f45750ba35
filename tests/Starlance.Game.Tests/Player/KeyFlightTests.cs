/*
 * Checks flying and firing by keys, pad and stick, alone and together with a dragging finger.
 * Apart from the stick curve, which is called directly, a test builds a live GamePlayRun, feeds it
 * input frames one world tick at a time and reads back the ship's position, its rotation or the
 * number of volleys heard. Time is counted in ticks, sixty to the second, so the expected
 * distances and volley counts follow from the number of ticks. Volley counts add up over a whole
 * run, so a test notes the count first and compares the difference.
 */
using System.Numerics;
using Starlance.Engine.Input;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.Player;

/// <summary>
/// The tests change statics such as GameManager.GameState, and xUnit runs the tests of one
/// collection one after another, so they do not disturb each other's state.
/// </summary>
[Collection("GameStatics")]
public sealed class KeyFlightTests
{
    /// <summary>
    /// Works from the half angle held in Y and W, so it is right only for a turn about the Y axis:
    /// Y = W = 0.7071 gives 2 * 45 = 90 degrees. The sign tells a tilt to the right (+) from one to
    /// the left (-).
    /// </summary>
    private static float TiltDegrees(Quaternion q) => 2f * MathF.Atan2(q.Y, q.W) * 180f / MathF.PI;

    private static void Press(GamePlayRun run, InputKeys keys, int ticks = 1, Vector2 stick = default)
    {
        // Keys count as held for as long as the frames carry them, so letting go means ticking
        // once more with InputKeys.None.
        for (int i = 0; i < ticks; i++) run.World.Tick(new InputFrame(false, Vector2.Zero, keys, Stick: stick));
    }

    /// <summary>
    /// Counts volleys by their sound, which plays once per volley however many shots leave the
    /// ship.
    /// </summary>
    private static int Volleys(GamePlayRun run) =>
        run.Sound.OneShots.Count(p => run.Ship.player_Hit_Clips.Any(c => c.audioClip == p.Clip));

    /// <summary>
    /// A diagonal expects 0.7071 on both axes, a vector of length 1, so two keys are no faster than
    /// one. Left and Right together cancel out and leave Up at full speed.
    /// </summary>
    [Theory]
    [InlineData(InputKeys.Right, 1f, 0f)]
    [InlineData(InputKeys.A, -1f, 0f)]
    [InlineData(InputKeys.Up, 0f, 1f)]
    [InlineData(InputKeys.PadDown, 0f, -1f)]
    [InlineData(InputKeys.Up | InputKeys.Right, 0.70710677f, 0.70710677f)]
    [InlineData(InputKeys.W | InputKeys.A, -0.70710677f, 0.70710677f)]
    [InlineData(InputKeys.Left | InputKeys.Right | InputKeys.Up, 0f, 1f)]
    public void TheKeysFlyTheShipAtTheTunedSpeed_NoFasterOnADiagonal(InputKeys keys, float x, float y)
    {
        using var run = new GamePlayRun();
        var start = run.Ship.Transform.Position;
        Press(run, keys, 6); // a tenth of a second
        var moved = run.Ship.Transform.Position - start;
        float distance = ControlTuning.KeyMoveSpeed * 6f / 60f;
        Assert.Equal(x * distance, moved.X, 3);
        Assert.Equal(y * distance, moved.Y, 3);
        Assert.Equal(0f, run.Ship.Transform.Position.Z);
    }

    [Fact]
    public void KeysFlyAtTheSameSpeedInBulletTime_AndNotAtAllWhilePausedOrDead()
    {
        using var run = new GamePlayRun();
        // The distance below is still a full tenth of a second's flight: movement on scaled time
        // would cover only 0.03 of KeyMoveSpeed instead of 0.1.
        run.World.Time.TimeScale = 0.3f;
        var start = run.Ship.Transform.Position;
        Press(run, InputKeys.Right, 6);
        Assert.Equal(ControlTuning.KeyMoveSpeed * 0.1f, run.Ship.Transform.Position.X - start.X, 3);

        GameManager.GameState = GameState.Paused;
        var held = run.Ship.Transform.Position;
        Press(run, InputKeys.Right | InputKeys.Z, 30);
        Assert.Equal(held, run.Ship.Transform.Position);
        // Play is resumed first, so that only isCanMove can be what holds the ship in the next
        // check.
        GameManager.GameState = GameState.Playing;
        run.Ship.isCanMove = false;
        Press(run, InputKeys.Left, 30);
        Assert.Equal(held, run.Ship.Transform.Position);
    }

    [Fact]
    public void KeysStopTheShipAtTheSameMarginsAsTheDrag()
    {
        using var run = new GamePlayRun();
        var ship = run.Ship;
        var field = ViewPort.Instance;
        // The presses must last long enough to reach the edge: two seconds to the lower right
        // corner, then longer because the way back crosses the whole field.
        Press(run, InputKeys.Right | InputKeys.Down, 120);
        Assert.Equal(field.max_X - ship.padding_X, ship.Transform.Position.X, 4);
        Assert.Equal(field.min_Y + ship.padding_Y, ship.Transform.Position.Y, 4);
        Press(run, InputKeys.Left | InputKeys.Up, 200);
        Assert.Equal(field.min_X + ship.padding_X, ship.Transform.Position.X, 4);
        Assert.Equal(field.max_Y - ship.padding_Y, ship.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(InputKeys.Right, 1f)]
    [InlineData(InputKeys.Left, -1f)]
    [InlineData(InputKeys.Up, -1f)] // straight ahead tilts to the same side as a purely vertical drag
    public void KeysTiltTheShipAsTheDragDoes_AndItLevelsOutWhenTheyAreLet_Go(InputKeys keys, float side)
    {
        using var run = new GamePlayRun();
        Press(run, keys);
        // One tick gives only 0.022 of maxRot, so the tilt eases in; after 90 more ticks it must
        // have passed 10 degrees without going beyond maxRot.
        Assert.Equal(side * run.Ship.maxRot * 0.022f, TiltDegrees(run.Ship.Transform.Rotation), 1);
        Press(run, keys, 90);
        float tilted = TiltDegrees(run.Ship.Transform.Rotation);
        Assert.Equal(side, MathF.Sign(tilted));
        Assert.InRange(MathF.Abs(tilted), 10f, run.Ship.maxRot);

        run.Tick(240);
        // Asks for less than a tenth of the held tilt, not for an exactly level ship.
        Assert.True(MathF.Abs(TiltDegrees(run.Ship.Transform.Rotation)) < MathF.Abs(tilted) * 0.1f);
    }

    [Fact]
    public void HoldingAFireKeyFiresAsAHeldFingerDoes_AndLettingGoStops()
    {
        using var run = new GamePlayRun();
        int before = Volleys(run);
        Press(run, InputKeys.Z, 60);
        // One volley every 6 ticks makes 10 in 60 ticks, with one either way allowed.
        Assert.InRange(Volleys(run) - before, 9, 11);
        Press(run, InputKeys.None);
        int stopped = Volleys(run);
        run.Tick(60);
        Assert.Equal(stopped, Volleys(run));
        // Two fire keys at once must still give about 5 volleys in 30 ticks; a separate stream for
        // each key would give about 10.
        Press(run, InputKeys.PadA | InputKeys.J, 30);
        Assert.InRange(Volleys(run) - stopped, 4, 6);
    }

    [Fact]
    public void TheFingerAndTheKeysWorkSideBySideWithoutDoublingTheFire()
    {
        using var run = new GamePlayRun();
        var touch = new Vector2(270f, 300f);
        int before = Volleys(run);
        // Z held throughout; the finger comes down, drags, and lifts again.
        run.World.Tick(new InputFrame(true, touch, InputKeys.Z));
        // With the tick above this makes 60 ticks, so about 10 volleys are due; finger and key
        // firing separately would reach about 20.
        for (int i = 1; i <= 59; i++) run.World.Tick(new InputFrame(true, touch + new Vector2(i, 0f), InputKeys.Z | InputKeys.Up));
        Assert.InRange(Volleys(run) - before, 9, 11);

        // The keys carried the ship up while the finger held it; the drag goes on from there.
        var at = run.Ship.Transform.Position;
        // The finger moves sideways by one world unit's worth of pixels, at the height where it
        // came down. The ship must gain 1 in X and keep the height the keys gave it, so the drag
        // may not pull it back to where it was at touch down.
        run.World.Tick(new InputFrame(true, touch + new Vector2(59f + run.PixelsPerUnit, 0f), InputKeys.Z));
        Assert.Equal(at.X + 1f, run.Ship.Transform.Position.X, 3);
        Assert.Equal(at.Y, run.Ship.Transform.Position.Y, 3);

        run.World.Tick(new InputFrame(false, touch, InputKeys.Z));
        int lifted = Volleys(run);
        Press(run, InputKeys.Z, 30);
        Assert.InRange(Volleys(run) - lifted, 4, 6); // the key fires on alone
    }

    [Fact]
    public void AfterADeathWithTheFireKeyHeld_TheFingersVolleysAreTheFingersOwn()
    {
        using var run = new GamePlayRun();
        var touch = new Vector2(270f, 300f);
        Press(run, InputKeys.Z, 10);
        run.Ship.Die(); // stops every routine while the key's volleys run
        run.World.FindComponent<GameOverUI>()!.PlayAdCallBack(); // the continue's reward
        // The key is let go before the drags begin, so the volleys counted below can only come
        // from the finger.
        Press(run, InputKeys.None, 2);

        // Twice over: the second drag and its volleys reuse what the first one built.
        for (int drag = 0; drag < 2; drag++)
        {
            int before = Volleys(run);
            for (int i = 0; i < 60; i++) run.World.Tick(new InputFrame(true, touch + new Vector2(i, 0f)));
            // A key routine left over from before the death would push this towards 20, or keep
            // firing after the release below.
            Assert.InRange(Volleys(run) - before, 9, 11);
            run.Release(touch);
            int lifted = Volleys(run);
            run.Tick(30);
            Assert.Equal(lifted, Volleys(run));
        }
    }

    /// <summary>
    /// Speed grows from 0 at the dead zone's edge to 1 at the rim: 0.575 gives (0.575 - 0.15) / (1
    /// - 0.15) = 0.5. A stick at (1, 1) is longer than 1 and is cut back to length 1, and NaN
    /// counts as no input.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.1f, -0.1f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.575f, 0f, 0.5f, 0f)]
    [InlineData(1f, 1f, 0.70710677f, 0.70710677f)]
    [InlineData(float.NaN, 0f, 0f, 0f)]
    public void TheStickHasASmallDeadZoneAndReachesFullSpeedAtItsRim(float x, float y, float expectX, float expectY)
    {
        var flown = FlightInput.Stick(new Vector2(x, y), 0.15f);
        Assert.Equal(expectX, flown.X, 4);
        Assert.Equal(expectY, flown.Y, 4);
    }

    [Fact]
    public void TheStickFliesTheShip_ARestingStickDoesNot_AndTheKeysWinOverIt()
    {
        using var run = new GamePlayRun();
        var start = run.Ship.Transform.Position;
        // This stick has a length of about 0.11, and half a second of it must not move the ship at
        // all.
        Press(run, InputKeys.None, 30, stick: new Vector2(0.1f, 0.05f));
        Assert.Equal(start, run.Ship.Transform.Position);

        Press(run, InputKeys.None, 12, stick: new Vector2(-1f, 0f));
        Assert.Equal(-ControlTuning.KeyMoveSpeed * 0.2f, run.Ship.Transform.Position.X - start.X, 3);

        var at = run.Ship.Transform.Position;
        // The stick still points fully left, yet X must not change: a held key replaces the stick
        // instead of adding to it.
        Press(run, InputKeys.PadUp, 12, stick: new Vector2(-1f, 0f));
        Assert.Equal(at.X, run.Ship.Transform.Position.X, 3);
        Assert.Equal(at.Y + ControlTuning.KeyMoveSpeed * 0.2f, run.Ship.Transform.Position.Y, 3);
    }
}
