using Starlance.Engine.Ads;
using Starlance.Engine.Core;
using Starlance.Game.UI;

namespace Starlance.Game.Frame;

/// <summary>
/// The persistent game manager: the game state, the game-over notification, and the rewarded-video
/// side: loading a video, showing it, and the reward and close reports, which it hands to the game
/// thread before they touch the scene.
/// </summary>
public sealed class GameManager : PersistentSingleton<GameManager>
{
    /// <summary>The debug line written when a video is shown.</summary>
    public const string ShowVideoLine = "Developer show video....";

    /// <summary>Raised when the ship is destroyed; the game-over screen answers it.</summary>
    public static readonly Notification onGameOver = new();

    /// <summary>Raised as a granted reward continues the run of the game scene's game-over screen.</summary>
    public static readonly Notification<GameManager> onContinueGranted = new();

    /// <summary>
    /// The run's continue has been granted. Set by the granted reward, cleared when a new ship (a new
    /// run) is created. With it set, the ship's next death is final: the state becomes
    /// <see cref="Frame.GameState.GameOver"/> and the whole ship goes inactive.
    /// </summary>
    public static bool isAdPlayed;

    public GameState gameState = GameState.Playing;

    /// <summary>The player's settings, for what reads them from pooled copies made before any scene (the shots' contrast).</summary>
    public GamePreferences? preferences;

    /// <summary>The difficulty of the runs started from now on: the main menu's choice.</summary>
    public Difficulty difficulty;

    /// <summary>The rules of each difficulty, by its value (the content's table); unchanged play where none is given.</summary>
    public DifficultyRules[] difficultyRules = [DifficultyRules.Same, DifficultyRules.Same, DifficultyRules.Same];

    /// <summary>The rules of <see cref="difficulty"/>.</summary>
    public DifficultyRules Rules => (uint)difficulty < (uint)difficultyRules.Length ? difficultyRules[(int)difficulty] : DifficultyRules.Same;

    public string mPlacementId_rewardvideo_all;

    /// <summary>Application id, key and placement of the rewarded-video service (build configuration).</summary>
    public RewardedVideoSettings adSettings;

    /// <summary>Where the debug line goes (scene data: the host decides whether anyone reads it).</summary>
    public Action<string> debugLog = static _ => { };

    private bool isSubscribed;
    private IRewardedVideoClient? subscribedClient;
    private Action<string>? rewardReport;
    private Action<string>? closedReport;

    public GameManager()
    {
        adSettings = RewardedVideoSettings.FromEnvironment();
        mPlacementId_rewardvideo_all = adSettings.PlacementId;
    }

    /// <summary>The state of the registered game manager.</summary>
    public static GameState GameState
    {
        get => Instance.gameState;
        set => Instance.gameState = value;
    }

    /// <summary>
    /// Play speed and state as a new run needs them: time scale one, the physics step of normal
    /// speed (a run left in the middle of bullet time had scaled it, and the next game scene's time
    /// control takes the step it finds as its normal one) and the state playing.
    /// </summary>
    public void BackToPlay(float physicsStep)
    {
        World.Time.TimeScale = 1f;
        World.Time.PhysicsStep = physicsStep;
        gameState = GameState.Playing;
    }

    /// <summary>Rewards granted in this program (for the statistics).</summary>
    public int RewardsGranted { get; private set; }

    /// <summary>Registers (or removes a duplicate), then switches the client's logging on and initialises it.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDuplicate) return;
        var ads = World.Ads;
        if (ads is null) return;
        ads.SetDebugLogging(true);
        ads.Initialize(adSettings.AppId, adSettings.AppKey);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (subscribedClient is null) return;
        subscribedClient.Rewarded -= rewardReport;
        subscribedClient.Closed -= closedReport;
        subscribedClient = null;
    }

    /// <summary>
    /// Subscribes to the client's reward and closed reports the first time, then asks for a video
    /// for the placement with the extra settings.
    /// </summary>
    public void LoadVideo()
    {
        var ads = World.Ads;
        if (ads is null) return;
        if (!isSubscribed)
        {
            isSubscribed = true;
            Action rewardOnGameThread = onReward;
            Action closedOnGameThread = onAdVideoClosedEvent;
            // Reports may come from another thread: they run on the game thread, at the next tick.
            var queue = World.MainThread;
            rewardReport = _ => queue.Post(rewardOnGameThread);
            closedReport = _ => queue.Post(closedOnGameThread);
            ads.Rewarded += rewardReport;
            ads.Closed += closedReport;
            subscribedClient = ads;
        }
        var extra = new Dictionary<string, string>
        {
            ["UserId"] = "test_user_id",
            ["UserExtraData"] = "test_user_extra_data",
        };
        ads.Load(mPlacementId_rewardvideo_all, extra);
    }

    /// <summary>A video is loaded for the placement and can be shown at once.</summary>
    public bool IsVideoReady => World.Ads is { } ads && ads.IsReady(mPlacementId_rewardvideo_all);

    /// <summary>Shows the video when one is ready; otherwise asks for one and shows nothing.</summary>
    public void ShowVideo()
    {
        var ads = World.Ads;
        if (ads is not null && ads.IsReady(mPlacementId_rewardvideo_all))
        {
            debugLog(ShowVideoLine);
            ads.Show(mPlacementId_rewardvideo_all);
        }
        else
        {
            LoadVideo();
        }
    }

    /// <summary>The reward was granted: the game-over screen continues the run; another video is fetched if none is ready.</summary>
    private void onReward()
    {
        RewardsGranted++;
        // Only a game scene has the screen; a report that arrives after leaving it has nothing to continue.
        if (GameOverUI.Instance is { } screen)
        {
            screen.PlayAdCallBack();
            onContinueGranted.Raise(this);
        }
        if (World.Ads is { } ads && !ads.IsReady(mPlacementId_rewardvideo_all)) LoadVideo();
    }

    private void onAdVideoClosedEvent()
    {
        if (World.Ads is { } ads && !ads.IsReady(mPlacementId_rewardvideo_all)) LoadVideo();
    }
}
