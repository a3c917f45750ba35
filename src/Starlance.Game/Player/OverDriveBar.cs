using Starlance.Engine.Core;
using Starlance.Engine.Routines;
using Starlance.Engine.Widgets;
using Starlance.Game.UI;

namespace Starlance.Game.Player;

/// <summary>
/// The overdrive button's cooldown: the button locks, the fill empties and waits a second, then
/// fills linearly over the button's cooldown; the icon flashes white and the button unlocks.
/// </summary>
public sealed class OverDriveBar : StatsBar
{
    /// <summary>How long the icon flashes white when the cooldown ends.</summary>
    public const float FlashTime = 0.2f;

    /// <summary>The pause before the fill begins.</summary>
    public const float DelayTime = 1f;

    public WaitForSeconds overDriveCD_Interval = null!;
    public WaitForSeconds cd_Delay = null!;

    /// <summary>The fill ratio at the moment the cooldown began.</summary>
    public float Origin_Pos;

    /// <summary>The icon's colour, kept while it flashes white.</summary>
    public Color color_T;

    /// <summary>Shows <paramref name="curVal"/> at once; the button calls it with 0, which empties the fill.</summary>
    public override void Init_StatsBar(float curVal, float maxVal)
    {
        // Built at the first call only: the button calls this at every overdrive.
        overDriveCD_Interval ??= new WaitForSeconds(FlashTime);
        cd_Delay ??= new WaitForSeconds(DelayTime);
        current_Val = curVal;
        target_Val = curVal / maxVal;
        front_Bar.FillAmount = curVal;
    }

    /// <summary>Restarts the cooldown toward <paramref name="curVal"/>/<paramref name="maxVal"/>; its length is the button's.</summary>
    public override void UpdateStats(float curVal, float maxVal)
    {
        target_Val = curVal / maxVal;
        StopRoutine(fillBar_Coroutine);
        fillBar_Coroutine = StartRoutine(nameof(Culc_CD), Culc_CD(front_Bar, PlayerOverdrive.Instance.icon_CD));
    }

    /// <summary>The button locks, the fill waits, then moves linearly over <paramref name="CD"/> seconds; the icon flashes white and the button unlocks.</summary>
    private async RoutineScript Culc_CD(Image image, float CD)
    {
        var button = PlayerOverdrive.Instance.iconBar.GameObject.GetComponent<Button>();
        if (button is not null) button.Interactable = false;
        t = 0f;
        Origin_Pos = current_Val;
        await cd_Delay;
        var energy = PlayerEnergy.Instance;
        if (energy.curEnergy != energy.maxEnergy) PlayerOverdrive.Instance.icon_IMG.Enabled = false;
        while (t < CD)
        {
            t += World.Time.DeltaTime;
            float x = CD > 0f ? Math.Clamp(t / CD, 0f, 1f) : 1f;
            current_Val = Origin_Pos + (target_Val - Origin_Pos) * x;
            image.FillAmount = current_Val;
            await WaitForNextFrame.Instance;
        }
        var icon = PlayerOverdrive.Instance.icon_IMG;
        color_T = icon.Color;
        icon.Color = Color.White;
        await overDriveCD_Interval;
        PlayerOverdrive.Instance.icon_IMG.Color = color_T;
        if (button is not null) button.Interactable = true;
    }
}
