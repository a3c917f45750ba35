namespace Starlance.Engine.Ads;

/// <summary>
/// Real time for the local rewarded-video client: what time it is, and a way to run something
/// later. The system clock runs callbacks on worker threads; a manual clock runs them on the
/// thread that advances it, so tests and headless runs are deterministic.
/// </summary>
public interface IRewardedVideoClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Now { get; }

    /// <summary>Runs <paramref name="callback"/> once, <paramref name="delaySeconds"/> from now; disposing the result cancels it.</summary>
    IDisposable Schedule(double delaySeconds, Action callback);
}
