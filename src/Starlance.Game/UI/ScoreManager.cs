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

    /// <summary>One count-up per gain (several run at once after quick kills): the text enlarged, a point a frame, the text back to size.</summary>
    private async RoutineScript AddScore_Coroutine()
    {
        ScoreDisplay.UpdateScale(scoreText_TargetScale);
        while (score < curScore)
        {
            score++;
            ScoreDisplay.UpdateText(score);
            await WaitForNextFrame.Instance;
        }
        ScoreDisplay.UpdateScale(Vector3.One);
    }
}
