/*
 * Checks with a counting callback that MusicFeeder keeps calling it until Stop succeeds, and not
 * afterwards.
 */
using Starlance.Desktop.Audio;

namespace Starlance.Desktop.Tests.Audio;

public class MusicFeederTests
{
    [Fact]
    public void It_feeds_again_and_again_until_stopped_and_never_after()
    {
        int feeds = 0;
        using var fedFiveTimes = new CountdownEvent(5);
        var feeder = new MusicFeeder(() =>
        {
            Interlocked.Increment(ref feeds);
            // Signal throws once the count has reached zero, and a sixth feed can arrive before
            // Stop is called.
            if (!fedFiveTimes.IsSet) fedFiveTimes.Signal();
        });
        Assert.True(fedFiveTimes.Wait(TimeSpan.FromSeconds(10)), "the feeder stopped feeding");
        Assert.True(feeder.Stop(TimeSpan.FromSeconds(10)), "the feeder's thread did not end");

        int atStop = Volatile.Read(ref feeds);
        Thread.Sleep(MusicFeeder.Interval * 5);
        Assert.Equal(atStop, Volatile.Read(ref feeds));
    }
}
