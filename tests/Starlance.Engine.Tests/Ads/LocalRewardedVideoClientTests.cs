using System.Numerics;
using Starlance.Engine.Ads;
using Starlance.Engine.Input;
using Starlance.Engine.Objects;
using Starlance.Engine.Tests.SceneLoading;
using Starlance.Engine.Tests.Widgets;

namespace Starlance.Engine.Tests.Ads;

public sealed class LocalRewardedVideoClientTests
{
    private const string AppId = "5f3a9c1e7b2d40";
    /// <summary>
    /// The key test searches log lines and texts for this value, so it must not occur within AppId
    /// or Placement, which are expected there.
    /// </summary>
    private const string AppKey = "0c17154cf57970aaba0d9f54fcb938637";
    private const string Placement = "a1b2c3d4e5f607";

    /// <summary>What the game sees: reports as they arrive, and touches read during its frames.</summary>
    private sealed class Game
    {
        public readonly List<string> Reports = [];
        public readonly List<string> Logs = [];

        /// <summary>
        /// Must be built before Initialize is called, or the initialisation line is missing from
        /// Logs. Reports become strings in one list, so a single comparison checks their order,
        /// their number and their placement.
        /// </summary>
        public Game(LocalRewardedVideoClient client)
        {
            client.LogSink = Logs.Add;
            client.SetDebugLogging(true);
            client.Rewarded += p => Reports.Add("rewarded " + p);
            client.Closed += p => Reports.Add("closed " + p);
            client.LoadFailed += (p, reason) => Reports.Add($"failed {p}: {reason}");
            client.Loaded += p => Reports.Add("loaded " + p);
        }
    }

    /// <summary>
    /// Adds up the touches seen in each frame, so one touch held for two frames counts as 2. Zero
    /// means the game saw none at all.
    /// </summary>
    private sealed class TouchCounter : Component
    {
        public int Seen;
        protected internal override void OnFrame() => Seen += World.Input.TouchCount;
    }

    /// <summary>
    /// Returns an initialised client that has loaded nothing. Loads cannot fail unless the options
    /// say so, and nothing happens until the test advances the clock.
    /// </summary>
    private static (World, ManualRewardedVideoClock, LocalRewardedVideoClient, Game) Manual(LocalRewardedVideoOptions? options = null)
    {
        var (world, _) = LoadedScene.Create();
        var clock = new ManualRewardedVideoClock();
        var client = new LocalRewardedVideoClient(RewardedVideoOverlay.Over(world), clock, options ?? new LocalRewardedVideoOptions { FailureChance = 0 });
        var game = new Game(client);
        client.Initialize(AppId, AppKey);
        return (world, clock, client, game);
    }

    [Fact]
    public void OneRewardPerWatchedVideoAndAShownVideoIsUsedUp()
    {
        var (_, clock, client, game) = Manual();
        client.Load(Placement);
        // A second Load while the first is pending, and another once the video is ready, must add
        // no report: the list below holds a single "loaded".
        client.Load(Placement);
        Assert.False(client.IsReady(Placement));
        clock.Advance(1.5);
        client.Load(Placement);
        Assert.True(client.IsReady(Placement));

        client.Show(Placement);
        // Showing again while the video runs must neither restart it nor earn a second reward.
        client.Show(Placement);
        Assert.False(client.IsReady(Placement));
        Assert.True(client.Overlay.IsShowing);
        // The video lasts 5 s: at 4.9 s nothing has been reported, and at 5.1 s the reward and the
        // close have both arrived, in that order.
        clock.Advance(4.9);
        Assert.Equal(["loaded " + Placement], game.Reports);
        clock.Advance(0.2);

        Assert.Equal(["loaded " + Placement, "rewarded " + Placement, "closed " + Placement], game.Reports);
        Assert.False(client.Overlay.IsShowing);
        // The video was used up by the first show, so this opens nothing and the count of reports
        // stays at 3 until a new Load.
        client.Show(Placement);
        Assert.False(client.Overlay.IsShowing);
        clock.Advance(10);
        Assert.Equal(3, game.Reports.Count);

        client.Load(Placement);
        clock.Advance(1.5);
        client.Show(Placement);
        clock.Advance(5);
        Assert.Equal(2, game.Reports.Count(r => r.StartsWith("rewarded")));
    }

