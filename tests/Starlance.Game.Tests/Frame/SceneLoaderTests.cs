/*
 * Drives the fade between scenes through real menu clicks and checks what covers the screen on
 * each tick. SceneLoader.Instance outlives the scene change, so a test can hold on to it while the
 * scene beneath is swapped. The tests follow a full change from start to end, a change begun while
 * the game is paused, and a second request that interrupts the first. Loops and waits are bounded
 * by tick counts, so a stuck fade fails instead of hanging.
 */
using Starlance.Game.Content;
using Starlance.Game.Content.Scenes;
using Starlance.Game.Content.UI;
using Starlance.Game.Frame;
using Starlance.Game.Stats;
using Starlance.Game.Tests.UI;

namespace Starlance.Game.Tests.Frame;

[Collection("GameStatics")]
public sealed class SceneLoaderTests
{
    [Fact]
    public void TheOldSceneIsCoveredBeforeTheNewOneShowsAndTheFadeEndsClear()
    {
        using var run = new MenuRun();
        var loader = SceneLoader.Instance;
        Assert.False(loader.fade_IMG.GameObject.ActiveSelf);
        run.Click(MainMenuScene.StartButton);

        var ticks = new List<(string Scene, float Alpha)>();
        while (loader.IsLoading && ticks.Count < 600)
        {
            // Sampled before the tick, so the first entry shows the state the click left behind.
            ticks.Add((run.SceneName!, loader.color.A));
            run.Tick();
        }

        int swap = ticks.FindIndex(t => t.Scene == GameScenes.GamePlay);
        Assert.True(swap > 0, "the game scene came in while the fade was up");
        var before = ticks.Take(swap).Select(t => t.Alpha).ToList();
        // Sorting leaves the list unchanged only if alpha never fell while the old scene was
        // showing.
        Assert.Equal(before.Order(), before); // the cover only grows over the old scene
        Assert.Equal(1f, before[^1]);
        // Half a second of real time each way, in whole ticks (the click's own tick included).
        Assert.InRange(before.Count(a => a < 1f) + 1, 29, 31);
        Assert.All(ticks.Skip(swap), t => Assert.Equal(GameScenes.GamePlay, t.Scene));
        Assert.Equal(0f, loader.color.A);
        Assert.False(loader.fade_IMG.GameObject.ActiveSelf);
        Assert.Same(loader, SceneLoader.Instance); // the game scene's copy removed itself
    }

    [Fact]
    public void LeavingFromThePauseMenuFadesAtTimeScaleZeroAndTheMenuRunsAtNormalSpeed()
    {
        using var run = new MenuRun();
        run.StartRun();
        run.Click(GamePlayMenus.PauseButton);
        Assert.Equal(0f, run.World.Time.TimeScale);
        run.Click(GamePlayMenus.MainMenuButton);
        run.Click(MenuWidgets.YesButton);

        // Time scale is still 0 here, so a fade on scaled time would never move and the 120 ticks
        // would run out.
        Assert.True(run.TickUntil(() => run.SceneName == GameScenes.MainMenu, 120), "the fade in ran on real time");
        Assert.True(run.TickUntil(() => !SceneLoader.Instance.IsLoading, 120));
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.Equal(GameState.Playing, GameManager.GameState);
        Assert.Equal(0f, SceneLoader.Instance.color.A);
    }

    [Fact]
    public void ASecondRequestDuringAChangeAbandonsTheFirstLoadAndFadesOnFromWhereItWas()
    {
        using var run = new MenuRun();
        var loader = SceneLoader.Instance;
        run.Click(MainMenuScene.StartButton);
        run.Tick(10);
        var first = loader.Operation!;
        float alpha = loader.color.A;
        // Ten ticks and the click's own are about 11 of the 30 a fade takes, so alpha is near
        // 0.37: clearly begun and clearly unfinished.
        Assert.InRange(alpha, 0.2f, 0.9f);

        loader.Load_MainMenu();
        Assert.True(first.IsAbandoned);
        Assert.NotSame(first, loader.Operation);
        // No tick lies between the request and this check, so the call itself already moves the
        // fade one step on.
        Assert.True(loader.color.A > alpha, "the fade goes on from its alpha, it does not start over from clear");

        // The scene being left and the one requested share a name, so only object identity can
        // show that a new menu was loaded.
        var oldMenu = run.World.ActiveScene;
        Assert.True(run.TickUntil(() => !loader.IsLoading));
        Assert.Equal(GameScenes.MainMenu, run.SceneName);
        Assert.NotSame(oldMenu, run.World.ActiveScene);
        // Two menus and no game scene between them: the abandoned load never became the active
        // scene.
        Assert.Equal([GameScenes.MainMenu, GameScenes.MainMenu], GameStats.Of(run.World).Scenes);
        Assert.False(first.IsDone);
        Assert.Equal(0f, loader.color.A);
    }
}
