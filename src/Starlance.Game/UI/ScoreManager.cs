using System.Collections;
using System.Numerics;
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

    private IEnumerator AddScore_Coroutine()
    {
        ScoreDisplay.UpdateScale(scoreText_TargetScale);
        while (score < curScore)
        {
            score++;
            ScoreDisplay.UpdateText(score);
            yield return null;
        }
        ScoreDisplay.UpdateScale(Vector3.One);
    }
}