    /// <summary>
    /// A forced failure, a failure chance of 1 and a missing Initialize all take the same path: one
    /// report after the call has returned, and nothing to show.
    /// </summary>
    [Theory]
    // initialise?, forced failure, failure chance -> reason reported
    [InlineData(true, "no fill in test", 0.0, "no fill in test")]
    [InlineData(true, null, 1.0, LocalRewardedVideoOptions.NoFillReason)]
    [InlineData(false, null, 0.0, "client not initialised")]
    public void AFailedLoadReportsItsReasonAndLeavesNothingReady(bool initialise, string? forced, double chance, string reason)
    {
        var (world, _) = LoadedScene.Create();
        var clock = new ManualRewardedVideoClock();
        var client = new LocalRewardedVideoClient(RewardedVideoOverlay.Over(world), clock, new LocalRewardedVideoOptions { ForcedFailure = forced, FailureChance = chance });
        var game = new Game(client);
        if (initialise) client.Initialize(AppId, AppKey);

        client.Load(Placement);
        Assert.Empty(game.Reports); // never from inside the call
        clock.Advance(2);

        Assert.Equal([$"failed {Placement}: {reason}"], game.Reports);
        Assert.False(client.IsReady(Placement));
        client.Show(Placement);
        Assert.False(client.Overlay.IsShowing);
        clock.Advance(10);
        // Still one report after a Show and 10 s more, so the failed load is not retried and the
        // refused Show reports nothing.
        Assert.Single(game.Reports);
    }

    [Fact]
    public void LoadsTakeAMomentWithinTheSetRange()
    {
        // Checked just outside both ends of the range: 0.49 s is before the earliest load, and
        // 0.49 + 1.02 = 1.51 s is after the latest.
        var (_, clock, client, game) = Manual(new LocalRewardedVideoOptions { FailureChance = 0, MinLoadSeconds = 0.5, MaxLoadSeconds = 1.5 });
        client.Load(Placement);
        clock.Advance(0.49);
        Assert.False(client.IsReady(Placement));
        clock.Advance(1.02);
        Assert.True(client.IsReady(Placement));
        Assert.Single(game.Reports);
    }

    /// <summary>
    /// The overlay must keep the pointer to itself while it shows, including the release that
    /// closes it, and hand it back afterwards.
    /// </summary>
    [Fact]
    public void ClosingEarlyWithThePointerGivesNoRewardAndTheGameGetsNoTouches()
    {
        var f = new WidgetFixture();
        var world = f.World;
        var client = LocalRewardedVideoClient.CreateDeterministic(world, RewardedVideoOverlay.Over(world), new LocalRewardedVideoOptions
        {
            MinLoadSeconds = 0.5,
            MaxLoadSeconds = 0.5,
            FailureChance = 0,
            VideoSeconds = 5,
        });
        var game = new Game(client);
        client.Initialize(AppId, AppKey);
        var counter = f.Scene.CreateObject("Ship").AddComponent<TouchCounter>();
        var close = client.Overlay.CloseButton;
        var canvas = f.AddCanvas("hud", 100);
        // This button has exactly the close button's rectangle, so a press that leaks through the
        // overlay turns up in f.Clicks.
        f.AddButton("UnderTheClose", canvas.Transform, close.X, close.Y, close.Width, close.Height);

        client.Load(Placement);
        // Half a second is 30 ticks of 1/60 s; one more gives the load room to finish.
        world.Run(31);
        Assert.True(client.IsReady(Placement));
        client.Show(Placement);
        world.Tick();
        Assert.True(client.Overlay.GetState().IsShowing);

        // Cleared only now, so that the count covers just the time the overlay is in front.
        counter.Seen = 0;
        f.Tap(200, 200);             // a press elsewhere on the overlay closes nothing
        f.Down(200, 200);            // nor one that begins elsewhere and ends on the button
        f.Up(close.Center.X, close.Center.Y);
        Assert.True(client.Overlay.IsShowing);
        f.Down(close.Center.X, close.Center.Y);
        f.Up(close.Center.X, close.Center.Y);
        Assert.False(client.Overlay.IsShowing);
        // Two further frames would reveal a closing release passed on to the game late.
        world.Run(2);

        Assert.Equal(0, counter.Seen);
        Assert.Empty(f.Clicks);
        Assert.Equal(["loaded " + Placement, "closed " + Placement], game.Reports);
        // 400 ticks are about 6.7 s, longer than the 5 s video, so a reward left scheduled after
        // the early close would show up.
        world.Run(400);
        Assert.DoesNotContain(game.Reports, r => r.StartsWith("rewarded"));

        f.Tap(close.Center.X, close.Center.Y); // the overlay is gone: the game has its pointer back
        Assert.Equal(["UnderTheClose"], f.Clicks);
        Assert.True(counter.Seen > 0);
    }

