using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>
/// The game scene's menu buttons: pause, resume, the options panel and the way back to the main
/// menu. Each press answers with one of <see cref="commit_SFX"/>, picked at random.
/// </summary>
public sealed class GamePlayUIController : Component
{
    public Canvas pause_Canvas = null!;
    public Canvas main_Canvas = null!;
    public GameObject pause_Panel = null!;
    public GameObject option_Panel = null!;
    public AudioData[] commit_SFX = [];

    public const string LeaveQuestion = "Leave this run?";

    /// <summary>The question asked before leaving the run for the main menu.</summary>
    public ConfirmPanel leave_Confirm = null!;

    /// <summary>The pause menu is up (its main panel or the options).</summary>
    public bool IsPauseMenuShown => pause_Canvas.IsActiveAndEnabled;

    /// <summary>The options panel is open in the pause menu.</summary>
    public bool IsOptionsShown => IsPauseMenuShown && option_Panel.ActiveSelf;

    /// <summary>Time stops (the scale in force is saved), the pause menu replaces the HUD.</summary>
    public void GamePause()
    {
        Sound();
        TimeController.Instance.Pause();
        pause_Canvas.Enabled = true;
        main_Canvas.Enabled = false;
        GameManager.GameState = GameState.Paused;
    }

    /// <summary>The saved time scale comes back, and the HUD with it.</summary>
    public void GameResume()
    {
        Sound();
        TimeController.Instance.UnPause();
        pause_Canvas.Enabled = false;
        main_Canvas.Enabled = true;
        GameManager.GameState = GameState.Playing;
    }

    /// <summary>The options panel takes the main panel's place; the game stays paused.</summary>
    public void Option_Btn()
    {
        option_Panel.SetActive(true);
        pause_Panel.SetActive(false);
        Sound();
    }

    /// <summary>Closes the options and goes straight back to play; the main panel is ready for the next pause.</summary>
    public void CloseVoicePanel()
    {
        option_Panel.SetActive(false);
        main_Canvas.Enabled = true;
        TimeController.Instance.UnPause();
        pause_Canvas.Enabled = false;
        pause_Panel.SetActive(true);
        Sound();
        GameManager.GameState = GameState.Playing;
    }

    /// <summary>One step back from the options (Esc, the pad's B): the pause menu's main panel again, still paused.</summary>
    public void BackToPausePanel()
    {
        option_Panel.SetActive(false);
        pause_Panel.SetActive(true);
        Sound();
    }

    /// <summary>The pause menu's "Main menu": leaving the run is asked about first; the pause menu stays under the question.</summary>
    public void AskBackMainMenu()
    {
        Sound();
        leave_Confirm.Ask(LeaveQuestion, BackMainMenu);
    }

    /// <summary>Leaves the run for the main menu; time stays stopped until the menu's first frame.</summary>
    public void BackMainMenu()
    {
        Sound();
        pause_Canvas.Enabled = false;
        SceneLoader.Instance.Load_MainMenu();
    }

    private void Sound() => AudioManager.Instance.PlaySFXRandom(commit_SFX);
}
