/*
 * Checks the overdrive button: when it unlocks, what a press needs, how its cooldown runs, and
 * what overdrive changes on screen. The cooldown waits one second with the bar empty, fills it
 * evenly over icon_CD seconds, flashes the icon white for about 0.2 seconds, and then unlocks the
 * button. A run opens inside such a cooldown, so most tests begin from Unlocked. They call
 * OverDrive or Init directly instead of clicking, and follow the results through the bar, the
 * button, the ship and the materials.
 */
using Starlance.Engine.Core;
using Starlance.Engine.Widgets;
using Starlance.Game.Player;
using Starlance.Game.Tests.Enemies;

namespace Starlance.Game.Tests.Player;

[Collection("GameStatics")]
public sealed class OverdriveButtonTests
{
    /// <summary>
    /// Counts how often onOverDrive is raised, which happens only for an accepted press. The
    /// delegate is kept so that Dispose removes the same one from the static event.
    /// </summary>
    private sealed class Presses : IDisposable
    {
        private readonly Action _count;

        public Presses()
        {
            _count = () => Count++;
            PlayerOverdrive.onOverDrive.Subscribe(_count);
        }

        public int Count { get; private set; }

        public void Dispose() => PlayerOverdrive.onOverDrive.Unsubscribe(_count);
    }

