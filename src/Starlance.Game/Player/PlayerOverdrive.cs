using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Widgets;
using Starlance.Game.Frame;

namespace Starlance.Game.Player;

/// <summary>
/// The scene's overdrive service: the three notifications that switch overdrive and the icon that
/// says it may start. Each notification starts with one do-nothing callback, so raising never fails.
/// </summary>
public sealed class PlayerOverdrive : Singleton<PlayerOverdrive>
{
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

    public GameObject? triggerVFX;
    public GameObject? engineVFXNormal;
    public GameObject? engineVFXOverdrive;
    public AudioData? onSFX;
    public AudioData? offSFX;

    private static Notification WithDefault()
    {
        var notification = new Notification();
        notification.Subscribe(Nothing);
        return notification;
    }

    private static void Nothing() { }
}
