using Starlance.Engine.Objects;

namespace Starlance.Engine.Tests.Objects;

/// <summary>A component that asks the frame pass to pass it over is called again from its time on, in its place among the others.</summary>
public sealed class FrameSkipTests
{
    private sealed class Logger : Component
    {
        public List<string> Log = null!;
        public string Label = "";
        public double SkipOnActivate = -1;
        public double SkipInFrame = -1;
        public Logger? Deactivates;

        protected internal override void OnActivate()
        {
            if (SkipOnActivate >= 0) SkipFramesUntil(World.Time.Time + SkipOnActivate);
        }

        protected internal override void OnFrame()
        {
            Log.Add($"{Label}@{World.Time.FrameCount}");
            if (SkipInFrame >= 0) SkipFramesUntil(World.Time.Time + SkipInFrame);
            Deactivates?.GameObject.SetActive(false);
        }
    }

    private static Logger Add(TestScene t, List<string> log, string label, double skipOnActivate = -1, double skipInFrame = -1)
    {
        var go = t.Spawn(label);
        var logger = go.AddComponent(new Logger { Log = log, Label = label, SkipOnActivate = skipOnActivate, SkipInFrame = skipInFrame });
        return logger;
    }

    [Fact]
    public void ASkippedComponentIsCalledFromTheFirstFrameAtItsTimeInItsPlace()
    {
        var t = new TestScene();
        var log = new List<string>();
        Add(t, log, "a");
        // Three ticks of 1/60 s and a hair: called from the fourth frame on.
        Add(t, log, "s", skipOnActivate: 3.5 / 60);
        Add(t, log, "b");
        t.Tick(5);
        Assert.Equal(["a@1", "b@1", "a@2", "b@2", "a@3", "b@3", "a@4", "s@4", "b@4", "a@5", "s@5", "b@5"], log);
    }

    [Fact]
    public void ASkipSetInTheFrameHookHoldsUntilItsTimeAndTheNextActivationEndsIt()
    {
        var t = new TestScene();
        var log = new List<string>();
        var s = Add(t, log, "s", skipInFrame: 1.5 / 60);
        t.Tick(5);
        Assert.Equal(["s@1", "s@3", "s@5"], log);

        log.Clear();
        s.SkipInFrame = -1;
        s.SkipOnActivate = 100.0;
        t.Tick(2);
        Assert.Equal(["s@7"], log);
        s.GameObject.SetActive(false);
        s.SkipOnActivate = -1;
        s.GameObject.SetActive(true);
        t.Tick(2);
        Assert.Equal(["s@7", "s@8", "s@9"], log);
    }

    [Fact]
    public void ACrowdWithSkipsAndDeactivationsRunsExactlyTheHooksDue()
    {
        // More components than the pass looks ahead, every third one waiting, and hooks that switch
        // off a later component: the pass calls exactly those due and live, in order.
        var t = new TestScene();
        var log = new List<string>();
        var loggers = new List<Logger>();
        for (int i = 0; i < 60; i++) loggers.Add(Add(t, log, i.ToString(), skipOnActivate: i % 3 == 0 ? 1.5 / 60 : -1));
        for (int i = 0; i < 60; i += 10) loggers[i + 1].Deactivates = loggers[i + 5];
        t.Tick(2);

        var expected = new List<string>();
        var off = new bool[60];
        for (int frame = 1; frame <= 2; frame++)
            for (int i = 0; i < 60; i++)
            {
                if (off[i] || (i % 3 == 0 && frame == 1)) continue;
                expected.Add($"{i}@{frame}");
                if (i % 10 == 1) off[i + 4] = true;
            }
        Assert.Contains("25@1", expected); // its switch, 21, is waiting in the first frame
        Assert.DoesNotContain("15@1", expected);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void ComponentsRelistedWhileThePassRunsMoveItToALargerListAndAreCalledFromTheNextFrameOnly()
    {
        // Switched off and on in a hook, a component takes a new place at the end and leaves its
        // old one empty; thousands of them at once move the places to a larger array, and none
        // may be called from its old place in that pass.
        var t = new TestScene();
        var log = new List<string>();
        var first = Add(t, log, "first");
        var spawner = first.GameObject.AddComponent(new Spawner());
        var crowdLog = new List<string>();
        var crowd = new List<GameObject>();
        for (int i = 0; i < 5000; i++) crowd.Add(Add(t, crowdLog, "crowd").GameObject);
        var last = Add(t, log, "last");
        t.Tick();
        log.Clear();
        crowdLog.Clear();
        spawner.Crowd = crowd;
        spawner.Off = last;
        t.Tick();
        Assert.Equal(["first@2"], log);
        Assert.Empty(crowdLog);
        Assert.True(spawner.Ran);
        t.Tick();
        Assert.Equal(["first@2", "first@3", "last@3"], log);
        Assert.Equal(5000, crowdLog.Count);
    }

    private sealed class Spawner : Component
    {
        public List<GameObject>? Crowd;
        public Logger? Off;
        public bool Ran;

        protected internal override void OnFrame()
        {
            if (Ran || Crowd is null || Off is null) return;
            Ran = true;
            foreach (var go in Crowd) go.SetActive(false);
            foreach (var go in Crowd) go.SetActive(true);
            Off.GameObject.SetActive(false);
            Off.GameObject.SetActive(true);
        }
    }
}
