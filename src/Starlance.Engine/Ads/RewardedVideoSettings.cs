namespace Starlance.Engine.Ads;

/// <summary>
/// Application id, key and placement of the rewarded-video service. They come from the
/// environment (STARLANCE_AD_APP_ID, STARLANCE_AD_APP_KEY, STARLANCE_AD_PLACEMENT) with defaults for the
/// local client; the key is never logged or shown.
/// </summary>
public sealed record RewardedVideoSettings(string AppId, string AppKey, string PlacementId)
{
    public const string DefaultAppId = "5f3a9c1e7b2d40";
    public const string DefaultAppKey = "0c4e8a2f6b1d5937e0a4c8f2b6d1e5a93";
    public const string DefaultPlacement = "a1b2c3d4e5f607";

    public static RewardedVideoSettings FromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        static string Pick(string? value, string fallback) => string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
        return new RewardedVideoSettings(
            Pick(read("STARLANCE_AD_APP_ID"), DefaultAppId),
            Pick(read("STARLANCE_AD_APP_KEY"), DefaultAppKey),
            Pick(read("STARLANCE_AD_PLACEMENT"), DefaultPlacement));
    }

    /// <summary>Never prints the key.</summary>
    public override string ToString() => $"RewardedVideoSettings {{ AppId = {AppId}, AppKey = ***, PlacementId = {PlacementId} }}";
}
