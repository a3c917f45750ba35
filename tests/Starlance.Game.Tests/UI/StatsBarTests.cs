/*
 * Checks how a two-layer stats bar animates towards a new ratio. Build puts a bar into a small
 * world, Init_StatsBar sets both fills directly, UpdateStats starts a change, and Tick moves the
 * world on frame by frame so that the fills can be read between frames. On a fall the front fill
 * jumps and the back trails down to it; on a rise the two swap roles. current_Val follows the
 * animated value and target_Val holds the ratio being approached. Init_StatsBar comes first in
 * each test, so the starting fill is known.
 */
using Starlance.Game.UI;

namespace Starlance.Game.Tests.UI;

[Collection("GameStatics")]
public sealed class StatsBarTests
{
    private static (MiniWorld Mini, StatsBar_HUD Bar) Build(bool delay = false)
    {
        // The scene callback fills this in while MiniWorld is being constructed, so the bar exists
        // by the time the tuple is returned.
        StatsBar_HUD? bar = null;
        var mini = new MiniWorld(scene => bar = BarFixture.Bar<StatsBar_HUD>(scene, delay));
        return (mini, bar!);
    }

    [Fact]
    public void AFallDropsTheFrontAtOnceAndTheBackTrailsDownToIt()
    {
        var (mini, bar) = Build();
        bar.Init_StatsBar(100f, 100f);
        bar.UpdateStats(60f, 100f);
        Assert.Equal(0.6f, bar.front_Bar.FillAmount, 5);
        Assert.Equal("60%", bar.percent_Text.Content);

        // Entry 0 is the fill before any frame has run, so trail[n] is the fill after n ticks.
        var trail = new List<float> { bar.back_Bar.FillAmount };
        for (int i = 0; i < 20; i++)
        {
            mini.Tick();
            trail.Add(bar.back_Bar.FillAmount);
        }
        Assert.True(trail[1] < 1f);
        for (int i = 1; i < trail.Count; i++) Assert.True(trail[i] <= trail[i - 1]);
        // It lands exactly on the target after about 1 / fillSpeed seconds (15 frames at 4 per second), not before.
        Assert.True(trail[14] > 0.6f);
        // Compared without a tolerance: the animation has to end on the target value itself, not
        // merely close to it. Frame 15 is left unchecked, since rounding of the summed frame times
        // may decide whether it is the last.
        Assert.Equal(0.6f, trail[16]);
        Assert.Equal(0.6f, bar.current_Val);
        Assert.Equal(0.6f, bar.front_Bar.FillAmount, 5);
    }

    [Fact]
    public void ARiseLiftsTheBackAtOnceAndTheFrontGrowsIntoIt()
    {
        var (mini, bar) = Build();
        bar.Init_StatsBar(40f, 100f);
        bar.UpdateStats(70f, 100f);
        Assert.Equal(0.7f, bar.back_Bar.FillAmount, 5);
        // A range is used because the front may stand at its old fill or already have taken a
        // first step when UpdateStats returns.
        Assert.InRange(bar.front_Bar.FillAmount, 0.4f, 0.7f);
        mini.Tick(20);
        Assert.Equal(0.7f, bar.front_Bar.FillAmount);
        Assert.Equal("70%", bar.percent_Text.Content);
    }

    [Fact]
    public void AnUpdateToTheShownRatioStopsTheRunningAnimationWhereItIs()
    {
        var (mini, bar) = Build();
        bar.Init_StatsBar(1f, 1f);
        bar.UpdateStats(0.2f, 1f);
        mini.Tick(2);
        float shown = bar.current_Val;
        // With a maximum of 1 the division gives back exactly the shown value, so the new target
        // equals the current one and nothing is left to animate.
        bar.UpdateStats(shown, 1f);
        mini.Tick(10);
        Assert.Equal(shown, bar.back_Bar.FillAmount);
        Assert.Equal(shown, bar.current_Val);
    }

