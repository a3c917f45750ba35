/*
 * Checks who listens to the three static overdrive notifications and what a raise sets off.
 * Components join when they are activated and leave when they are deactivated or their scene is
 * replaced, so the tests compare subscriber counts before and after such changes. The
 * notifications outlive a run, which makes the counts depend on earlier runs having left.
 */
using Starlance.Game.Player;

namespace Starlance.Game.Tests.Player;

[Collection("GameStatics")]
public sealed class OverdriveSwitchTests
{
    [Fact]
    public void RaisingWithOnlyTheDefaultCallbackDoesNothing()
    {
        // No run is alive here, so the one subscriber is the default callback; raising must
        // neither throw nor change the count.
        Assert.Equal(1, PlayerOverdrive.drive_Off.Count);
        PlayerOverdrive.drive_Off.Raise();
        PlayerOverdrive.drive_On.Raise();
        PlayerOverdrive.onOverDrive.Raise();
        Assert.Equal(1, PlayerOverdrive.drive_On.Count);
    }

    [Fact]
    public void AComponentActivatedAgainIsSubscribedOnce()
    {
        using var run = new GamePlayRun();
        // Exact counts are noted because a component that joined twice would show up as one too
        // many after it is activated again.
        int on = PlayerOverdrive.drive_On.Count, off = PlayerOverdrive.drive_Off.Count, press = PlayerOverdrive.onOverDrive.Count;
        run.Ship.GameObject.SetActive(false);
        // The ship and the material swap on its picture both leave.
        Assert.Equal(on - 2, PlayerOverdrive.drive_On.Count);
        Assert.Equal(press - 1, PlayerOverdrive.onOverDrive.Count);
        run.Ship.GameObject.SetActive(true);
        PlayerEnergy.Instance.GameObject.SetActive(false);
        PlayerEnergy.Instance.GameObject.SetActive(true);
        Assert.Equal(on, PlayerOverdrive.drive_On.Count);
        Assert.Equal(off, PlayerOverdrive.drive_Off.Count);
        Assert.Equal(press, PlayerOverdrive.onOverDrive.Count);
    }

    [Fact]
    public void AfterTheSceneIsLoadedAgainOnlyTheNewSceneIsSubscribed()
    {
        using var run = new GamePlayRun();
        int on = PlayerOverdrive.drive_On.Count;
        var oldShip = run.Ship;
        var ship = run.Reload();
        Assert.Equal(on, PlayerOverdrive.drive_On.Count);

        PlayerOverdrive.onOverDrive.Raise();
        Assert.True(ship.isOverDriving);
        // The old ship is still referenced here, so a subscription it had kept would show as
        // overdrive starting on it too.
        Assert.False(oldShip.isOverDriving);
        Assert.False(PlayerEnergy.Instance.energyAvailable);
    }

    [Fact]
    public void TheButtonNotificationStartsOverdriveThroughTheShip()
    {
        using var run = new GamePlayRun();
        PlayerOverdrive.onOverDrive.Raise();
        Assert.True(run.Ship.isOverDriving);
        Assert.True(run.Ship.player_Collider2D.IsTrigger);
        Assert.False(PlayerEnergy.Instance.energyAvailable);
        run.Tick(30);
        Assert.True(run.World.Time.TimeScale < 1f);
        // After four more seconds the time scale must be back at exactly 1, not merely close to
        // it.
        run.Tick(240);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }
}
