/*
 * Checks the missile launcher's stock, cooldown, fill bar and button as simulated seconds pass. A
 * test takes a run from Ready, which has waited out a cooldown, then launches or picks up through
 * MissileSystem.Instance and reads the count label, the bar and the lock. The launcher is a static
 * instance, so it is fetched after the run is built, and the test that asked for the run disposes
 * it.
 */
using Starlance.Game.Player;
using Starlance.Game.Tests.Enemies;

namespace Starlance.Game.Tests.Player;

[Collection("GameStatics")]
public sealed class MissileLauncherTests
{
    /// <summary>A run whose launcher has <paramref name="stock"/> missiles, a cooldown of 5 s, and is ready.</summary>
    private static EnemyRun Ready(int stock)
    {
        var run = new EnemyRun();
        var launcher = MissileSystem.Instance;
        launcher.missile_CD = 5f;
        // The extra half second covers the flash after the bar is full, during which isReady is
        // still false.
        run.Seconds(launcher.missile_CD + 0.5f);
        Assert.True(launcher.isReady);
        // The stock is written straight to the field, so the label has to be set by hand to match
        // it.
        launcher.missileAmount = stock;
        launcher.rocketAmount_Text.SetNumber(stock);
        return run;
    }

    [Fact]
    public void ALaunchCountsDownRestartsTheFillAndUnlocksAfterTheCooldownAndTheFlash()
    {
        using var run = Ready(3);
        var launcher = MissileSystem.Instance;
        var missile = run.Template("Player Missile");
        launcher.LunchMissile();
        Assert.Equal("2", launcher.rocketAmount_Text.Content);
        Assert.Equal(1, run.Run.ActiveCopies(missile));
        Assert.False(launcher.rocket_Btn.Interactable);
        run.Tick();
        Assert.InRange(launcher.rocketBar.FillAmount, 0f, 0.01f);

        // Presses during the cooldown do nothing.
        run.Seconds(2.5f);
        // 2.5 s of a 5 s cooldown is half a bar.
        Assert.Equal(0.5f, launcher.rocketBar.FillAmount, 0.02f);
        launcher.LunchMissile();
        Assert.Equal(2, launcher.MissileAmount);

        run.Seconds(2.5f);
        Assert.Equal(1f, launcher.rocketBar.FillAmount);
        // A full bar does not unlock the launcher yet; that comes when the flash ends, within the
        // next 0.3 s.
        Assert.False(launcher.isReady);
        run.Seconds(0.3f);
        Assert.True(launcher.isReady);
        Assert.True(launcher.rocket_Btn.Interactable);
        Assert.Equal(launcher.color_T, launcher.rocketBar.Color);
        launcher.LunchMissile();
        Assert.Equal("1", launcher.rocketAmount_Text.Content);
    }

    [Fact]
    public void TheLastLaunchHidesTheFillAndLocksAndAPickupIntoTheEmptyStockUnlocksAtOnce()
    {
        using var run = Ready(1);
        var launcher = MissileSystem.Instance;
        launcher.LunchMissile();
        Assert.Equal("0", launcher.rocketAmount_Text.Content);
        Assert.False(launcher.rocketBar.Enabled);
        Assert.False(launcher.rocket_Btn.Interactable);
        // Six seconds outlast the 5 s cooldown, so it is the empty stock that blocks the next
        // launch.
        run.Seconds(6f);
        launcher.LunchMissile();
        Assert.Equal(0, launcher.MissileAmount);

        launcher.PickUp_Missile();
        Assert.Equal("1", launcher.rocketAmount_Text.Content);
        Assert.True(launcher.rocketBar.Enabled);
        Assert.True(launcher.rocket_Btn.Interactable);
        Assert.True(launcher.isReady);
        launcher.LunchMissile();
        Assert.Equal(0, launcher.MissileAmount);
    }

    [Fact]
    public void APickupDuringTheCooldownOnlyRaisesTheCountWhichNeverShowsMoreThanFive()
    {
        using var run = Ready(4);
        var launcher = MissileSystem.Instance;
        launcher.LunchMissile();
        run.Seconds(1f);
        launcher.PickUp_Missile();
        Assert.Equal("4", launcher.rocketAmount_Text.Content);
        Assert.False(launcher.isReady);
        // One second of five is a fill of 0.2, so the pickup neither restarted nor ended the
        // cooldown.
        Assert.InRange(launcher.rocketBar.FillAmount, 0.15f, 0.25f);
        launcher.PickUp_Missile();
        launcher.PickUp_Missile();
        // The count has gone 4 - 1 + 3 = 6 by now, but the label stops at 5.
        Assert.Equal("5", launcher.rocketAmount_Text.Content);
    }

    [Fact]
    public void TheCooldownRunsInScaledTime()
    {
        using var run = Ready(3);
        var launcher = MissileSystem.Instance;
        launcher.LunchMissile();
        run.Seconds(1f);
        float before = launcher.missile_Value;
        run.World.Time.TimeScale = 0f;
        run.Seconds(3f);
        Assert.Equal(before, launcher.missile_Value);
        run.World.Time.TimeScale = 0.5f;
        run.Seconds(2f);
        // Two seconds at half speed add one second to missile_Value.
        Assert.Equal(before + 1f, launcher.missile_Value, 0.02f);
    }
}
