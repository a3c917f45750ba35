/*
 * Checks the queue that makes sound clips on a background thread, using events to control when a
 * clip starts and ends. One test lets the queue run dry and adds to it again; the other stops it
 * in the middle of a clip. The waits have a long limit, so a loader that hangs fails the test and
 * does not block the run.
 */
using System.Collections.Concurrent;
using Starlance.Desktop.Audio;

namespace Starlance.Desktop.Tests.Audio;

public class ClipLoaderTests
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(10); // not a measure: the work takes microseconds

    [Fact]
    public void Clips_are_made_in_order_off_the_calling_thread_also_after_the_loader_went_idle()
    {
        var loader = new ClipLoader();
        var made = new ConcurrentQueue<(int Clip, int Thread)>();
        var first = new CountdownEvent(3);
        for (int i = 0; i < 3; i++)
        {
            // The lambda needs its own copy: a for loop has one variable for all its rounds, so a
            // late clip would record a later i.
            int clip = i;
            loader.Add(() => { made.Enqueue((clip, Environment.CurrentManagedThreadId)); first.Signal(); });
        }
        Assert.True(first.Wait(HangGuard));
        Thread.Sleep(50); // lets the loader's thread run dry and end
        using var later = new ManualResetEventSlim();
        loader.Add(() => { made.Enqueue((3, Environment.CurrentManagedThreadId)); later.Set(); });

        Assert.True(later.Wait(HangGuard), "a clip added after the queue ran dry was never made");
        Assert.Equal([0, 1, 2, 3], made.Select(m => m.Clip));
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, made.Select(m => m.Thread));
    }

    [Fact]
    public void Stopping_waits_for_the_clip_being_made_and_drops_the_rest()
    {
        var loader = new ClipLoader();
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        bool firstDone = false;
        int others = 0;
        loader.Add(() => { started.Set(); release.Wait(HangGuard); firstDone = true; });
        loader.Add(() => Interlocked.Increment(ref others));
        Assert.True(started.Wait(HangGuard));

        // The first clip is blocked until release is set, so this short wait has to time out.
        Assert.False(loader.Stop(TimeSpan.FromMilliseconds(20)), "stop returned while a clip was still being made");
        release.Set();
        Assert.True(loader.Stop(HangGuard));
        Assert.True(firstDone);
        // Adding after the stop must have no effect, so others stays 0 for this clip as well as
        // for the queued one.
        loader.Add(() => Interlocked.Increment(ref others));
        Thread.Sleep(50);
        Assert.Equal(0, others);
    }
}
