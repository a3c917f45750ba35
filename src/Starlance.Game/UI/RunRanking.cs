using System.Globalization;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>
/// The final panel's word on the run: when the run ends, it is offered to the table of best runs
/// and the panel says "NEW BEST!" or the place it took, or nothing when it took none (or when no
/// table is kept: the autopilot's, headless and replayed runs never count). It counts the run's
/// ticks from the scene's start.
/// </summary>
public sealed class RunRanking : Component
{
    public Text rank_Text = null!;

    /// <summary>The table; null keeps none.</summary>
    public BestRuns? bestRuns;

    private long _ticks;
    private bool _ended;

    protected override void OnFrame()
    {
        if (!_ended) _ticks++;
    }

    /// <summary>The run is over (its final panel opens): offers it once.</summary>
    public void RunEnded()
    {
        if (_ended) return;
        _ended = true;
        if (bestRuns is null) return;
        var director = EnemyManager.Instance;
        int wave = director.ScriptWave > 0 ? director.ScriptWave : director.Wave_Num;
        int rank = bestRuns.Offer(new BestRun
        {
            Score = ScoreManager.Instance.curScore,
            Wave = Math.Max(wave, 1),
            Continued = GameManager.isAdPlayed,
            Ticks = _ticks,
            Difficulty = DifficultyNames.Of(GameManager.Instance.difficulty),
        });
        rank_Text.Content = rank switch
        {
            < 0 => "",
            0 => "NEW BEST!",
            _ => string.Create(CultureInfo.InvariantCulture, $"#{rank + 1} OF YOUR BEST {BestRuns.Size}"),
        };
    }
}
