using Starlance.Engine.Input;
using Starlance.Game.Autopilot;
using Starlance.Game.Content;
using Starlance.Game.Content.Scenes;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Frame;
using Starlance.Game.Stats;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.UI;

[Collection("GameStatics")]
public sealed class MainMenuTests
{
    [Fact]
    public void StartHidesTheMenuAtOnceAndFadesIntoPlay()
    {
        using var run = new MenuRun();
        Assert.Equal(GameScenes.MainMenu, run.SceneName);
        run.Click(MainMenuScene.StartButton);

        Assert.Null(run.Find(MainMenuScene.StartButton));
        Assert.True(SceneLoader.Instance.IsLoading);
        Assert.True(SceneLoader.Instance.color.A < 0.2f, "the menu went before the fade covered it");
        Assert.True(run.TickUntil(() => run.SceneName == GameScenes.GamePlay));
    }

    [Fact]
    public void TheMenuWorksFromTheKeyboard()
    {
        using var run = new MenuRun();
        Assert.Equal(MainMenuScene.StartButton, run.World.Widgets.Focused?.Name);
        run.Press(InputKeys.Down);
        Assert.Equal(MainMenuScene.ExitButton, run.World.Widgets.Focused?.Name);
        run.Press(InputKeys.Up);
        run.Press(InputKeys.Enter);
        Assert.True(SceneLoader.Instance.IsLoading);
        Assert.True(run.TickUntil(() => run.SceneName == GameScenes.GamePlay));
        Assert.Null(run.World.Widgets.Focused); // the HUD keeps the keys for the game
    }

    [Fact]
    public void ExitAsksTheProgramToEnd()
    {
        using var run = new MenuRun();
        run.Press(InputKeys.PadDown);
        Assert.False(run.World.Scenes.QuitRequested);
        run.Press(InputKeys.PadA);
        Assert.True(run.World.Scenes.QuitRequested);
    }

    [Fact]
    public void TheRunPilotPlaysFromTheMenuThroughTheContinueAndTheFinalPanelToTheNextRun()
    {
        using var run = new MenuRun();
        var pilot = new RunPilot(run.World, new ShipAutopilot(run.World, AutopilotTuning.Settings));
        var stats = GameStats.Of(run.World);
        int deaths = 0;
        for (int i = 0; i < 6000 && stats.Scenes.Count < 4; i++)
        {
            // The pilot flies well: the test ends each life as soon as it is under way.
            if (run.SceneName == GameScenes.GamePlay && !SceneLoader.Instance.IsLoading
                && run.Ship is { isCanMove: true } ship && ship.GameObject.ActiveSelf && GameManager.GameState == GameState.Playing
                && GameOverUI.Instance.main_Canvas.Enabled && i % 200 == 199)
            {
                run.Kill();
                deaths++;
            }
            run.World.Tick(pilot.NextInput());
        }

        Assert.Equal([GameScenes.MainMenu, GameScenes.GamePlay, GameScenes.MainMenu, GameScenes.GamePlay], stats.Scenes);
        Assert.Equal(1, stats.Continues);
        Assert.True(stats.RunList[0] is { Deaths: 2, Continued: true });
        Assert.True(stats.RunList[1] is { Deaths: 0, Continued: false });
        Assert.Equal(0, ScoreManager.Instance.curScore);
        Assert.Equal(2, deaths);
    }
}
