namespace Starlance.Engine.Ads;

/// <summary>
/// A rewarded-video advertising client. Its reports (<see cref="Rewarded"/>, <see cref="Closed"/>,
/// <see cref="LoadFailed"/>) may arrive on any thread: hand them to the game thread before touching
/// scene objects.
/// </summary>
public interface IRewardedVideoClient
{
    void SetDebugLogging(bool enabled);

    /// <summary>Starts the client; the key is a secret and is never logged or shown.</summary>
    void Initialize(string appId, string appKey);

    /// <summary>Starts fetching a video for the placement; extra settings pass through to the service.</summary>
    void Load(string placementId, IReadOnlyDictionary<string, string>? extra = null);

    bool IsReady(string placementId);

    /// <summary>A video covers the screen: from <see cref="Show"/> until it closes.</summary>
    bool IsShowing { get; }

    /// <summary>Shows a loaded video; does nothing when none is ready.</summary>
    void Show(string placementId);

    /// <summary>The player watched to the end: grant the reward. Argument: the placement id.</summary>
    event Action<string>? Rewarded;

    /// <summary>The video was closed (after a reward, or early without one). Argument: the placement id.</summary>
    event Action<string>? Closed;

    /// <summary>A load failed. Arguments: the placement id and a reason for the log.</summary>
    event Action<string, string>? LoadFailed;
}
