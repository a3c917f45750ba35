using Starlance.Engine.Animation;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Player;

namespace Starlance.Game.UI;

/// <summary>
/// The game-over screen of one run. The first death offers a continue for a rewarded video; the
/// granted reward brings the ship back and sets the run's continue as used, so the second death
/// shows the final panel, whose confirm button plays the exit animation and the confirm sound and
/// fades to the main menu. The game is not paused meanwhile.
/// </summary>
public sealed class GameOverUI : Singleton<GameOverUI>
{
    /// <summary>The animation state the confirm button jumps to.</summary>
    public const string ExitStateName = "GameOverScreenExit";

    /// <summary>The ship: its first child is the body that death hides and the continue shows again.</summary>
    public GameObject player = null!;

    public Canvas main_Canvas = null!;
    public Canvas playAd_Canvas = null!;
    public AudioData confirmGameOver_SFX = null!;

    /// <summary>This run's continue has been granted (a new game scene starts with it false).</summary>
    public bool isAdPlayed;

    public Canvas gameOver_Canvas = null!;
    public Animator gameOver_Animator = null!;
    public readonly int exitStateID = Animator.StringToHash(ExitStateName);

    /// <summary>The final panel's word on the run (offers it to the best runs when the panel opens).</summary>
    public RunRanking? ranking;

    private Action? gameOverHandler;

    /// <summary>Registers; takes its own canvas and animator and hides them.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        gameOver_Canvas = GetComponent<Canvas>()!;
        gameOver_Animator = GetComponent<Animator>()!;
        gameOver_Canvas.Enabled = false;
        gameOver_Animator.Enabled = false;
        gameOverHandler = OnGameOver;
    }

    protected override void OnActivate() => GameManager.onGameOver.Subscribe(gameOverHandler!);

    protected override void OnDeactivate() => GameManager.onGameOver.Unsubscribe(gameOverHandler!);

    /// <summary>The ship died: the HUD and the wave banner go; the offer, or after a continue the final panel, comes up.</summary>
    private void OnGameOver()
    {
        main_Canvas.Enabled = false;
        EnemyManager.Instance.WaveUI.SetActive(false);
        if (!isAdPlayed) playAd_Canvas.Enabled = true;
        else ShowFinalPanel();
    }

    /// <summary>The offer's watch button.</summary>
    public void PlayCsjAd() => GameManager.Instance.ShowVideo();

    /// <summary>The offer's "no thanks" control: the run ends here, with the final panel.</summary>
    public void DeclineAd()
    {
        playAd_Canvas.Enabled = false;
        GameManager.GameState = GameState.GameOver;
        ShowFinalPanel();
    }

    /// <summary>The reward was granted: the ship comes back with full health and the HUD returns.</summary>
    public void PlayAdCallBack()
    {
        isAdPlayed = true;
        // The ship's own death reads the shared flag: its next death is final.
        GameManager.isAdPlayed = true;
        player.Transform.GetChild(0).GameObject.SetActive(true);
        player.GetComponent<PlayerController>()!.Recover();
        playAd_Canvas.Enabled = false;
        main_Canvas.Enabled = true;
    }

    /// <summary>The final panel's button: exit animation, confirm sound, back to the main menu.</summary>
    public void ConfirmGameOver()
    {
        gameOver_Animator.Play(exitStateID);
        AudioManager.Instance.PlaySFX(confirmGameOver_SFX);
        SceneLoader.Instance.Load_MainMenu();
    }

    private void ShowFinalPanel()
    {
        ranking?.RunEnded();
        gameOver_Canvas.Enabled = true;
        gameOver_Animator.Enabled = true;
    }
}
