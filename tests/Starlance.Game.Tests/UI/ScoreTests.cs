/*
 * Checks how the displayed score catches up with the score earned. AddScore raises curScore, and a
 * routine then raises score one point per frame, writing it to the text and keeping the text
 * enlarged until the count is done. The later tests let gains overlap, remove the scene in the
 * middle of a count and start a new run while one is going, because the counting goes on after its
 * scene has gone.
 */
using System.Numerics;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.UI;

[Collection("GameStatics")]
public sealed class ScoreTests
{
    [Fact]
    public void TheShownScoreCountsUpOnePointPerFrameWithTheTextEnlargedMeanwhile()
    {
        using var run = new GamePlayRun();
        var text = ScoreDisplay.score_TXT!;
        var pulse = ScoreManager.Instance.scoreText_TargetScale;
        Assert.Equal("0", text.Content);

        ScoreManager.Instance.AddScore(100);
        // Read before any tick: AddScore takes the first step itself, so the list begins with
        // \"1\" and the 99 ticks below bring it to \"100\".
        var shown = new List<string> { text.Content };
        Assert.Equal(pulse, text.Transform.LocalScale);
        for (int i = 1; i < 100; i++)
        {
            run.Tick();
            shown.Add(text.Content);
            Assert.Equal(pulse, text.Transform.LocalScale);
        }
        Assert.Equal(Enumerable.Range(1, 100).Select(n => n.ToString()), shown);
        // The text shrinks back one frame after the last point, not together with it.
        run.Tick();
        Assert.Equal(Vector3.One, text.Transform.LocalScale);
        Assert.Equal(100, ScoreManager.Instance.score);
        Assert.Equal(100, ScoreManager.Instance.curScore);
    }

    [Fact]
    public void AddingNothingPulsesAndSettlesInTheSameStep()
    {
        using var run = new GamePlayRun();
        var text = ScoreDisplay.score_TXT!;
        ScoreManager.Instance.AddScore(0);
        // There is nothing to count, so the scale is already back to normal when AddScore returns,
        // with no tick needed.
        Assert.Equal(Vector3.One, text.Transform.LocalScale);
        Assert.Equal("0", text.Content);
    }

    [Fact]
    public void TwoGainsInOneFrameCountTogether()
    {
        using var run = new GamePlayRun();
        ScoreManager.Instance.AddScore(50);
        ScoreManager.Instance.AddScore(50);
        // Two counts run side by side and add 2 points a frame: 2 + 48 * 2 = 98, where a single
        // one would have reached 49.
        run.Tick(48);
        Assert.InRange(ScoreManager.Instance.score, 95, 100);
        run.Tick(3);
        // The counts share one target and must stop at it, not overshoot.
        Assert.Equal(100, ScoreManager.Instance.score);
        Assert.Equal("100", ScoreDisplay.score_TXT!.Content);
        Assert.Equal(Vector3.One, ScoreDisplay.score_TXT.Transform.LocalScale);
    }

    [Fact]
    public void ACountUpThatOutlivesItsSceneCountsOnWithoutDisplayAndTheNextRunStartsAtZero()
    {
        using var run = new GamePlayRun();
        var oldText = ScoreDisplay.score_TXT!;
        ScoreManager.Instance.AddScore(100);
        run.Tick(9);
        // One point from the call and nine from the ticks.
        Assert.Equal("10", oldText.Content);

        run.World.Scenes.Load("Empty");
        Assert.Null(ScoreDisplay.score_TXT);
        // 90 points remain, so 120 ticks are enough to finish the count with no text to write to.
        run.Tick(120);
        Assert.Equal(100, ScoreManager.Instance.score);
        // The old text keeps the last value it was given while its scene was loaded.
        Assert.Equal("10", oldText.Content);

        run.Reload();
        Assert.Equal(0, ScoreManager.Instance.score);
        Assert.Equal(0, ScoreManager.Instance.curScore);
        Assert.Equal("0", ScoreDisplay.score_TXT!.Content);
    }

    [Fact]
    public void ANewRunResetsAScoreThatIsStillCounting()
    {
        using var run = new GamePlayRun();
        ScoreManager.Instance.AddScore(500);
        run.Tick(20);
        run.Reload();
        // Gives a leftover count time to show itself; it would lift the score above 0 again.
        run.Tick(5);
        Assert.Equal(0, ScoreManager.Instance.score);
        Assert.Equal("0", ScoreDisplay.score_TXT!.Content);
        Assert.Equal(Vector3.One, ScoreDisplay.score_TXT.Transform.LocalScale);
        // The old routine must have been stopped, not merely have its score set back.
        Assert.Equal(0, ScoreManager.Instance.RunningRoutineCount);
    }
}
