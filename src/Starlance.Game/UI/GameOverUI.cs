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
/// shows the final panel, whose buttons play the exit animation and the confirm sound and fade to
/// the main menu or straight into a new run. The game is not paused meanwhile.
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

    /// <summary>The offer's watch button and its label: pressable, and saying so, only while a video is ready.</summary>
    public Button watch_Button = null!;
    public Text watch_Text = null!;

    /// <summary>While the offer waits for a video, another is asked for this often (real seconds): a failed load is tried again.</summary>
    public float videoRetryTime = 1f;

    public const string WatchLabel = "Watch video";
    public const string LoadingLabel = "Loading video…";

    private float sinceVideoAsked;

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

    /// <summary>
    /// While the offer is up: the watch button says whether a video is ready and can be pressed
    /// only then, so a press always plays one; until one is, another is asked for every
    /// <see cref="videoRetryTime"/> (a load under way ignores the request, a failed one is tried again).
    /// </summary>
    protected override void OnFrame()
    {
        if (!playAd_Canvas.IsActiveAndEnabled) return;
        var manager = GameManager.Instance;
        bool ready = manager.IsVideoReady;
        ShowWatchButton(ready);
        if (ready)
        {
            sinceVideoAsked = 0f;
            return;
        }
        sinceVideoAsked += World.Time.UnscaledDeltaTime;
        if (sinceVideoAsked < videoRetryTime) return;
        sinceVideoAsked = 0f;
        manager.LoadVideo();
    }

    private void ShowWatchButton(bool ready)
    {
        if (watch_Button is null) return;
        bool cameReady = ready && !watch_Button.Interactable;
        watch_Button.Interactable = ready;
        // The keys' focus fell to "No thanks" while the button could not take it: it comes back,
        // so a player pressing Enter as the video comes in watches it rather than declines.
        if (cameReady) World.Widgets.SetFocus(watch_Button);
        string label = ready ? WatchLabel : LoadingLabel;
        // Set only on a change, so the drawn text is not made again every frame.
        if (!ReferenceEquals(watch_Text.Content, label)) watch_Text.Content = label;
    }
    /// <summary>The ship died: the HUD and the wave banner go; the offer, or after a continue the final panel, comes up.</summary>
    private void OnGameOver()
    {
        main_Canvas.Enabled = false;
        EnemyManager.Instance.WaveUI.SetActive(false);
        if (!isAdPlayed)
        {
            playAd_Canvas.Enabled = true;
            sinceVideoAsked = 0f;
            ShowWatchButton(GameManager.Instance.IsVideoReady);
        }
        else ShowFinalPanel();
    }

    /// <summary>The offer's watch button (pressable only while a video is ready).</summary>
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

    /// <summary>
    /// The final panel's other button: the exit animation and the confirm sound, then a new run
    /// straight away (its video fetched during the fade, as the menu's Start does); once the fade
    /// covers the screen, play speed and state are put back as the main menu puts them.
    /// </summary>
    public void PlayAgain()
    {
        gameOver_Animator.Play(exitStateID);
        AudioManager.Instance.PlaySFX(confirmGameOver_SFX);
        var manager = GameManager.Instance;
        manager.LoadVideo();
        float physicsStep = physicsStepOfPlay;
        SceneLoader.Instance.Load_GamePlay(() => manager.BackToPlay(physicsStep));
    }

    /// <summary>The physics step of normal speed, put back for a run started from here.</summary>
    public float physicsStepOfPlay = Engine.Core.TimeService.DefaultPhysicsStep;

    private void ShowFinalPanel()
    {
        ranking?.RunEnded();
        gameOver_Canvas.Enabled = true;
        gameOver_Animator.Enabled = true;
    }
}