    [Fact]
    public void EscapeLeavesEarlyToo()
    {
        var (world, _) = LoadedScene.Create();
        var client = LocalRewardedVideoClient.CreateDeterministic(world, RewardedVideoOverlay.Over(world), new LocalRewardedVideoOptions { FailureChance = 0 });
        var game = new Game(client);
        client.Initialize(AppId, AppKey);
        client.Load(Placement);
        // 100 ticks are about 1.7 s, enough for the load to finish before Show.
        world.Run(100);
        client.Show(Placement);
        world.Tick(new InputFrame(false, Vector2.Zero, InputKeys.Escape));
        world.Run(1);
        Assert.Equal(["loaded " + Placement, "closed " + Placement], game.Reports);
    }

    [Fact]
    public void AutoWatchRewardsAfterAFixedNumberOfTicksEvenWhilePausedAndIgnoresThePointer()
    {
        var (world, _) = LoadedScene.Create();
        var client = LocalRewardedVideoClient.CreateDeterministic(world, RewardedVideoOverlay.Over(world)); // headless: 0.5 s loads, 5 s videos, sits through
        var game = new Game(client);
        client.Initialize(AppId, AppKey);
        // With the game's time stopped, loads and videos can only progress if they count ticks and
        // not scaled time.
        world.Time.TimeScale = 0f;
        client.Load(Placement);
        world.Run(30);
        Assert.True(client.IsReady(Placement));

        client.Show(Placement);
        var close = client.Overlay.CloseButton.Center;
        world.Tick(InputFrame.Down(close));
        world.Tick(InputFrame.Up(close));
        // The two pointer ticks count as well: 1 + 1 + 297 = 299, one short of the 5 s x 60 = 300
        // at which the reward is due.
        world.Run(297);
        Assert.DoesNotContain(game.Reports, r => r.StartsWith("rewarded"));
        // An empty label means that no early exit is offered, in line with the press on the button
        // having had no effect.
        Assert.Equal("", client.Overlay.GetState().CloseLabel);
        world.Tick(); // 300 ticks of 1/60 s after the show

        Assert.Equal(["loaded " + Placement, "rewarded " + Placement, "closed " + Placement], game.Reports);
        Assert.False(client.Overlay.IsShowing);
    }

