/*
 * Checks that work posted to a world's main-thread queue is held until Tick, then run once on the
 * thread that calls Tick, before time advances.
 */
namespace Starlance.Engine.Tests.Core;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void CallbacksPostedFromAnotherThreadRunOnTheGameThreadAtTheNextTick()
    {
        var world = new World();
        int gameThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        long ranInFrame = -1;

        int posterThread = -1;
        var poster = new Thread(() =>
        {
            posterThread = Environment.CurrentManagedThreadId;
            world.MainThread.Post(() =>
            {
                ranOn.Add(Environment.CurrentManagedThreadId);
                ranInFrame = world.Time.FrameCount;
            });
        });
        poster.Start();
        // Joining guarantees that the post has happened and its thread id is readable, so the
        // empty list below proves that Post only queues.
        poster.Join();
        Assert.NotEqual(gameThread, posterThread);
        Assert.Empty(ranOn);
        Assert.Equal(1, world.MainThread.Pending);

        world.Tick();
        Assert.Equal([gameThread], ranOn);
        Assert.Equal(0, ranInFrame); // before the tick's time advanced
        world.Tick();
        Assert.Single(ranOn);
    }

    /// <summary>
    /// Each tick runs just the callbacks queued before it began draining, so a callback that posts
    /// itself again cannot keep a tick from ending.
    /// </summary>
    [Fact]
    public void ACallbackPostedByACallbackWaitsForTheNextTick()
    {
        var world = new World();
        var log = new List<string>();
        world.MainThread.Post(() =>
        {
            log.Add("first");
            world.MainThread.Post(() => log.Add("second"));
        });
        world.Tick();
        Assert.Equal(["first"], log);
        world.Tick();
        Assert.Equal(["first", "second"], log);
    }
}
