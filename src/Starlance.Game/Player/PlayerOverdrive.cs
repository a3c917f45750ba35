using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Frame;

namespace Starlance.Game.Player;

/// <summary>
/// The scene's overdrive service: the three notifications that switch overdrive, the icon that
/// says it may start, the overdrive button with its cooldown, and the ship's effects and sounds as
/// overdrive begins and ends. Each notification starts with one do-nothing callback, so raising never fails.
/// </summary>
public sealed class PlayerOverdrive : Singleton<PlayerOverdrive>
{
    /// <summary>The button's cooldown display; the button sits on the same object.</summary>
    public OverDriveBar iconBar = null!;

    /// <summary>The overdrive icon on the HUD's overdrive button; enabled while overdrive may start.</summary>
    public Image icon_IMG = null!;

    /// <summary>Seconds of scaled time the button's cooldown fill takes.</summary>
    public float icon_CD;

    /// <summary>Raised when overdrive begins.</summary>
    public static readonly Notification drive_On = WithDefault();

    /// <summary>Raised when overdrive ends.</summary>
    public static readonly Notification drive_Off = WithDefault();

    /// <summary>Raised when the overdrive button is pressed with a full energy store.</summary>
    public static readonly Notification onOverDrive = WithDefault();

    /// <summary>Raised by the ship's overdrive as it answers <see cref="drive_On"/>: one overdrive begun.</summary>
    public static readonly Notification<PlayerOverdrive> onOverdriveBegun = new();

    /// <summary>Shown as overdrive begins (it switches itself off).</summary>
    public GameObject? triggerVFX;

    public GameObject? engineVFXNormal;
    public GameObject? engineVFXOverdrive;
    public AudioData? onSFX;
    public AudioData? offSFX;

    private Action? driveOn;
    private Action? driveOff;

    /// <summary>Registers and listens for overdrive's start and end for as long as it exists.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        driveOn = Drive_On;
        driveOff = Drive_Off;
        drive_On.Subscribe(driveOn);
        drive_Off.Subscribe(driveOff);
    }

    protected override void OnDestroyed()
    {
        drive_On.Unsubscribe(driveOn!);
        drive_Off.Unsubscribe(driveOff!);
        base.OnDestroyed();
    }

    /// <summary>A run opens with the button locked through its first cooldown.</summary>
    protected override void OnFirstFrame() => Init();

    /// <summary>The overdrive button's click: with a full store the cooldown restarts and overdrive is asked for.</summary>
    public void OverDrive()
    {
        var energy = PlayerEnergy.Instance;
        if (energy.curEnergy < energy.maxEnergy) return;
        Init();
        onOverDrive.Raise();
    }

    /// <summary>Restarts the cooldown display from empty.</summary>
    public void Init()
    {
        iconBar.Init_StatsBar(0f, icon_CD);
        iconBar.UpdateStats(icon_CD, icon_CD);
    }

    public void Drive_On()
    {
        onOverdriveBegun.Raise(this);
        triggerVFX?.SetActive(true);
        engineVFXNormal?.SetActive(false);
        engineVFXOverdrive?.SetActive(true);
        if (onSFX is not null) AudioManager.Instance.PlaySFXRandom(onSFX);
    }

    /// <summary>The engine effects go back; the trigger effect is left to end by itself.</summary>
    public void Drive_Off()
    {
        engineVFXNormal?.SetActive(true);
        engineVFXOverdrive?.SetActive(false);
        if (offSFX is not null) AudioManager.Instance.PlaySFXRandom(offSFX);
    }

    private static Notification WithDefault()
    {
        var notification = new Notification();
        notification.Subscribe(Nothing);
        return notification;
    }

    private static void Nothing() { }
}