    [Fact]
    public void TheOverlayCountsDownInRealTimeAndRebuildsItsTextOnlyWhenTheSecondChanges()
    {
        var (_, clock, client, _) = Manual(new LocalRewardedVideoOptions { FailureChance = 0, VideoSeconds = 5 });
        Assert.False(client.Overlay.GetState().IsShowing);
        client.Load(Placement);
        clock.Advance(2);
        client.Show(Placement);

        var start = client.Overlay.GetState();
        Assert.True(start.IsShowing);
        Assert.Equal(5f, start.SecondsLeft, 4);
        Assert.Equal(0f, start.Progress, 4);
        Assert.Equal("Reward in 5 s", start.CountdownText);
        Assert.Equal(RewardedVideoOverlay.CloseText, start.CloseLabel);
        Assert.Equal(new Starlance.Engine.Widgets.ScreenRect(0, 0, 540, 960), start.Screen);
        // With y up, this places the close button wholly on the screen and in its upper right
        // quarter.
        Assert.True(start.CloseButton.Right <= 540 && start.CloseButton.Top <= 960 && start.CloseButton.X > 270 && start.CloseButton.Y > 480);

        // The countdown rounds up: with 1.5 s gone 3.5 s remain, and with 1.75 s gone 3.25 s
        // remain, both shown as 4. Progress is then 1.75 / 5 = 0.35.
        clock.Advance(1.5);
        var a = client.Overlay.GetState();
        clock.Advance(0.25);
        var b = client.Overlay.GetState();
        Assert.Equal("Reward in 4 s", a.CountdownText);
        // Same compares references, so an equal string built anew for the later state would fail.
        Assert.Same(a.CountdownText, b.CountdownText);
        Assert.Equal(3.25f, b.SecondsLeft, 4);
        Assert.Equal(0.35f, b.Progress, 4);
    }

