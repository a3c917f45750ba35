/*
 * Plays the pause menu, its options panel and the leave question through simulated pointer and key
 * input, checking game state, time scale and visible panels after each step. Each test builds its
 * own GamePlayRun and finds the GamePlayUIController in that run's world. Input goes through the
 * run's ticks, so a step is checked only after the game has processed it. Paused is checked as a
 * pair: GameManager.GameState and a world time scale of 0.
 */
using System.Numerics;
using Starlance.Engine.Input;
using Starlance.Engine.Widgets;
using Starlance.Game.Content.UI;
using Starlance.Game.Frame;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.UI;

/// <summary>
/// Game state, time and audio are reached through statics here, and xUnit does not run the tests of
/// one collection in parallel, so they cannot disturb each other.
/// </summary>
[Collection("GameStatics")]
public sealed class PauseMenuTests
{
    private static GamePlayUIController Menus(GamePlayRun run) => run.World.FindComponent<GamePlayUIController>()!;

    /// <summary>
    /// Searches hidden canvases too, so a button that exists but is not shown is still found and
    /// Click can report it as hidden. A name found nowhere makes First throw.
    /// </summary>
    private static Button Button(GamePlayRun run, string name)
    {
        var buttons = new List<Button>();
        // The search comes after the loop, so it counts on each call adding to the list instead of
        // replacing what earlier canvases put there.
        foreach (var canvas in run.World.Widgets.Canvases) canvas.GameObject.GetComponentsInChildren(buttons);
        return buttons.First(b => b.Name == name);
    }

    private static void Click(GamePlayRun run, string name)
    {
        var button = Button(run, name);
        // Checked before the press, because the pointer would otherwise land on whatever lies at
        // the hidden button's place.
        Assert.True(button.IsVisible, $"{name} is shown");
        var center = button.GetScreenRect().Center;
        run.Hold(center);
        run.Release(center);
    }

    [Fact]
    public void PausingDuringBulletTimeFreezesTheRampAndResumingGoesOnFromThere()
    {
        using var run = new GamePlayRun();
        var time = TimeController.Instance;
        time.EnterBulletTime(1f, 1f);
        // Twenty ticks stop partway through the ramp. The range check proves it, since a finished
        // ramp would have nothing left to freeze.
        run.Tick(20);
        float scale = run.World.Time.TimeScale;
        Assert.InRange(scale, 0.3f, 0.99f);

        int shots = run.Sound.OneShots.Count;
        Click(run, GamePlayMenus.PauseButton);
        var menus = Menus(run);
        Assert.Equal(GameState.Paused, GameManager.GameState);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(menus.IsPauseMenuShown);
        Assert.False(menus.main_Canvas.Enabled);
        Assert.False(run.Ship.isDragging, "the press on the pause button does not steer the ship");
        Assert.Equal(shots + 1, run.Sound.OneShots.Count); // the button's sound, no volley
        // Read after the pause took hold, so it is the value that must stay put.
        float t = time.t;

        // Ninety ticks are far more than the twenty that visibly moved the ramp, so one still
        // running would show.
        run.Tick(90);
        Assert.Equal(t, time.t);
        Assert.Equal(0f, run.World.Time.TimeScale);

        run.Keys(InputKeys.Enter); // the focus rests on Resume
        Assert.Equal(GameState.Playing, GameManager.GameState);
        Assert.False(menus.IsPauseMenuShown);
        Assert.True(menus.main_Canvas.Enabled);
        // The upper bound catches a ramp that makes up for the paused ticks in one jump on
        // resuming.
        Assert.True(time.t > t && time.t < t + 0.1f, "the ramp goes on from where it stopped");
        Assert.True(run.World.Time.TimeScale < 1f);
    }

