using Starlance.Engine.Routines;
using Starlance.Engine.Widgets;

namespace Starlance.Game.UI;

/// <summary>A stat bar with a percent readout that jumps to the new target when an animation begins.</summary>
public class StatsBar_HUD : StatsBar
{
    public Text percent_Text = null!;

    public override void Init_StatsBar(float curVal, float maxVal)
    {
        base.Init_StatsBar(curVal, maxVal);
        SetPercentText();
    }

    protected override RoutineScript BarFill(Image image)
    {
        SetPercentText();
        return base.BarFill(image);
    }

    private void SetPercentText() => percent_Text.Content = PercentText.Of(target_Val);
}