    /// <summary>
    /// Walks the object and its descendants depth first, adding each swap controller to the
    /// caller's list.
    /// </summary>
    private static void Collect(Engine.Objects.Transform t, List<OverdriveMaterialController> found)
    {
        if (t.GameObject.GetComponent<OverdriveMaterialController>() is { } swap) found.Add(swap);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), found);
    }

    /// <summary>
    /// The button sits on the same object as the icon's bar, so it is reached through the bar.
    /// </summary>
    private static Button ButtonOf(PlayerOverdrive overdrive) => overdrive.iconBar.GameObject.GetComponent<Button>()!;

    /// <summary>A run whose opening cooldown is over, so the button is unlocked.</summary>
    private static EnemyRun Unlocked()
    {
        var run = new EnemyRun();
        // One second of waiting and the fill take 1 + icon_CD; the extra half second covers the
        // flash and leaves some slack.
        run.Seconds(1f + PlayerOverdrive.Instance.icon_CD + 0.5f);
        Assert.True(ButtonOf(PlayerOverdrive.Instance).Interactable);
        return run;
    }

    [Fact]
    public void ARunOpensWithTheButtonLockedThroughItsFirstCooldownAndTheIconLit()
    {
        using var run = new EnemyRun();
        var overdrive = PlayerOverdrive.Instance;
        Assert.False(ButtonOf(overdrive).Interactable);
        run.Seconds(1f + overdrive.icon_CD + 0.3f);
        Assert.True(ButtonOf(overdrive).Interactable);
        Assert.True(overdrive.icon_IMG.Enabled);
        Assert.Equal(1f, overdrive.iconBar.front_Bar.FillAmount);
    }

    [Fact]
    public void PressingWithNinetyNineOfAHundredDoesNothing()
    {
        using var run = Unlocked();
        using var presses = new Presses();
        var overdrive = PlayerOverdrive.Instance;
        PlayerEnergy.Instance.curEnergy = 99;
        int sounds = run.Run.Sound.OneShots.Count;
        // The handle of the last cooldown; if a refused press started a new one, the bar would
        // hold a different handle.
        var cooldown = overdrive.iconBar.fillBar_Coroutine;

        // Called directly while the button is unlocked, so the refusal can only come from the
        // energy being one short.
        overdrive.OverDrive();
        run.Tick();

        Assert.Equal(0, presses.Count);
        Assert.False(run.Ship.isOverDriving);
        Assert.Equal(cooldown, overdrive.iconBar.fillBar_Coroutine);
        Assert.Equal(1f, overdrive.iconBar.front_Bar.FillAmount);
        Assert.True(ButtonOf(overdrive).Interactable);
        Assert.Equal(sounds, run.Run.Sound.OneShots.Count);
    }

    [Fact]
    public void AFullPressEmptiesTheFillWaitsASecondFillsLinearlyFlashesWhiteAndUnlocks()
    {
        using var run = Unlocked();
        using var presses = new Presses();
        var overdrive = PlayerOverdrive.Instance;
        var fill = overdrive.iconBar.front_Bar;
        var icon = overdrive.icon_IMG;
        // Remembered because the flash turns the icon white and must give this colour back.
        var colour = icon.Color;
        float cd = overdrive.icon_CD;

        overdrive.OverDrive();
        Assert.Equal(1, presses.Count);
        Assert.True(run.Ship.isOverDriving);
        Assert.Equal(0f, fill.FillAmount);
        Assert.False(ButtonOf(overdrive).Interactable);

        // Bullet time slows the clock the cooldown runs on, so it is read against scaled time.
        double start = run.World.Time.Time;
        bool sawFlash = false;
        // The button's unlocking is the last step of the cooldown, so it serves as the end of the
        // loop.
        while (!ButtonOf(overdrive).Interactable)
        {
            run.Tick();
            double elapsed = run.World.Time.Time - start;
            // The limit is a second past wait and fill, so a cooldown that stalls fails here while
            // time still runs.
            Assert.True(elapsed < 1.0 + cd + 1.0, "the cooldown never ended");
            if (elapsed < 0.98) Assert.Equal(0f, fill.FillAmount);
            else if (elapsed > 1.05 && elapsed < 1.0 + cd - 0.05)
            {
                // The fill is linear after the first second: at 1 + cd / 2 the bar reads 0.5. The
                // margins around the start and end skip ticks that fall on either side of a
                // change.
                Assert.Equal((float)((elapsed - 1.0) / cd), fill.FillAmount, 0.03f);
                // The first drain step has taken energy by now, so the cooldown hid the icon.
                Assert.False(icon.Enabled);
            }
            // The flash is noted only with a full bar, which proves that it comes after the fill.
            if (icon.Color == Color.White && fill.FillAmount == 1f) sawFlash = true;
        }
        Assert.True(sawFlash);
        Assert.Equal(colour, icon.Color);
        // One second of wait, cd of fill and 0.2 of flash, give or take 0.05 for whole ticks.
        Assert.Equal(1.0 + cd + 0.2, run.World.Time.Time - start, 0.05);
    }

    [Fact]
    public void ARestartedCooldownStopsTheOlderOne()
    {
        using var run = Unlocked();
        var overdrive = PlayerOverdrive.Instance;
        var fill = overdrive.iconBar.front_Bar;
        // Init starts a cooldown without a press, so no energy is spent and overdrive stays off.
        overdrive.Init();
        run.Seconds(0.5f);
        overdrive.Init();
        // The first cooldown would be filling by now; only the second one drives the bar.
        run.Seconds(0.8f);
        // It is 1.3 seconds since the first start and 0.8 since the second, so a surviving first
        // cooldown would already show a fill.
        Assert.Equal(0f, fill.FillAmount);
        run.Seconds(0.2f + overdrive.icon_CD * 0.5f);
        // Half way through the second cooldown's fill, which began a second after the second start.
        Assert.Equal(0.5f, fill.FillAmount, 0.03f);
        // The second half of the fill, then 0.3 seconds to outlast the flash.
        run.Seconds(overdrive.icon_CD * 0.5f + 0.3f);
        Assert.True(ButtonOf(overdrive).Interactable);
        Assert.Equal(1f, fill.FillAmount);
    }

    [Fact]
    public void OverdriveSwapsTheEngineEffectsAndMaterialsAndTheEndLeavesTheTriggerEffectAlone()
    {
        using var run = Unlocked();
        var overdrive = PlayerOverdrive.Instance;
        var swaps = new List<OverdriveMaterialController>();
        // The search covers every root in the scene, because materials are swapped on more than
        // the ship.
        foreach (var root in run.World.ActiveScene!.Roots) Collect(root.Transform, swaps);
        Assert.True(swaps.Count >= 2, "the ship and something else the player sees change material");
        overdrive.OverDrive();
        Assert.True(overdrive.triggerVFX!.ActiveSelf);
        Assert.True(overdrive.engineVFXOverdrive!.ActiveSelf);
        Assert.False(overdrive.engineVFXNormal!.ActiveSelf);
        Assert.All(swaps, s => Assert.Same(s.overdriveMaterial, s.renderer!.Material));

        // Set active again just before the end, so the next assert shows that drive_Off does not
        // hide it, whatever happened to it in between.
        overdrive.triggerVFX.SetActive(true);
        PlayerOverdrive.drive_Off.Raise();
        Assert.True(overdrive.triggerVFX.ActiveSelf);
        Assert.True(overdrive.engineVFXNormal.ActiveSelf);
        Assert.False(overdrive.engineVFXOverdrive.ActiveSelf);
        Assert.All(swaps, s => Assert.Same(s.defaultMaterial, s.renderer!.Material));
    }

    [Fact]
    public void TheCooldownStandsStillAtTimeScaleZero()
    {
        using var run = Unlocked();
        var overdrive = PlayerOverdrive.Instance;
        overdrive.Init();
        // Past the one-second wait, so the bar is partly full when time stops.
        run.Seconds(1.5f);
        float before = overdrive.iconBar.front_Bar.FillAmount;
        // Without this, an empty bar staying empty would pass and prove nothing.
        Assert.True(before > 0f);
        run.World.Time.TimeScale = 0f;
        run.Seconds(2f);
        Assert.Equal(before, overdrive.iconBar.front_Bar.FillAmount);
        Assert.False(ButtonOf(overdrive).Interactable);
    }

    [Fact]
    public void TheTintedSkyFlowsOnWithTheBackdropsSlideDuringOverdrive()
    {
        using var run = Unlocked();
        // The backdrop is found by its root name, so renaming it breaks this test.
        var sky = run.World.ActiveScene!.Roots.ToArray().First(r => r.Name == "Backdrop");
        var swap = sky.GetComponent<OverdriveMaterialController>()!;
        var scroller = sky.GetComponent<Game.UI.BGScroller>()!;
        PlayerOverdrive.Instance.OverDrive();
        run.Tick();
        var shown = swap.renderer!.Material!;
        Assert.Same(swap.overdriveMaterial, shown);
        var before = shown.MainTextureOffset;
        run.Tick(30);
        Assert.NotEqual(before, shown.MainTextureOffset);
        // The overdrive material is a separate object, so it must show the scroller's offset and
        // texture to keep the sky from jumping or standing still when the materials are swapped.
        Assert.Equal(scroller.Material.MainTextureOffset, shown.MainTextureOffset);
        Assert.Same(scroller.Material.MainTexture, shown.MainTexture);
    }
}
