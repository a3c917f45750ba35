/*
 * Checks the director's wave loop in time: a pause, the banner for one pause, the wave's script,
 * then a wait until enemies_List is empty. Most tests leave the loop running and step the clock
 * just past or just short of a multiple of W, then read the banner, the list and the wave records.
 * wave_Number goes up when a script ends, while a new record opens only when the next script
 * starts, so the two differ in between.
 */
using Starlance.Engine.Widgets;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;

namespace Starlance.Game.Tests.Enemies;

[Collection("GameStatics")]
public sealed class WaveLoopTests
{
    private const float W = EnemyTuning.WaitSpawnTime;

    private static Text Banner(EnemyRun run) => run.Director.waveUI.GetComponent<WaveUI>()!.waveNum_Text;

    /// <summary>
    /// The number is padded to two digits but not cut, so 1 becomes 01 and 120 stays whole. The
    /// wave is set before the banner is activated, because activation fills in the text.
    /// </summary>
    [Theory]
    [InlineData(1, "-WAVE 01-")]
    [InlineData(15, "-WAVE 15-")]
    [InlineData(120, "-WAVE 120-")]
    public void TheBannerShowsTheWaveAboutToCome(int wave, string text)
    {
        using var run = new EnemyRun();
        run.Director.wave_Number = wave;
        run.Director.waveUI.SetActive(true);
        Assert.Equal(text, Banner(run).Content);
    }

    [Fact]
    public void TheLoopPausesShowsTheBannerForOnePauseThenRunsTheScript()
    {
        using var run = new EnemyRun(holdWaves: false);
        var banner = run.Director.waveUI;
        // The first pass: an empty list, one pause, then the banner for one pause.
        run.Seconds(W - 0.1f);
        Assert.False(banner.ActiveSelf);
        run.Seconds(0.2f);
        Assert.True(banner.ActiveSelf);
        Assert.Equal("-WAVE 01-", Banner(run).Content);
        Assert.Empty(run.Director.enemies_List);
        // The clock now stands at about 2W + 0.1 s, just after the script began, so the one or two
        // upper gunships of wave 1 are all that is listed.
        run.Seconds(W);
        Assert.False(banner.ActiveSelf);
        Assert.Single(run.Stats.Waves);
        Assert.InRange(run.Director.enemies_List.Count, 1, 2);
    }

    [Fact]
    public void AWaveEndsWhenItsListedEnemiesAreGoneByAnyMeansAndTheNextBannerFollows()
    {
        using var run = new EnemyRun(holdWaves: false);
        run.Ship.GameObject.SetActive(false);
        // One pause, one banner and the two pauses of wave 1's script make 4W; the extra 0.2 s
        // carries the clock past the script's end.
        run.Seconds(4f * W + 0.2f);
        Assert.Equal(2, run.Director.wave_Number);
        // Nothing ends by itself: the wave holds.
        run.Seconds(10f);
        Assert.Equal(2, run.Director.wave_Number);
        Assert.Single(run.Stats.Waves);
        // One killed, any other simply put away.
        var listed = run.Director.enemies_List.ToList();
        listed[0].GetComponent<EnemyController>()!.Die();
        foreach (var go in listed.Skip(1)) go.SetActive(false);
        run.Seconds(W + 0.1f);
        Assert.True(run.Director.waveUI.ActiveSelf);
        Assert.Equal("-WAVE 02-", Banner(run).Content);
        run.Seconds(W);
        Assert.Equal(2, run.Stats.Waves.Count);
    }

    [Fact]
    public void ABombStreamOfAWaveIsStoppedWhenItsWaveEnds()
    {
        using var run = new EnemyRun(holdWaves: false);
        run.Ship.GameObject.SetActive(false);
        run.Director.wave_Number = 9;
        run.Seconds(2f * W + 0.1f);
        // Kill each listed enemy as it comes: the wave ends as soon as its script does.
        for (int i = 0; i < 60 * 8 && run.Director.wave_Number == 9; i++)
        {
            // Deactivating an enemy takes it off the live list, so the loop walks a copy. The
            // outer limit of 480 ticks, or 8 s, makes a stuck script fail the next assertion
            // instead of hanging.
            foreach (var go in run.Director.enemies_List.ToList()) go.SetActive(false);
            run.Tick();
        }
        Assert.Equal(10, run.Director.wave_Number);
        foreach (var go in run.Director.enemies_List.ToList()) go.SetActive(false);
        // Long enough for wave 10 to start and drop bombs of its own, which is why the count below
        // is taken from wave 9's record alone.
        run.Seconds(3f * W);
        // Started at the script's end, stopped by the loop right after: its first bomb only.
        Assert.Equal(1, run.Stats.Waves.Single(w => w.Wave == 9)["bomb"]);
    }

    [Fact]
    public void NoWaveComesWhenSpawningIsOffOrTheGameIsOver()
    {
        using (var run = new EnemyRun(holdWaves: true))
        {
            // The loop was held at creation, so the switch is off before the loop is started by
            // hand.
            run.Director.isSpawn_Enemy = false;
            run.Director.StartRoutine("LoopSpawnEnemy_Coroutine", run.Director.LoopSpawnEnemy_Coroutine());
            run.Seconds(10f);
            Assert.Empty(run.Stats.Waves);
        }
        using (var run = new EnemyRun(holdWaves: false))
        {
            GameManager.GameState = GameState.GameOver;
            try
            {
                run.Seconds(10f);
                Assert.Empty(run.Stats.Waves);
                Assert.False(run.Director.waveUI.ActiveSelf);
            }
            finally
            {
                // GameState is static and outlives this run, so it is put back even when an
                // assertion fails.
                GameManager.GameState = GameState.Playing;
            }
        }
    }
}
