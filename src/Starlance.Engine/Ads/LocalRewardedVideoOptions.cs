namespace Starlance.Engine.Ads;

/// <summary>How the local rewarded-video client behaves: load time, failures, video length.</summary>
public sealed class LocalRewardedVideoOptions
{
    /// <summary>A load takes a time drawn evenly from this range (seconds of real time).</summary>
    public double MinLoadSeconds { get; set; } = 0.5;

    public double MaxLoadSeconds { get; set; } = 1.5;

    /// <summary>Chance (0..1) that a load fails with <see cref="NoFillReason"/>.</summary>
    public double FailureChance { get; set; } = 0.1;

    /// <summary>When set, every load fails with this reason (for tests and trying the failure road).</summary>
    public string? ForcedFailure { get; set; }

    /// <summary>Length of a video: the countdown the player sits through for the reward.</summary>
    public double VideoSeconds { get; set; } = 5.0;

    /// <summary>
    /// The player always sits through: the close button is not offered, so a shown video always
    /// rewards after <see cref="VideoSeconds"/> (headless runs, whose scripted pointer must not close it).
    /// </summary>
    public bool AutoWatch { get; set; }

    /// <summary>Seed of the client's own generator (load times and failures); it never touches the game's.</summary>
    public ulong Seed { get; set; } = 0xAD5EEDUL;

    public const string NoFillReason = "no video available (no fill)";

    /// <summary>Deterministic headless defaults: loads take 0.5 s and never fail, the player sits through.</summary>
    public static LocalRewardedVideoOptions Headless() => new()
    {
        MinLoadSeconds = 0.5,
        MaxLoadSeconds = 0.5,
        FailureChance = 0.0,
        AutoWatch = true,
    };

    public override string ToString() =>
        $"LocalRewardedVideoOptions {{ Load = {MinLoadSeconds}..{MaxLoadSeconds} s, FailureChance = {FailureChance}, " +
        $"ForcedFailure = {ForcedFailure ?? "none"}, Video = {VideoSeconds} s, AutoWatch = {AutoWatch} }}";
}
