using System.Collections;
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
        if (fillBar_Coroutine is not null) StopRoutine(fillBar_Coroutine);
        fillBar_Coroutine = StartRoutine(nameof(Culc_CD), Culc_CD(front_Bar, PlayerOverdrive.Instance.icon_CD));
    }

    // Built once: the cooldown runs after every overdrive, and a start must not allocate. A new
    // cooldown stops the running one first, so one body is enough.
    private RoutineSteps? cooldown;
    private Image cdImage = null!;
    private float cdLength;
    private Button? cdButton;

    private IEnumerator Culc_CD(Image image, float CD)
    {
        cdImage = image;
        cdLength = CD;
        return cooldown ??= new RoutineSteps(CooldownStep);
    }

    private const int Delayed = 1;
    private const int Filling = 2;
    private const int Flashing = 3;

    private bool CooldownStep(ref int state, ref object? wait)
    {
        var overdrive = PlayerOverdrive.Instance;
        switch (state)
        {
            case RoutineBody.StartState:
                cdButton = overdrive.iconBar.GameObject.GetComponent<Button>();
                if (cdButton is not null) cdButton.Interactable = false;
                t = 0f;
                Origin_Pos = current_Val;
                wait = cd_Delay;
                state = Delayed;
                return true;
            case Delayed:
                var energy = PlayerEnergy.Instance;
                if (energy.curEnergy != energy.maxEnergy) overdrive.icon_IMG.Enabled = false;
                state = Filling;
                goto case Filling;
            case Filling:
                if (t < cdLength)
                {
                    t += World.Time.DeltaTime;
                    float x = cdLength > 0f ? Math.Clamp(t / cdLength, 0f, 1f) : 1f;
                    current_Val = Origin_Pos + (target_Val - Origin_Pos) * x;
                    cdImage.FillAmount = current_Val;
                    wait = null;
                    return true;
                }
                color_T = overdrive.icon_IMG.Color;
                overdrive.icon_IMG.Color = Color.White;
                wait = overDriveCD_Interval;
                state = Flashing;
                return true;
            default:
                overdrive.icon_IMG.Color = color_T;
                if (cdButton is not null) cdButton.Interactable = true;
                return false;
        }
    }
}
