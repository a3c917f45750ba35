using Starlance.Engine.Routines;
using Starlance.Game.Frame;
using Starlance.Game.UI;

namespace Starlance.Game.Player;

/// <summary>
/// The energy that pays for overdrive. Shots and kills earn it while overdrive is off; a full
/// store lights the overdrive icon; during overdrive it drains in steps and ends overdrive when empty.
/// </summary>
public sealed class PlayerEnergy : Singleton<PlayerEnergy>
{
    public EnergyBar energyBar = null!;
    public readonly int maxEnergy = 100;

    /// <summary>Energy per contact of a ship's shot, and energy drained per step during overdrive.</summary>
    public int hit_ObtainEnergy;

    public int curEnergy;

    /// <summary>Seconds of scaled time between two drain steps.</summary>
    public float wait_OverDrive_Time;

    public WaitForSeconds wait_OverDrive_Interval = null!;

    /// <summary>Energy may be earned; clear exactly while overdrive runs.</summary>
    public bool energyAvailable = true;

    private Action? overDriveOn;
    private Action? overDriveOff;

    protected override void OnCreate()
    {
        base.OnCreate();
        curEnergy = maxEnergy;
        wait_OverDrive_Interval = new WaitForSeconds(wait_OverDrive_Time);
        overDriveOn = PlayerOverDrive_On;
        overDriveOff = PlayerOverDrive_Off;
    }

    protected override void OnActivate()
    {
        PlayerOverdrive.drive_On.Subscribe(overDriveOn!);
        PlayerOverdrive.drive_Off.Subscribe(overDriveOff!);
    }

    protected override void OnDeactivate()
    {
        PlayerOverdrive.drive_On.Unsubscribe(overDriveOn!);
        PlayerOverdrive.drive_Off.Unsubscribe(overDriveOff!);
    }

    /// <summary>The bar and its readout start full.</summary>
    protected override void OnFirstFrame()
    {
        energyBar.Init_StatsBar(curEnergy, maxEnergy);
        energyBar.UpdateStats(maxEnergy, maxEnergy);
    }

    /// <summary>
    /// Earns <paramref name="value"/> while overdrive is off. A call that finds the store already
    /// full adds nothing and lights the icon; a call that adds hides it.
    /// </summary>
    public void Obtain(int value)
    {
        if (energyAvailable && GameObject.ActiveInHierarchy)
        {
            if (curEnergy == maxEnergy)
            {
                SetIcon(true);
                return;
            }
            SetIcon(false);
            curEnergy = Math.Clamp(curEnergy + value, 0, maxEnergy);
            energyBar.UpdateStats(curEnergy, maxEnergy);
        }
        else if (curEnergy == maxEnergy)
        {
            SetIcon(true);
        }
    }

    /// <summary>Spends <paramref name="value"/> (unclamped); emptying the store during overdrive ends it.</summary>
    public void Use(int value)
    {
        curEnergy -= value;
        energyBar.UpdateStats(curEnergy, maxEnergy);
        if (curEnergy <= 0 && !energyAvailable) PlayerOverdrive.drive_Off.Raise();
    }

    public bool IsEnough(int value) => curEnergy >= value;

    public void PlayerOverDrive_On()
    {
        energyAvailable = false;
        StartRoutine(nameof(KeepUsingEnergy_Coroutine), KeepUsingEnergy_Coroutine());
    }

    public void PlayerOverDrive_Off()
    {
        energyAvailable = true;
        StopRoutines(nameof(KeepUsingEnergy_Coroutine));
    }

    /// <summary>While overdrive lasts, the store drains a little every interval until it is empty.</summary>
    private async RoutineScript KeepUsingEnergy_Coroutine()
    {
        while (GameObject.ActiveInHierarchy && curEnergy > 0)
        {
            await wait_OverDrive_Interval;
            Use(hit_ObtainEnergy);
        }
    }

    private static void SetIcon(bool on) => PlayerOverdrive.Instance.icon_IMG.Enabled = on;
}
