using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Enemies;

namespace Starlance.Game.UI;

/// <summary>The final panel's figures: the run's score and the wave it reached, in plain digits (no string per frame).</summary>
public sealed class RunSummary : Component
{
    public Text score_Text = null!;
    public Text wave_Text = null!;

    protected override void OnFrame()
    {
        score_Text.SetNumber(ScoreManager.Instance.curScore);
        var director = EnemyManager.Instance;
        // Before the first wave's script starts the run is still at wave 1.
        wave_Text.SetNumber(director.ScriptWave > 0 ? director.ScriptWave : director.Wave_Num);
    }
}
