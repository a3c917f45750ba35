/*
 * Drives the main menu by mouse, keys and pad, and checks where each choice leads: into play, to
 * another difficulty, to the records or out of the program. Each test builds a MenuRun, which
 * opens on the menu, and acts through Click and Press; the focused widget's name tells where the
 * keys stand. Preferences and best runs are handed in where a test needs to set them up or read
 * them afterwards. The last test hands the input to RunPilot and follows it through a whole run,
 * its continue and the way back into play.
 */
using Starlance.Engine.Input;
using Starlance.Game.Autopilot;
using Starlance.Game.Content;
using Starlance.Game.Content.Scenes;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Content.UI;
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
        // Read straight after the click, while the fade is still nearly clear, so the menu must
        // have been hidden by the click itself and not by the fade.
        Assert.True(SceneLoader.Instance.color.A < 0.2f, "the menu went before the fade covered it");
        Assert.True(run.TickUntil(() => run.SceneName == GameScenes.GamePlay));
    }

    [Fact]
    public void TheMenuWorksFromTheKeyboard()
    {
        using var run = new MenuRun();
        Assert.Equal(MainMenuScene.StartButton, run.World.Widgets.Focused?.Name);
        run.Press(InputKeys.Down);
        Assert.Equal(MainMenuScene.DifficultyButton, run.World.Widgets.Focused?.Name);
        run.Press(InputKeys.Down);
        Assert.Equal(MainMenuScene.RecordsButton, run.World.Widgets.Focused?.Name);
        run.Press(InputKeys.Down);
        Assert.Equal(MainMenuScene.ExitButton, run.World.Widgets.Focused?.Name);
        // Three steps up undo the three steps down, so Enter falls on Start.
        run.Press(InputKeys.Up);
        run.Press(InputKeys.Up);
        run.Press(InputKeys.Up);
        run.Press(InputKeys.Enter);
        Assert.True(SceneLoader.Instance.IsLoading);
        Assert.True(run.TickUntil(() => run.SceneName == GameScenes.GamePlay));
        Assert.Null(run.World.Widgets.Focused); // the HUD keeps the keys for the game
    }

    [Fact]
    public void TheDifficultyButtonGoesRoundKeepsTheChoiceAndTheNextRunIsPlayedAtIt()
    {
        var preferences = new GamePreferences();
        using var run = new MenuRun(preferences: preferences);
        // The button's text sits in its first child, and is read anew on each call.
        string Label() => run.Find(MainMenuScene.DifficultyButton)!.GameObject.Transform.GetChild(0).GameObject.GetComponent<Engine.Widgets.Text>()!.Content;
        Assert.Equal("Difficulty: Normal", Label());
        // The choice goes from Normal to Hard and then round to Gentle, so two clicks reach
        // Gentle.
        run.Click(MainMenuScene.DifficultyButton);
        Assert.Equal("Difficulty: Hard", Label());
        run.Click(MainMenuScene.DifficultyButton);
        Assert.Equal("Difficulty: Gentle", Label());
        Assert.Equal(Difficulty.Gentle, preferences.Difficulty);
        run.Click(MainMenuScene.StartButton);
        Assert.True(run.TickUntil(() => run.SceneName == GameScenes.GamePlay && !SceneLoader.Instance.IsLoading));
        // One tick in the new scene comes before the run's difficulty is read from the stats.
        run.Tick();
        Assert.Equal(Difficulty.Gentle, GameStats.Of(run.World).RunList[^1].Difficulty);
    }

    [Theory]
    [InlineData(Difficulty.Hard, null, "Difficulty: Hard")]
    [InlineData(Difficulty.Hard, Difficulty.Gentle, "Difficulty: Gentle")]
    public void TheMenuOpensAtTheKeptDifficultyOrTheCommandLinesWhichIsNotKept(Difficulty kept, Difficulty? given, string label)
    {
        var preferences = new GamePreferences { Difficulty = kept };
        using var run = new MenuRun(preferences: preferences, difficulty: given);
        var button = run.Find(MainMenuScene.DifficultyButton)!;
        Assert.Equal(label, button.GameObject.Transform.GetChild(0).GameObject.GetComponent<Engine.Widgets.Text>()!.Content);
        // A difficulty given for this start decides the label only. With Hard kept and Gentle
        // given, the menu shows Gentle and the preferences still hold Hard.
        Assert.Equal(kept, preferences.Difficulty);
    }

    [Fact]
    public void ExitAsksOnceByMouseKeysAndPadAndOnlyYesEndsTheProgram()
    {
        using var run = new MenuRun();
        var confirm = run.World.FindComponent<MainMenuUIController>()!.quit_Confirm;
        run.Click(MainMenuScene.ExitButton);
        Assert.True(confirm.IsShown);
        Assert.Equal(MainMenuUIController.QuitQuestion, confirm.question_Text.Content);
        run.Click(MenuWidgets.NoButton);
        Assert.False(confirm.IsShown);

        // Exit is the fourth button, three steps below Start.
        run.Press(InputKeys.Down);
        run.Press(InputKeys.Down);
        run.Press(InputKeys.Down);
        run.Press(InputKeys.Enter);
        Assert.True(confirm.IsShown);
        run.Press(InputKeys.Escape);
        Assert.False(confirm.IsShown);
        // Refusing puts the focus back on Exit, which is why the pad's A can open the question
        // again without moving first.
        Assert.Equal(MainMenuScene.ExitButton, run.World.Widgets.Focused?.Name);

        run.Press(InputKeys.PadA);
        Assert.True(confirm.IsShown);
        run.Press(InputKeys.PadB);
        Assert.False(confirm.IsShown);
        // By now the question has been refused by mouse, by Escape and by the pad's B, and none of
        // them may ask to quit.
        Assert.False(run.World.Scenes.QuitRequested);

        run.Press(InputKeys.PadA);
        // The question opens with Yes focused, so a second press of A confirms it.
        Assert.Equal(MenuWidgets.YesButton, run.World.Widgets.Focused?.Name);
        run.Press(InputKeys.PadA);
        Assert.True(run.World.Scenes.QuitRequested);
    }

    /// <summary>
    /// The best run kept shows under the title; Records lists the table by the pad (and the keys,
    /// which the pad's buttons stand beside), a row's button asks the host to watch it, and B goes back.
    /// </summary>
    [Fact]
    public void TheRecordsPanelListsTheBestRunsAndARowAsksToWatchIt()
    {
        var table = new BestRuns();
        // The lower score is loaded first on purpose: the table must put 4500 ahead of 900. The
        // plus sign at the end of a row marks a run that used its continue.
        table.Load([
            new BestRun { Score = 900, Wave = 7, Date = new DateTime(2027, 1, 3), RunFile = "a.run" },
            new BestRun { Score = 4500, Wave = 12, Continued = true, Date = new DateTime(2027, 1, 4), RunFile = "b.run" },
        ]);
        BestRun? watched = null;
        table.WatchRequested += run => watched = run;
        using var run = new MenuRun(bestRuns: table);
        Assert.Equal("BEST 4500   WAVE 12", run.World.FindComponent<BestLine>()!.line_Text.Content);

        run.Press(InputKeys.PadDown);
        run.Press(InputKeys.PadDown);
        run.Press(InputKeys.PadA);
        var panel = run.World.FindComponent<RecordsPanel>()!;
        Assert.True(panel.IsShown);
        Assert.Equal("1.  4500   WAVE 12   2027-01-04 +", panel.row_Texts[0].Content);
        Assert.Equal("2.  900   WAVE 7   2027-01-03", panel.row_Texts[1].Content);
        // Two runs fill two rows, so the third row's button is switched off.
        Assert.False(panel.row_Buttons[2].GameObject.ActiveSelf);
        Assert.Equal("Record 0", run.World.Widgets.Focused?.Name);

        // One step down goes from the 4500 run to the 900 run, so Enter must ask for the table's
        // second entry.
        run.Press(InputKeys.Down);
        run.Press(InputKeys.Enter);
        Assert.Equal("b.run", table.Entries[0].RunFile);
        Assert.Same(table.Entries[1], watched);

        run.Press(InputKeys.PadB);
        Assert.False(panel.IsShown);
        Assert.Equal(MainMenuScene.RecordsButton, run.World.Widgets.Focused?.Name);
    }

    [Fact]
    public void UpFromStartStaysOnStart()
    {
        using var run = new MenuRun();
        // The focus does not wrap: from the top button, Up must not jump to Exit.
        run.Press(InputKeys.Up);
        Assert.Equal(MainMenuScene.StartButton, run.World.Widgets.Focused?.Name);
        run.Press(InputKeys.PadUp);
        Assert.Equal(MainMenuScene.StartButton, run.World.Widgets.Focused?.Name);
    }

    [Fact]
    public void TheRunPilotPlaysFromTheMenuThroughTheContinueAndTheFinalPanelToTheNextRun()
    {
        using var run = new MenuRun();
        var pilot = new RunPilot(run.World, new ShipAutopilot(run.World, AutopilotTuning.Settings));
        var stats = GameStats.Of(run.World);
        int deaths = 0;
        // Ends when the fourth scene is entered. The limit of 6000 ticks keeps a stuck pilot from
        // looping for ever; the scene list below then fails the test.
        for (int i = 0; i < 6000 && stats.Scenes.Count < 4; i++)
        {
            // The pilot flies well: the test ends each life as soon as it is under way.
            if (run.SceneName == GameScenes.GamePlay && !SceneLoader.Instance.IsLoading
                && run.Ship is { isCanMove: true } ship && ship.GameObject.ActiveSelf && GameManager.GameState == GameState.Playing
                && GameOverUI.Instance.main_Canvas.Enabled && i % 200 == 199)
            {
                // Reached only on ticks 199, 399 and so on, and only while the ship is in play.
                // Each life gets time to get going, and fades, panels and the video are left to
                // the pilot.
                run.Kill();
                deaths++;
            }
            run.World.Tick(pilot.NextInput());
        }

        // The first kill leads to the video and the continue, the second to the final panel and
        // the menu. The loop stops as the second run begins, so that run has no deaths and the
        // score is 0.
        Assert.Equal([GameScenes.MainMenu, GameScenes.GamePlay, GameScenes.MainMenu, GameScenes.GamePlay], stats.Scenes);
        Assert.Equal(1, stats.Continues);
        Assert.True(stats.RunList[0] is { Deaths: 2, Continued: true });
        Assert.True(stats.RunList[1] is { Deaths: 0, Continued: false });
        Assert.Equal(0, ScoreManager.Instance.curScore);
        Assert.Equal(2, deaths);
    }
}
