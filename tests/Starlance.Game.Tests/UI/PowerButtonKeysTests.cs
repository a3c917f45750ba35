/*
 * Checks that the overdrive and missile buttons answer their keys and the pointer, and that a
 * press on them is kept apart from steering and firing. Unlocked prepares a run in which both
 * powers can be used, and the tests then compare the missile stock, the overdrive flag and the
 * ship's position before and after the input. The last test is the counterpart: a press elsewhere
 * must steer.
 */
using System.Numerics;
using Starlance.Engine.Input;
using Starlance.Engine.Widgets;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.Tests.Enemies;

namespace Starlance.Game.Tests.UI;

[Collection("GameStatics")]
public sealed class PowerButtonKeysTests
{
    /// <summary>A run with both power buttons unlocked and a missile in stock.</summary>
    private static EnemyRun Unlocked()
    {
        var run = new EnemyRun();
        // Waits out the overdrive icon's cooldown and then the missile's, with half a second to
        // spare on each; a press made earlier might find a button still locked.
        run.Seconds(1f + PlayerOverdrive.Instance.icon_CD + 0.5f);
        run.Seconds(MissileSystem.Instance.missile_CD + 0.5f);
        // Fails here if the waits were too short, rather than later as a key that seems not to
        // work.
        Assert.True(MissileSystem.Instance.isReady);
        Assert.True(MissileSystem.Instance.MissileAmount > 0);
        return run;
    }

    /// <summary>
    /// Z is the fire key and has a row of its own to show that it sets off neither power.
    /// </summary>
    public static TheoryData<InputKeys, bool, bool> Keys => new()
    {
        // key, starts overdrive, launches a missile
        { InputKeys.Space, true, false },
        { InputKeys.PadY, true, false },
        { InputKeys.X, false, true },
        { InputKeys.MouseRight, false, true },
        { InputKeys.PadB, false, true },
        { InputKeys.Z, false, false },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void EachButtonAnswersItsKeys(InputKeys key, bool overdrive, bool missile)
    {
        using var run = Unlocked();
        int stock = MissileSystem.Instance.MissileAmount;
        run.Run.Keys(key);
        Assert.Equal(overdrive, run.Ship.isOverDriving);
        // A missile key must use up exactly one missile, and the other keys must leave the stock
        // as it was.
        Assert.Equal(missile ? stock - 1 : stock, MissileSystem.Instance.MissileAmount);
    }

    [Fact]
    public void KeysDoNothingWhileTheGameIsPaused()
    {
        using var run = Unlocked();
        // Sets the state directly, without opening the menu, so the keys must be refused because
        // of GameState itself.
        GameManager.GameState = GameState.Paused;
        int stock = MissileSystem.Instance.MissileAmount;
        // Both keys go down in one frame, so one press tests both buttons.
        run.Run.Keys(InputKeys.Space | InputKeys.X);
        Assert.False(run.Ship.isOverDriving);
        Assert.Equal(stock, MissileSystem.Instance.MissileAmount);
    }

    private static Vector2 Centre(Button button)
    {
        var r = button.GetScreenRect();
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    [Fact]
    public void AClickOnAButtonPressesItAndNeitherSteersNorFires()
    {
        using var run = Unlocked();
        var launcher = MissileSystem.Instance;
        int stock = launcher.MissileAmount;
        var shipAt = run.Ship.Transform.Position;
        var centre = Centre(launcher.rocket_Btn);
        run.Run.Hold(centre, 1);
        // Shifts the held pointer by 5 units (4 and 3), a small drag that would move the ship if
        // the press counted as steering.
        run.Run.Hold(centre + new Vector2(4f, 3f), 5);
        run.Run.Release(centre);

        Assert.Equal(stock - 1, launcher.MissileAmount);
        Assert.Equal(shipAt, run.Ship.Transform.Position);
        Assert.False(run.Ship.isDragging);
        // Holding the pointer on a button must not fire either, so no player shot may be active.
        Assert.Equal(0, run.ActiveShots("Player Shot"));

        var overdriveButton = PlayerOverdrive.Instance.iconBar.GameObject.GetComponent<Button>()!;
        run.Run.Hold(Centre(overdriveButton), 3);
        run.Run.Release(Centre(overdriveButton));
        Assert.True(run.Ship.isOverDriving);
        Assert.Equal(shipAt, run.Ship.Transform.Position);
        Assert.Equal(0, run.ActiveShots("Player Shot"));
    }

    [Theory]
    [InlineData(270f, 480f)]
    [InlineData(120f, 60f)]
    [InlineData(420f, 60f)]
    public void APressBesideTheButtonsSteersTheShip(float x, float y)
    {
        using var run = Unlocked();
        var shipAt = run.Ship.Transform.Position;
        var from = new Vector2(x, y);
        run.Run.Hold(from, 1);
        // Moves the held pointer 50 units (30 and 40), since the ship needs a drag to follow
        // before its position can change.
        run.Run.Hold(from + new Vector2(30f, 40f), 3);
        Assert.True(run.Ship.isDragging);
        Assert.NotEqual(shipAt, run.Ship.Transform.Position);
    }
}
