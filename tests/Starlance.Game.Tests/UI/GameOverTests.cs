/*
 * Follows a run from the ship's death through the offer to watch a video to the final panel, and
 * from there to a new run or the menu. Each test builds a MenuRun, starts play, kills the ship,
 * then works the panels by clicks or keys and reads GameOverUI, GameManager and GameStats. A run
 * has one continue: the first death brings up the offer, and a death after a granted reward goes
 * straight to the final panel. Local video options set how long loads take and whether they fail,
 * so the video's side can be steered.
 */
using Starlance.Engine.Ads;
using Starlance.Engine.Input;
using Starlance.Game.Content;
using Starlance.Game.Content.UI;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Stats;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.UI;

[Collection("GameStatics")]
public sealed class GameOverTests
{
    private static bool OfferShown => GameOverUI.Instance.playAd_Canvas.IsActiveAndEnabled;
    private static bool FinalShown => GameOverUI.Instance.gameOver_Canvas.IsActiveAndEnabled;

    /// <summary>
    /// Counts the load requests in the ad log, and only those that carry the user id, so a request
    /// sent without the extra settings fails the counts below.
    /// </summary>
    private static int Loads(MenuRun run) => run.AdLog.Count(l => l.StartsWith("[ads] load placement", StringComparison.Ordinal) && l.Contains("UserId=test_user_id"));

    private static Engine.Widgets.Button Watch => GameOverUI.Instance.watch_Button;

    [Fact]
    public void WithNothingReadyTheWatchButtonSaysSoPressesNothingAndAsksAgainUntilAVideoComesThenPlaysIt()
    {
        // Every load fails until the test lets them through.
        var options = new LocalRewardedVideoOptions { ForcedFailure = "no fill", MinLoadSeconds = 0.2, MaxLoadSeconds = 0.2 };
        using var run = new MenuRun(options);
        run.StartRun();
        Assert.Equal(1, Loads(run)); // the menu's Start asked for one, with the extra settings
        run.Kill();
        Assert.True(OfferShown);
        Assert.False(GameOverUI.Instance.main_Canvas.Enabled);
        Assert.False(EnemyManager.Instance.WaveUI.ActiveSelf);
        Assert.Equal(GameOverUI.LoadingLabel, GameOverUI.Instance.watch_Text.Content);
        Assert.False(Watch.Interactable);

        // A press on the locked button must change nothing: the offer stays and no video starts.
        run.Click(GamePlayMenus.WatchButton);
        run.Tick(150);
        Assert.True(OfferShown);
        Assert.Empty(run.DebugLog); // nothing was shown
        Assert.False(run.Ads.Overlay.IsShowing);
        // The count includes the load asked for by the menu, so 3 or 4 means two or three repeats
        // during the 150 ticks.
        Assert.InRange(Loads(run), 3, 4); // asked again about once a second

        // The ads read the same options object, so the change reaches the next load. Both settings
        // are cleared, since a random failure could otherwise hold the button locked past the
        // wait.
        options.ForcedFailure = null;
        options.FailureChance = 0;
        // While the watch button is locked the focus rests on "No thanks". Once a video is ready
        // it moves to the watch button, which the test allows one further tick.
        Assert.Equal(GamePlayMenus.NoThanksButton, run.World.Widgets.Focused?.Name);
        Assert.True(run.TickUntil(() => Watch.Interactable, 150));
        Assert.Equal(GameOverUI.WatchLabel, GameOverUI.Instance.watch_Text.Content);
        run.Tick();
        Assert.Equal(GamePlayMenus.WatchButton, run.World.Widgets.Focused?.Name);
        run.Click(GamePlayMenus.WatchButton);
        Assert.Equal([GameManager.ShowVideoLine], run.DebugLog);
        Assert.True(run.Ads.Overlay.IsShowing);
    }

    [Theory]
    [InlineData(InputKeys.Escape)]
    [InlineData(InputKeys.PadB)]
    public void TheBackKeysLeaveTheOfferUp(InputKeys key)
    {
        using var run = new MenuRun();
        run.StartRun();
        run.Kill();
        run.Press(key);
        run.Tick(30);
        Assert.True(OfferShown);
        Assert.False(FinalShown);
        // Neither key may count as a refusal: the run is not over until the player chooses "No
        // thanks".
        Assert.NotEqual(GameState.GameOver, GameManager.GameState);
    }

