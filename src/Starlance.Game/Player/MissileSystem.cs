using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Routines;
using Starlance.Engine.Widgets;
using Starlance.Game.Frame;

namespace Starlance.Game.Player;

/// <summary>
/// The ship's missiles: the stock, one launch per press of the missile button, then a cooldown
/// shown by a fill before the button unlocks again. An empty stock hides the fill and locks the
/// button until a missile is picked up.
/// </summary>
public sealed class MissileSystem : Singleton<MissileSystem>
{
    /// <summary>Raised for every missile launched.</summary>
    public static readonly Notification<MissileSystem> onMissileLaunched = new();

    /// <summary>How long the fill flashes white when the cooldown ends.</summary>
    public const float FlashTime = 0.2f;

    public int missileAmount;
    public ObjectTemplate missile_Prefab = null!;
    public Transform muzzleTrans = null!;

    /// <summary>Seconds of scaled time after a launch before the next.</summary>
    public float missile_CD;

    public AudioData lunch_SFX = null!;
    public Image rocketBar = null!;
    public Button rocket_Btn = null!;
    public Text rocketAmount_Text = null!;
    public Color color_T;

    /// <summary>A missile may be launched now.</summary>
    public bool isReady;

    /// <summary>Seconds of the cooldown gone by.</summary>
    public float missile_Value;

    public WaitForSeconds rocketCD_Interval = null!;

    /// <summary>Missiles launched since the scene began.</summary>
    public int Launched { get; private set; }

    public int MissileAmount => missileAmount;

    /// <summary>Shows the stock and runs the first cooldown: a run opens with the button locked.</summary>
    protected override void OnFirstFrame()
    {
        rocketCD_Interval = new WaitForSeconds(FlashTime);
        rocketAmount_Text.SetNumber(missileAmount);
        StartRoutine(nameof(MissileCD_Coroutine), MissileCD_Coroutine());
    }

    /// <summary>The missile button's click: one missile when there is stock and the launcher is ready.</summary>
    public void LunchMissile()
    {
        if (missileAmount == 0 || !isReady) return;
        isReady = false;
        PoolManager.Release(missile_Prefab, muzzleTrans.Position);
        AudioManager.Instance.PlaySFXRandom(lunch_SFX);
        missileAmount--;
        Launched++;
        onMissileLaunched.Raise(this);
        rocketAmount_Text.SetNumber(missileAmount);
        if (missileAmount > 0)
        {
            StartRoutine(nameof(MissileCD_Coroutine), MissileCD_Coroutine());
        }
        else
        {
            rocketBar.Enabled = false;
            rocket_Btn.Interactable = false;
        }
    }

    /// <summary>One missile more; into an empty stock it brings the launcher back at once.</summary>
    public void PickUp_Missile()
    {
        if (missileAmount == 0)
        {
            rocketBar.Enabled = true;
            rocket_Btn.Interactable = true;
            isReady = true;
        }
        missileAmount++;
        rocketAmount_Text.SetNumber(Math.Min(missileAmount, 5));
    }

    /// <summary>The button locks and the bar fills over <see cref="missile_CD"/>, flashes white, and the launcher is ready again.</summary>
    private async RoutineScript MissileCD_Coroutine()
    {
        color_T = rocketBar.Color;
        missile_Value = 0f;
        rocket_Btn.Interactable = false;
        while (missile_Value < missile_CD)
        {
            missile_Value = Math.Min(missile_Value + World.Time.DeltaTime, missile_CD);
            rocketBar.FillAmount = missile_Value / missile_CD;
            await WaitForNextFrame.Instance;
        }
        rocketBar.Color = Color.White;
        await WaitForNextFrame.Instance;
        await rocketCD_Interval;
        rocketBar.Color = color_T;
        await WaitForNextFrame.Instance;
        rocket_Btn.Interactable = true;
        isReady = true;
    }
}