    /// <summary>
    /// With the system clock, reports come on threads other than the game's. Handlers that touch
    /// the game post their work to world.MainThread, and the next Tick runs it on the thread that
    /// calls it.
    /// </summary>
    [Fact]
    public void ReportsArriveOnAnotherThreadAndReachTheGameThreadThroughTheMainThreadQueue()
    {
        var (world, _) = LoadedScene.Create();
        using var client = new LocalRewardedVideoClient(RewardedVideoOverlay.Over(world), new SystemRewardedVideoClock(), new LocalRewardedVideoOptions
        {
            MinLoadSeconds = 0.01,
            MaxLoadSeconds = 0.02,
            FailureChance = 0,
            VideoSeconds = 0.05,
        });
        client.Initialize(AppId, AppKey);
        int gameThread = Environment.CurrentManagedThreadId;
        var reportThreads = new List<int>();
        var handled = new List<(string What, int Thread)>();
        using var loaded = new ManualResetEventSlim();
        using var closed = new ManualResetEventSlim();
        client.Loaded += _ => loaded.Set();
        client.Rewarded += p =>
        {
            // The lock is there because the reports need not all come on the same thread.
            lock (reportThreads) reportThreads.Add(Environment.CurrentManagedThreadId);
            world.MainThread.Post(() => handled.Add(("rewarded " + p, Environment.CurrentManagedThreadId)));
        };
        client.Closed += p =>
        {
            lock (reportThreads) reportThreads.Add(Environment.CurrentManagedThreadId);
            world.MainThread.Post(() => handled.Add(("closed " + p, Environment.CurrentManagedThreadId)));
            // Set last, so that both posts are already queued when the test's wait returns.
            closed.Set();
        };

        client.Load(Placement);
        Assert.True(loaded.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(client.IsReady(Placement));
        client.Show(Placement);
        Assert.True(closed.Wait(TimeSpan.FromSeconds(10)));
        Assert.Empty(handled); // nothing touches the game until its next tick
        world.Tick();

        Assert.Equal([("rewarded " + Placement, gameThread), ("closed " + Placement, gameThread)], handled);
        Assert.All(reportThreads, t => Assert.NotEqual(gameThread, t));
        Assert.False(client.Overlay.IsShowing);
    }

    /// <summary>
    /// Takes the client through as many logging paths as it can: repeated loads and shows, an early
    /// close, a placement never loaded, empty credentials and a failed load. Every line and text is
    /// then searched for the key.
    /// </summary>
    [Fact]
    public void TheKeyNeverAppearsInALogLineOrText()
    {
        var (world, clock, client, game) = Manual();
        var extra = new Dictionary<string, string> { ["UserId"] = "test_user_id", ["UserExtraData"] = "test_user_extra_data" };
        client.Load("0000000000000a", extra);
        client.Load(Placement, extra);
        client.Load(Placement, extra);
        clock.Advance(2);
        client.Show(Placement);
        client.Show(Placement);
        world.Tick(InputFrame.Down(client.Overlay.CloseButton.Center));
        world.Tick(InputFrame.Up(client.Overlay.CloseButton.Center));
        clock.Advance(0);
        client.Show("ffffffffffffff");

        // Shares the overlay, the clock and the log list with the first client, so one set of
        // checks covers both.
        var failing = new LocalRewardedVideoClient(client.Overlay, clock, new LocalRewardedVideoOptions { ForcedFailure = "offline" });
        failing.LogSink = game.Logs.Add;
        failing.SetDebugLogging(true);
        failing.Initialize(AppId, AppKey);
        failing.Initialize("", AppKey);
        failing.Initialize(AppId, "");
        failing.Load(Placement);
        clock.Advance(2);

        // Guards the checks below, since Assert.All passes on an empty list.
        Assert.True(game.Logs.Count >= 10);
        Assert.All(game.Logs, line => Assert.DoesNotContain(AppKey, line));
        Assert.Contains(game.Logs, line => line.Contains(AppId));
        Assert.Contains(game.Logs, line => line.Contains(Placement) && line.Contains("UserId=test_user_id"));
        Assert.All(game.Logs, line => Assert.StartsWith("[ads] ", line));

        // The settings are given the key itself, so their text form has to leave it out.
        var settings = new RewardedVideoSettings(AppId, AppKey, Placement);
        foreach (var text in new[] { client.ToString(), failing.ToString(), settings.ToString(), new LocalRewardedVideoOptions().ToString() })
            Assert.DoesNotContain(AppKey, text);
        Assert.Contains(AppId, client.ToString());
    }

    [Fact]
    public void WithoutDebugLoggingNothingIsWritten()
    {
        var (_, clock, client, game) = Manual();
        // Manual has already initialised the client with logging on, which accounts for the one
        // line expected. The three reports must arrive regardless, as they do not depend on
        // logging.
        client.SetDebugLogging(false);
        client.Load(Placement);
        clock.Advance(2);
        client.Show(Placement);
        clock.Advance(6);
        Assert.Equal(3, game.Reports.Count);
        Assert.Single(game.Logs); // only the initialisation, written while logging was on
    }

    [Fact]
    public void DisposingCancelsWhatIsPending()
    {
        var (_, clock, client, game) = Manual();
        client.Load(Placement);
        clock.Advance(2);
        // At the time of Dispose one load is pending and one video is showing, so both kinds of
        // scheduled work have to be cancelled.
        client.Load("0000000000000b");
        client.Show(Placement);
        client.Dispose();
        clock.Advance(10);
        Assert.Equal(["loaded " + Placement], game.Reports);
        Assert.False(client.Overlay.IsShowing);
        // Nothing is left on the clock that could fire after disposal; silence over 10 s alone
        // would not show that.
        Assert.Equal(0, clock.PendingCount);
    }

    [Fact]
    public void AHandlerThatThrowsDoesNotStopTheOthers()
    {
        var (_, clock, client, game) = Manual();
        var faults = new List<string>();
        client.FaultSink = faults.Add;
        // Added after the Game's own handlers. The exception must go to FaultSink as one line, and
        // the closed report must still follow.
        client.Rewarded += _ => throw new InvalidOperationException("boom");
        client.Load(Placement);
        clock.Advance(2);
        client.Show(Placement);
        clock.Advance(6);
        Assert.Equal(["loaded " + Placement, "rewarded " + Placement, "closed " + Placement], game.Reports);
        Assert.Equal(["[ads] a report handler failed: InvalidOperationException: boom"], faults);
    }
}
