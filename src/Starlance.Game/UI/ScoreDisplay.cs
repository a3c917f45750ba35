using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;

namespace Starlance.Game.UI;

/// <summary>
/// The HUD's score text. Its first frame starts the run's score at 0. When its scene ends, the
/// static text is cleared, so a count-up that outlives the scene goes on counting without display.
/// </summary>
public sealed class ScoreDisplay : Component
{
    /// <summary>The score text of the current game scene, or null when none is shown.</summary>
    public static Text? score_TXT;

    protected override void OnCreate()
    {
        score_TXT = GetComponent<Text>();
    }

    protected override void OnFirstFrame()
    {
        var manager = ScoreManager.Instance;
        manager.score = 0;
        manager.curScore = 0;
        UpdateText(0);
    }

    protected override void OnDestroyed()
    {
        if (score_TXT is not null && score_TXT.GameObject == GameObject) score_TXT = null;
    }

    /// <summary>Shows the score in plain digits, without making a string per frame while it counts up.</summary>
    public static void UpdateText(int score)
    {
        if (score_TXT is null) return;
        score_TXT.SetNumber(score);
    }

    public static void UpdateScale(Vector3 targetScale)
    {
        if (score_TXT is null) return;
        score_TXT.Transform.LocalScale = targetScale;
    }
}
