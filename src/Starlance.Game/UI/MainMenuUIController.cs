using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>The main menu's buttons: start a run, choose the difficulty, or quit. Showing the menu puts time and the game state back to normal.</summary>
public sealed class MainMenuUIController : Component
{
    public Canvas mainMenu_Canvas = null!;
    public AudioData submit_Btn_SFX = null!;

    public const string QuitQuestion = "Quit Starlance?";

    /// <summary>The question asked before quitting.</summary>
    public ConfirmPanel quit_Confirm = null!;

    /// <summary>The player's settings, where the difficulty chosen here is kept.</summary>
    public GamePreferences? preferences;

    /// <summary>The difficulty button's label: "Difficulty: " and the runs' difficulty.</summary>
    public Text difficulty_Text = null!;

    // One label per difficulty, made once.
    private static readonly string[] DifficultyLabels = MakeDifficultyLabels();

    /// <summary>The physics step of normal speed, put back with the time scale.</summary>
    public float physicsStep = Engine.Core.TimeService.DefaultPhysicsStep;

    /// <summary>A run left from the pause menu arrives here at time scale 0: play speed, the physics step and the state come back.</summary>
    protected override void OnFirstFrame()
    {
        GameManager.Instance.BackToPlay(physicsStep);
        ShowDifficulty();
    }

    /// <summary>Esc or the pad's B on the question about quitting answers no.</summary>
    protected override void OnFrame()
    {
        if (quit_Confirm is { IsShown: true } && World.Input.WasKeyPressed(ConfirmPanel.BackKeys)) quit_Confirm.No();
    }

    /// <summary>The difficulty button: the next difficulty, gentlest after hardest, for the runs from now on.</summary>
    public void NextDifficulty()
    {
        AudioManager.Instance.PlaySFXRandom(submit_Btn_SFX);
        var manager = GameManager.Instance;
        manager.difficulty = DifficultyNames.Next(manager.difficulty);
        if (preferences is not null) preferences.Difficulty = manager.difficulty;
        ShowDifficulty();
    }

    private void ShowDifficulty()
    {
        if (difficulty_Text is not null) difficulty_Text.Content = DifficultyLabels[(int)GameManager.Instance.difficulty];
    }

    private static string[] MakeDifficultyLabels()
    {
        var labels = new string[DifficultyNames.InMenuOrder.Length];
        foreach (var difficulty in DifficultyNames.InMenuOrder) labels[(int)difficulty] = "Difficulty: " + DifficultyNames.Label(difficulty);
        return labels;
    }

    /// <summary>Fetches the continue's video while the game loads; the menu goes at once, before the fade covers it.</summary>
    public void StartGame()
    {
        AudioManager.Instance.PlaySFXRandom(submit_Btn_SFX);
        GameManager.Instance.LoadVideo();
        mainMenu_Canvas.Enabled = false;
        SceneLoader.Instance.Load_GamePlay();
    }

    /// <summary>The Exit button: quitting is asked about first.</summary>
    public void AskExit()
    {
        AudioManager.Instance.PlaySFXRandom(submit_Btn_SFX);
        quit_Confirm.Ask(QuitQuestion, Exit);
    }

    public void Exit()
    {
        AudioManager.Instance.PlaySFXRandom(submit_Btn_SFX);
        World.Scenes.Quit();
    }
}