    /// <summary>The final panel offers the run to the table with the difficulty it was played at, which the Records panel then shows.</summary>
    [Theory]
    [InlineData(Difficulty.Gentle, "gentle", "1.  120   WAVE 1   2027-01-05  GENTLE")]
    [InlineData(Difficulty.Normal, "normal", "1.  120   WAVE 1   2027-01-05")]
    public void A_run_enters_the_table_with_its_difficulty(Difficulty difficulty, string kept, string row)
    {
        var table = new BestRuns();
        using var run = new MenuRun(difficulty: difficulty, bestRuns: table);
        run.StartRun();
        ScoreManager.Instance.AddScore(120);
        run.Kill();
        run.Click(GamePlayMenus.NoThanksButton);
        Assert.True(FinalShown);

        var entry = Assert.Single(table.Entries);
        Assert.Equal((120, kept), (entry.Score, entry.Difficulty));

        var shown = new BestRuns();
        // The entry is copied with a fixed date and wave, so the row's text does not depend on the
        // day the test runs. Normal adds no word to the row, Gentle adds its own.
        shown.Load([entry with { Date = new DateTime(2027, 1, 5), Wave = 1 }]);
        using var menu = new MenuRun(bestRuns: shown);
        menu.Click(Starlance.Game.Content.Scenes.MainMenuScene.RecordsButton);
        Assert.Equal(row, menu.World.FindComponent<RecordsPanel>()!.row_Texts[0].Content);
    }

    [Fact]
    public void PlayAgainStartsANewRunStraightFromTheFinalPanel()
    {
        using var run = new MenuRun();
        run.StartRun();
        ScoreManager.Instance.AddScore(120);
        run.Kill();
        run.Click(GamePlayMenus.NoThanksButton);
        Assert.True(FinalShown);
        run.Tick(60);
        run.Click(GamePlayMenus.PlayAgainButton);
        Assert.True(GameOverUI.Instance.gameOver_Animator.IsInState(GameOverUI.ExitStateName));
        // The scene was called GamePlay before the press too, so its name alone would end the wait
        // at once. The loader must also be idle and the final panel gone.
        Assert.True(run.TickUntil(() => run.SceneName == GameScenes.GamePlay && !SceneLoader.Instance.IsLoading && !FinalShown));

        var stats = GameStats.Of(run.World);
        // Two GamePlay entries in a row show that the menu was not loaded in between.
        Assert.Equal([GameScenes.MainMenu, GameScenes.GamePlay, GameScenes.GamePlay], stats.Scenes);
        Assert.Equal(GameState.Playing, GameManager.GameState);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.Equal(0, ScoreManager.Instance.curScore);
        Assert.True(run.Ship.isCanMove);
        // The finished run keeps its own entry with score 120, although the current score is back
        // at 0.
        Assert.True(stats.RunList[0] is { Score: 120, Deaths: 1 });
        run.Kill();
        Assert.True(OfferShown, "the new run has its own continue");
    }

    [Fact]
    public void OneRewardAfterManyLoadsContinuesTheRunOnceAndTheSecondDeathIsFinal()
    {
        using var run = new MenuRun();
        var ship = run.StartRun();
        // Asks for more videos than the run needs: however many loads were requested, one viewing
        // must grant one reward.
        for (int i = 0; i < 4; i++) GameManager.Instance.LoadVideo();
        // A video is ready before the ship dies, so the watch button can be pressed as soon as the
        // offer is up.
        Assert.True(run.TickUntil(() => run.Ads.IsReady(GameManager.Instance.mPlacementId_rewardvideo_all)));
        run.Kill();
        Assert.True(OfferShown);

        run.Click(GamePlayMenus.WatchButton);
        Assert.Equal([GameManager.ShowVideoLine], run.DebugLog);
        Assert.True(run.Ads.Overlay.IsShowing);
        Assert.True(run.TickUntil(() => !run.Ads.Overlay.IsShowing));
        // Leaves a few ticks after the video closes for the reward to take effect.
        run.Tick(3);

        var stats = GameStats.Of(run.World);
        Assert.Equal(1, stats.Continues);
        Assert.Equal(1, GameManager.Instance.RewardsGranted);
        // The used continue is noted both on the panel and in a static of GameManager, and the two
        // must agree.
        Assert.True(GameOverUI.Instance.isAdPlayed);
        Assert.True(GameManager.isAdPlayed);
        Assert.False(OfferShown);
        Assert.True(GameOverUI.Instance.main_Canvas.Enabled);
        Assert.Equal(ship.maxHealth, ship.curHealth);
        Assert.True(ship.isCanMove);
        Assert.True(ship.player_GO.Transform.GetChild(0).GameObject.ActiveSelf);

        // The continue is spent, so this death skips the offer and ends the run.
        run.Kill();
        Assert.False(OfferShown);
        Assert.True(FinalShown);
        Assert.True(GameOverUI.Instance.gameOver_Animator.IsInState(GamePlayMenus.EntryStateName));
        Assert.Equal(GameState.GameOver, GameManager.GameState);
        Assert.False(ship.GameObject.ActiveSelf);
        // Both deaths belong to one entry, because a continue carries the same run on.
        Assert.True(stats.RunList[0] is { Deaths: 2, Continued: true });
    }