    [Fact]
    public void RepeatedHitsKeepTheTrailWaitingBehindItsDelay()
    {
        var (mini, bar) = Build(delay: true);
        bar.Init_StatsBar(1f, 1f);
        bar.UpdateStats(0.8f, 1f);
        mini.Tick(20);
        Assert.Equal(1f, bar.back_Bar.FillAmount);
        bar.UpdateStats(0.5f, 1f);
        Assert.Equal(0.5f, bar.front_Bar.FillAmount);
        // By now 45 frames have passed since the first hit but only 25 since the second. The back
        // moves within 35 frames of the second hit, so it would already have moved here if that
        // hit had not restarted the wait.
        mini.Tick(25);
        Assert.Equal(1f, bar.back_Bar.FillAmount);
        mini.Tick(10);
        Assert.True(bar.back_Bar.FillAmount < 1f);
        mini.Tick(30);
        Assert.Equal(0.5f, bar.back_Bar.FillAmount);
    }

    [Fact]
    public void ARiseWhileTheBackTrailsRestartsOnTheFrontFromTheTrailingValue()
    {
        var (mini, bar) = Build();
        bar.Init_StatsBar(1f, 1f);
        bar.UpdateStats(0.2f, 1f);
        mini.Tick(2);
        float trailing = bar.current_Val;
        // Makes sure the two frames left the back part-way between 1 and 0.2, since otherwise the
        // rise below would not interrupt anything.
        Assert.InRange(trailing, 0.21f, 0.99f);

        bar.UpdateStats(0.9f, 1f);
        Assert.Equal(0.9f, bar.back_Bar.FillAmount);
        // The front first jumps to the trailing value, then eases to the target.
        Assert.True(bar.front_Bar.FillAmount >= trailing);
        mini.Tick(20);
        Assert.Equal(0.9f, bar.front_Bar.FillAmount);
    }

    [Fact]
    public void InitShowsAtOnceWithoutStoppingTheRunningAnimation()
    {
        var (mini, bar) = Build();
        bar.Init_StatsBar(1f, 1f);
        bar.UpdateStats(0.5f, 1f);
        // Called while the fall from 1 to 0.5 is still running, so the new ratio replaces both the
        // shown fills and the value that fall is heading for.
        bar.Init_StatsBar(0.3f, 1f);
        Assert.Equal(0.3f, bar.back_Bar.FillAmount);
        Assert.Equal(0.3f, bar.front_Bar.FillAmount);
        Assert.Equal("30%", bar.percent_Text.Content);
        mini.Tick(20);
        // The animation that was running went on and settled on the new target.
        Assert.Equal(0.3f, bar.back_Bar.FillAmount);
        Assert.Equal(0.3f, bar.current_Val);
    }

    /// <summary>
    /// The text and target_Val keep the raw ratio while the fills are held between 0 and 1: 120 of
    /// 100 reads "120%" on a full bar, and -2 of 100 reads "-2%" on an empty one.
    /// </summary>
    [Theory]
    [InlineData(120f, 100f, "120%", 1f)]
    [InlineData(-2f, 100f, "-2%", 0f)]
    [InlineData(1f, 3f, "33%", 1f / 3f)]
    [InlineData(1250f, 1000f, "125%", 1f)]
    [InlineData(5f, 1f, "500%", 1f)]
    public void RatiosOutsideTheBarStayUnclampedInTheReadout(float value, float max, string text, float shown)
    {
        var (mini, bar) = Build();
        bar.Init_StatsBar(0.5f, 1f);
        bar.UpdateStats(value, max);
        mini.Tick(30);
        Assert.Equal(text, bar.percent_Text.Content);
        Assert.Equal(value / max, bar.target_Val);
        Assert.Equal(shown, bar.front_Bar.FillAmount, 5);
        Assert.Equal(shown, bar.back_Bar.FillAmount, 5);
    }

    [Fact]
    public void DeactivationStopsTheAnimationAndTheNextUpdateGoesOnFromTheShownValue()
    {
        var (mini, bar) = Build();
        bar.Init_StatsBar(1f, 1f);
        bar.UpdateStats(0f, 1f);
        mini.Tick(2);
        bar.GameObject.SetActive(false);
        float held = bar.back_Bar.FillAmount;
        mini.Tick(10);
        Assert.Equal(held, bar.back_Bar.FillAmount);
        bar.GameObject.SetActive(true);
        // The target is 0 again, as before the deactivation, but the shown value is not there yet,
        // so this call has to start a new animation.
        bar.UpdateStats(0f, 1f);
        mini.Tick(20);
        Assert.Equal(0f, bar.back_Bar.FillAmount);
    }
}
