/*
 * Checks how the energy store fills, when it lights the overdrive icon, and how overdrive drains
 * it. Gains go in through Obtain, while overdrive is started by raising drive_On directly, which
 * leaves out the button and its cooldown. The store empties step by step on a timer, and the step
 * that brings it to zero or below raises drive_Off, which a small recorder notes with its time.
 */
using Starlance.Engine.Routines;
using Starlance.Game.Player;

namespace Starlance.Game.Tests.Player;

[Collection("GameStatics")]
public sealed class EnergyTests
{
    /// <summary>
    /// Keeps the delegate in a field because Dispose must unsubscribe the same one it subscribed;
    /// the event is static and would otherwise hold on to this run after the test.
    /// </summary>
    private sealed class Recorder : IDisposable
    {
        private readonly Action _off;

        public Recorder(GamePlayRun run)
        {
            _off = () => Offs.Add(run.World.Time.Time);
            PlayerOverdrive.drive_Off.Subscribe(_off);
        }

        public List<double> Offs { get; } = [];

        public void Dispose() => PlayerOverdrive.drive_Off.Unsubscribe(_off);
    }

    [Fact]
    public void TheStoreAndItsBarStartFull()
    {
        using var run = new GamePlayRun();
        var energy = PlayerEnergy.Instance;
        Assert.Equal(100, energy.curEnergy);
        Assert.Equal(1f, energy.energyBar.front_Bar.FillAmount);
        Assert.Equal(1f, energy.energyBar.back_Bar.FillAmount);
        Assert.Equal("100%", energy.energyBar.percent_Text.Content);
        Assert.True(PlayerOverdrive.Instance.icon_IMG.Enabled);
    }

    [Fact]
    public void AFullStoreAddsNothingAndLightsTheIcon()
    {
        using var run = new GamePlayRun();
        var energy = PlayerEnergy.Instance;
        var icon = PlayerOverdrive.Instance.icon_IMG;
        // A run opens with the icon lit, so it is put out first to show that Obtain lights it.
        icon.Enabled = false;
        energy.Obtain(5);
        Assert.Equal(100, energy.curEnergy);
        Assert.True(icon.Enabled);
        // A default handle means that no fill animation was started, since the bar had nothing to
        // show.
        Assert.Equal(default, energy.energyBar.fillBar_Coroutine); // never started
    }

    [Fact]
    public void TheIconLightsAtTheFirstGainThatFindsTheStoreFullNotAtTheOneThatFillsIt()
    {
        using var run = new GamePlayRun();
        var energy = PlayerEnergy.Instance;
        var icon = PlayerOverdrive.Instance.icon_IMG;
        energy.curEnergy = 97;
        energy.Obtain(5);
        // 97 + 5 would be 102, but the store stops at 100. The icon is judged by the level before
        // the gain, so it stays dark until the next one.
        Assert.Equal(100, energy.curEnergy);
        Assert.False(icon.Enabled);
        energy.Obtain(5);
        Assert.True(icon.Enabled);
        Assert.True(energy.IsEnough(100));
        energy.curEnergy = 99;
        Assert.False(energy.IsEnough(100));
    }

    [Fact]
    public void DuringOverdriveNothingIsEarned()
    {
        using var run = new GamePlayRun();
        var energy = PlayerEnergy.Instance;
        PlayerOverdrive.drive_On.Raise();
        run.Tick(10);
        int drained = energy.curEnergy;
        energy.Obtain(30);
        Assert.Equal(drained, energy.curEnergy);
        Assert.False(energy.energyAvailable);
    }

    /// <summary>
    /// At 5 a step, 100 is gone after exactly 20 steps, or 10 seconds. At 3 a step, 33 steps leave
    /// 1, so the 34th ends at -2 after 17 seconds.
    /// </summary>
    [Theory]
    [InlineData(5, 20, 0)]
    [InlineData(3, 34, -2)]
    public void OverdriveDrainsInStepsAndTheStepThatEmptiesTheStoreEndsIt(int perStep, int steps, int final)
    {
        using var run = new GamePlayRun();
        using var recorder = new Recorder(run);
        var energy = PlayerEnergy.Instance;
        // Step size and interval are set before drive_On is raised, so the drain uses them from
        // its first step.
        energy.hit_ObtainEnergy = perStep;
        energy.wait_OverDrive_Interval = new WaitForSeconds(0.5f);
        double start = run.World.Time.Time;
        PlayerOverdrive.drive_On.Raise();
        // Thirty seconds of ticks, well past the longer drain, so a second drive_Off would also be
        // caught.
        run.Tick(60 * 30);

        Assert.Single(recorder.Offs);
        Assert.Equal(steps * 0.5, recorder.Offs[0] - start, 1);
        Assert.Equal(final, energy.curEnergy);
        Assert.True(energy.energyAvailable);
        Assert.False(run.Ship.isOverDriving);
        Assert.Equal(0f, energy.energyBar.front_Bar.FillAmount);
        Assert.Equal(0f, energy.energyBar.back_Bar.FillAmount);
        // The bars stop at empty, but the text shows the store as it is, so the second row reads
        // -2%.
        Assert.Equal($"{final}%", energy.energyBar.percent_Text.Content);

        // Earning starts again from where the drain left the store.
        energy.Obtain(perStep);
        // The gain starts from the overshoot: -2 + 3 gives 1, and 0 + 5 gives 5.
        Assert.Equal(Math.Max(final + perStep, 0), energy.curEnergy);
    }
}