    [Fact]
    public void ClosingTheVideoEarlyLeavesTheOfferAndAsksForAnother()
    {
        // Equal shortest and longest load times and a failure chance of 0 make the load certain
        // and its length fixed.
        using var run = new MenuRun(new LocalRewardedVideoOptions { MinLoadSeconds = 0.5, MaxLoadSeconds = 0.5, FailureChance = 0 });
        run.StartRun();
        Assert.True(run.TickUntil(() => run.Ads.IsReady(GameManager.Instance.mPlacementId_rewardvideo_all)));
        run.Kill();
        run.Click(GamePlayMenus.WatchButton);
        Assert.True(run.Ads.Overlay.IsShowing);
        // Counted while the video is showing, so the one extra load at the end comes from closing
        // it.
        int loads = Loads(run);
        run.Press(InputKeys.Escape); // the video takes Esc: it leaves early
        run.Tick(3);

        Assert.False(run.Ads.Overlay.IsShowing);
        Assert.True(OfferShown);
        Assert.False(GameOverUI.Instance.isAdPlayed);
        Assert.Equal(0, GameStats.Of(run.World).Continues);
        Assert.Equal(loads + 1, Loads(run));
    }

    [Fact]
    public void ConfirmingTheFinalPanelFadesToTheMenuAndANewRunOffersTheContinueAgain()
    {
        using var run = new MenuRun();
        run.StartRun();
        ScoreManager.Instance.AddScore(250);
        run.Kill();
        run.Press(InputKeys.Down);
        run.Press(InputKeys.Enter); // "No thanks", from the keyboard
        Assert.True(FinalShown);
        Assert.Equal(GameState.GameOver, GameManager.GameState);
        run.Tick(60);
        var summary = GameOverUI.Instance.gameOver_Canvas.GameObject.GetComponentInChildren<RunSummary>()!;
        Assert.Equal("250", summary.score_Text.Content);
        Assert.Equal("1", summary.wave_Text.Content);

        // Counted before the choice, so the comparison below sees only the sound that the
        // confirmation adds.
        int confirms = run.Sound.OneShots.Count(s => s.Clip == run.World.FindComponent<GameOverUI>()!.confirmGameOver_SFX.audioClip);
        Assert.Equal(GamePlayMenus.PlayAgainButton, run.World.Widgets.Focused?.Name);
        run.Press(InputKeys.Right); // Main menu, beside Play again
        run.Press(InputKeys.Enter);
        Assert.True(GameOverUI.Instance.gameOver_Animator.IsInState(GameOverUI.ExitStateName));
        Assert.Equal(confirms + 1, run.Sound.OneShots.Count(s => s.Clip == GameOverUI.Instance.confirmGameOver_SFX.audioClip));
        Assert.True(SceneLoader.Instance.IsLoading);
        Assert.True(run.TickUntil(() => run.SceneName == GameScenes.MainMenu && !SceneLoader.Instance.IsLoading));

        var ship = run.StartRun();
        // The flag is static and outlives the scene. If a new run did not clear it, the kill below
        // would lead to the final panel instead of the offer.
        Assert.False(GameManager.isAdPlayed);
        Assert.Equal(GameState.Playing, GameManager.GameState);
        Assert.Equal(0, ScoreManager.Instance.curScore);
        Assert.Equal(1, EnemyManager.Instance.Wave_Num);
        run.Kill();
        Assert.True(OfferShown);
        Assert.False(FinalShown);

        var stats = GameStats.Of(run.World);
        Assert.Equal([GameScenes.MainMenu, GameScenes.GamePlay, GameScenes.MainMenu, GameScenes.GamePlay], stats.Scenes);
        Assert.Equal(2, stats.RunList.Count);
        Assert.True(stats.RunList[0] is { Score: 250, Wave: 1, Deaths: 1, Continued: false });
        // The second entry starts from nothing: the 250 points stay with the first run.
        Assert.True(stats.RunList[1] is { Score: 0, Deaths: 1 });
    }
}
