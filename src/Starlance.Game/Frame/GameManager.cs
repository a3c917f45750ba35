using Starlance.Engine.Ads;
using Starlance.Engine.Core;

namespace Starlance.Game.Frame;

/// <summary>
/// The persistent game manager: the game state, the game-over notification, and the rewarded-video
/// client's set-up.
/// </summary>
public sealed class GameManager : PersistentSingleton<GameManager>
{
    /// <summary>Raised when the ship is destroyed; the game-over screen answers it.</summary>
    public static readonly Notification onGameOver = new();

    /// <summary>
    /// The run's continue has been granted. Set by the granted reward, cleared when a new ship (a new
    /// run) is created. With it set, the ship's next death is final: the state becomes
    /// <see cref="Frame.GameState.GameOver"/> and the whole ship goes inactive.
    /// </summary>
    public static bool isAdPlayed;

    public GameState gameState = GameState.Playing;

    public string mPlacementId_rewardvideo_all;

    /// <summary>Application id, key and placement of the rewarded-video service (build configuration).</summary>
    public RewardedVideoSettings adSettings;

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
}