    [Fact]
    public void ClosingTheOptionsResumesAtOnceAndTheNextPauseShowsTheMainPanel()
    {
        using var run = new GamePlayRun();
        var menus = Menus(run);
        var audio = AudioManager.Instance;
        run.Keys(InputKeys.Escape);
        Click(run, GamePlayMenus.OptionsButton);
        Assert.True(menus.IsOptionsShown);
        Assert.False(menus.pause_Panel.ActiveSelf);
        Assert.Equal(0f, run.World.Time.TimeScale);

        // The sliders show the volumes in force, and set them.
        var sliders = new List<VolumeSlider>();
        menus.option_Panel.GetComponentsInChildren(sliders);
        // Single also fails if the panel holds two sliders of a kind, or none.
        var effects = sliders.Single(s => !s.isMusic);
        var music = sliders.Single(s => s.isMusic);
        Assert.Equal(audio.sFXPlayer.Volume, effects.slider.Value);
        Assert.Equal(audio.musicPlayer.Volume, music.slider.Value);
        // The label is the volume as a whole percentage: 0.35 reads 35%.
        Assert.Equal($"{MathF.Round(audio.musicPlayer.Volume * 100f)}%", music.value_Text.Content);
        Assert.True(effects.slider.HasFocus);
        run.Keys(InputKeys.Left);
        // Compared to four decimals, because stepping a float volume need not land exactly on 0.9.
        Assert.Equal(0.9f, audio.sFXPlayer.Volume, 4);
        Assert.Equal("90%", effects.value_Text.Content);
        // Down moves the focus from the effects slider to the music slider, so the next Left
        // changes the music alone.
        run.Keys(InputKeys.Down);
        run.Keys(InputKeys.Left);
        Assert.Equal(0.35f, audio.musicPlayer.Volume, 4);

        // The close button skips the pause menu and goes straight back to play, unlike the back
        // key, which returns to the pause menu first.
        Click(run, GamePlayMenus.CloseOptionsButton);
        Assert.Equal(GameState.Playing, GameManager.GameState);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(menus.IsPauseMenuShown);
        Assert.True(menus.main_Canvas.Enabled);

        // The options were the last panel open, so this pause fails if the panels are not reset.
        run.Keys(InputKeys.Escape);
        Assert.True(menus.IsPauseMenuShown);
        Assert.True(menus.pause_Panel.ActiveSelf);
        Assert.False(menus.option_Panel.ActiveSelf);
    }

    /// <summary>
    /// Escape and PadStart both open the menu and step back from it, while PadB is tried only as a
    /// back key.
    /// </summary>
    [Theory]
    [InlineData(InputKeys.Escape, InputKeys.Escape)]
    [InlineData(InputKeys.PadStart, InputKeys.PadB)]
    [InlineData(InputKeys.PadStart, InputKeys.PadStart)]
    public void TheBackKeyGoesOneStepBackFromTheOptionsAndThePauseMenu(InputKeys pause, InputKeys back)
    {
        using var run = new GamePlayRun();
        var menus = Menus(run);
        run.Keys(pause);
        Assert.True(menus.IsPauseMenuShown);
        // The focus starts on Resume, so one Down reaches Options.
        run.Keys(InputKeys.Down);
        run.Keys(InputKeys.Space); // Options
        Assert.True(menus.IsOptionsShown);

        run.Keys(back);
        Assert.True(menus.IsPauseMenuShown);
        Assert.False(menus.IsOptionsShown);
        Assert.Equal(GameState.Paused, GameManager.GameState);

        // The same key now acts on the pause menu itself, where one step back means resuming.
        run.Keys(back);
        Assert.False(menus.IsPauseMenuShown);
        Assert.Equal(GameState.Playing, GameManager.GameState);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(InputKeys.Escape)]
    [InlineData(InputKeys.PadB)]
    [InlineData(InputKeys.PadStart)]
    public void LeavingTheRunAsksOnceAndNoOrABackKeyKeepsThePauseMenu(InputKeys back)
    {
        using var run = new GamePlayRun();
        var menus = Menus(run);
        run.Keys(InputKeys.Escape);
        Click(run, GamePlayMenus.MainMenuButton);
        Assert.True(menus.leave_Confirm.IsShown);
        Assert.Equal(GamePlayUIController.LeaveQuestion, menus.leave_Confirm.question_Text.Content);
        // Asking alone must not start the scene change; only Yes does, at the end of the test.
        Assert.False(SceneLoader.Instance.IsLoading);

        run.Keys(back);
        Assert.False(menus.leave_Confirm.IsShown);
        Assert.True(menus.IsPauseMenuShown, "one step back from the question is the pause menu");
        Assert.Equal(GameState.Paused, GameManager.GameState);

        // The question must open again after being dismissed, first by the key and then by No.
        Click(run, GamePlayMenus.MainMenuButton);
        Click(run, MenuWidgets.NoButton);
        Assert.False(menus.leave_Confirm.IsShown);
        Assert.True(menus.IsPauseMenuShown);

        Click(run, GamePlayMenus.MainMenuButton);
        run.Keys(InputKeys.Enter); // the focus rests on Yes
        Assert.False(menus.leave_Confirm.IsShown);
        Assert.True(SceneLoader.Instance.IsLoading);
    }

    [Fact]
    public void LosingTheWindowsFocusPausesUntilThePlayerResumes()
    {
        using var run = new GamePlayRun();
        var menus = Menus(run);
        // Only this one tick reports the lost focus, so the pause has to outlast its cause.
        run.World.Tick(new InputFrame(false, Vector2.Zero, Unfocused: true));
        Assert.True(menus.IsPauseMenuShown);
        Assert.Equal(GameState.Paused, GameManager.GameState);

        run.Tick(120); // focus is back: still paused
        Assert.True(menus.IsPauseMenuShown);
        Assert.Equal(0f, run.World.Time.TimeScale);

        Click(run, GamePlayMenus.ResumeButton);
        Assert.Equal(GameState.Playing, GameManager.GameState);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }
}
