using System.Collections;
using System.Numerics;
using Starlance.Engine.Routines;
using Starlance.Game.Frame;

namespace Starlance.Game.UI;

/// <summary>
/// The persistent score. Points go to the true score at once; the shown score counts up to it one
/// point per frame per gain, with the text enlarged while it counts.
/// </summary>
public sealed class ScoreManager : PersistentSingleton<ScoreManager>
{
    /// <summary>The score shown now; never passes <see cref="curScore"/>.</summary>
    public int score;

    /// <summary>The true score.</summary>
    public int curScore;

    public Vector3 scoreText_TargetScale;

    // One count-up runs per gain, several at once after quick kills: bodies reused once they end.
    private RoutineBodies<RoutineSteps>? countUps;

    private const int Counting = 1;

    public void AddScore(int scorePoint)
    {
        curScore += scorePoint;
        StartRoutine(nameof(AddScore_Coroutine), AddScore_Coroutine());
    }

    public void ResetScore()
    {
        score = 0;
        curScore = 0;
        ScoreDisplay.UpdateText(0);
    }

    private IEnumerator AddScore_Coroutine() => (countUps ??= RoutineSteps.Bodies(AddScoreStep)).Free();

    private bool AddScoreStep(ref int state, ref object? wait)
    {
        if (state == RoutineBody.StartState)
        {
            ScoreDisplay.UpdateScale(scoreText_TargetScale);
            state = Counting;
        }
        if (score < curScore)
        {
            score++;
            ScoreDisplay.UpdateText(score);
            wait = null;
            return true;
        }
        ScoreDisplay.UpdateScale(Vector3.One);
        return false;
    }
}
