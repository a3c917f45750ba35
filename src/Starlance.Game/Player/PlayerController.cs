using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Input;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Rendering;
using Starlance.Engine.Routines;
using Starlance.Game.Frame;
using Starlance.Game.UI;

namespace Starlance.Game.Player;

/// <summary>
/// The player's ship, steered by one finger: it keeps its offset from the finger, tilts toward the
/// side it is dragged to, fires volleys of its power level while the finger is down, takes hits
/// with a short protection spell after each, dies, and can be revived.
/// </summary>
public sealed class PlayerController : Character
{
    /// <summary>Raised after every power-up, with the ship at its new level.</summary>
    public static readonly Notification<PlayerController> onPowerUp = new();

    public WaitForSeconds fireInterval = null!;
    public WaitForSeconds overDrive_FireInterval = null!;
    public WaitForSeconds waitInvincible_Interval = null!;
    public Rigidbody2D player_Rb = null!;
    public Collider2D player_Collider2D = null!;

    /// <summary>Ship position minus the finger's world point when the touch began.</summary>
    public Vector3 offset;

    public bool isDragging;

    /// <summary>The ship accepts touches; cleared at death, set again on recovery.</summary>
    public bool isCanMove;

    public Vector3 touch_Pos;
    public Quaternion moveRot;
    public Touch touch;
    public bool isOverDriving;

    public const int maxPower = 4;

    /// <summary>The ship's object; its first child is the visible body, hidden at death.</summary>
    public GameObject player_GO = null!;

    /// <summary>Tilt angle in degrees during a drag.</summary>
    public int maxRot;

    public float padding_X;
    public float padding_Y;

    /// <summary>Power level, 0 to <see cref="maxPower"/>; it only grows during a run.</summary>
    public int player_Projectile_Level;

    public ObjectTemplate player_Projectil_Prefab_Middle = null!;
    public ObjectTemplate player_Projectil_Prefab_Right = null!;
    public ObjectTemplate player_Projectil_Prefab_Left = null!;
    public ObjectTemplate player_Projeftile_OverDrive_Prefab = null!;
    public ObjectTemplate player_Projeftile_OverDrive_Prefab_Mini = null!;

    public Transform player_Muzzle_Right = null!;
    public Transform player_Muzzle_Middle = null!;
    public Transform player_Muzzle_Left = null!;
    public Transform player_Muzzle_Right_Middle = null!;
    public Transform player_Muzzle_Left_Middle = null!;

    /// <summary>Seconds between volleys.</summary>
    public float fireInternalTime;

    /// <summary>Seconds between volleys in overdrive.</summary>
    public float overDrive_FireIntervaTime;

    public StatsBar_HUD statsBar_HUD = null!;

    /// <summary>The volley sounds; one plays with every volley.</summary>
    public AudioData[] player_Hit_Clips = [];

    /// <summary>Seconds the ship cannot be hurt after a hit.</summary>
    public float invincible_Time;

    public ParticleSystem player_Muzzle_VFX = null!;

    /// <summary>The muzzle flash's light: switched off and on again with every volley, so its fade starts over.</summary>
    public GameObject? player_Muzzle_Light;

    /// <summary>Keyboard and gamepad flight speed, world units per second of real time.</summary>
    public float key_MoveSpeed;

    /// <summary>Stick readings closer to the centre than this do not move the ship.</summary>
    public float stick_DeadZone;

    /// <summary>Seconds of protection after a recovery or the start of overdrive.</summary>
    public float recover_Time;

    /// <summary>Seconds that overdrive's bullet time takes to slow the game down, and to bring it back.</summary>
    public float overDrive_SlowIn_Time;
    public float overDrive_SlowOut_Time;

    private WaitForSeconds recover_Interval = null!;
    private ScriptRun moveLimitRoutine;
    private Action? overDriveHandler;
    private Action? overDriveOnHandler;
    private Action? overDriveOffHandler;
    private ScriptRun keyFireRoutine;
    private bool isKeyFlying;

    public PlayerController() => isCanMove = true;

    /// <summary>Full health.</summary>
    public bool isHealth => curHealth == maxHealth;

    /// <summary>At the top power level.</summary>
    public bool isMaxPower => player_Projectile_Level == maxPower;

    /// <summary>
    /// Replaces the combatant's creation step: builds the waits, finds the collider and the body
    /// (gravity off) and shows the HUD bar. A new ship is a new run, so the run's continue is cleared.
    /// </summary>
    protected override void OnCreate()
    {
        fireInterval = new WaitForSeconds(fireInternalTime);
        waitInvincible_Interval = new WaitForSeconds(invincible_Time);
        overDrive_FireInterval = new WaitForSeconds(overDrive_FireIntervaTime);
        recover_Interval = new WaitForSeconds(recover_Time);
        player_Collider2D = GetComponent<Collider2D>()
                            ?? throw new InvalidOperationException("the ship needs a 2D collider on its object");
        player_Rb = GetComponent<Rigidbody2D>()
                    ?? throw new InvalidOperationException("the ship needs a 2D rigid body on its object");
        player_Rb.GravityScale = 0f;
        overDriveHandler = OverDrive;
        overDriveOnHandler = OverDrive_On;
        overDriveOffHandler = OverDrive_Off;
        GameManager.isAdPlayed = false;
        statsBar_HUD.Init_StatsBar(curHealth, maxHealth);
    }

    /// <summary>Full health, then the game is on; the overdrive handlers subscribe.</summary>
    protected override void OnActivate()
    {
        base.OnActivate();
        GameManager.GameState = GameState.Playing;
        PlayerOverdrive.onOverDrive.Subscribe(overDriveHandler!);
        PlayerOverdrive.drive_On.Subscribe(overDriveOnHandler!);
        PlayerOverdrive.drive_Off.Subscribe(overDriveOffHandler!);
    }

    protected override void OnDeactivate()
    {
        PlayerOverdrive.onOverDrive.Unsubscribe(overDriveHandler!);
        PlayerOverdrive.drive_On.Unsubscribe(overDriveOnHandler!);
        PlayerOverdrive.drive_Off.Unsubscribe(overDriveOffHandler!);
    }

    /// <summary>Steers while the game is on and the ship may move.</summary>
    protected override void OnFrame()
    {
        var state = GameManager.GameState;
        if (state != GameState.Paused && state != GameState.GameOver && isCanMove)
        {
            PlayerMove();
            PlayerKeyMove();
        }
    }

    /// <summary>
    /// Flies by the keys and the gamepad beside the finger: a steady speed inside the same margins,
    /// the drag's tilt while moving and its levelling after; a held fire key fires as a held finger
    /// does. A drag held meanwhile carries on from where the keys took the ship, and while a drag
    /// fires, the fire keys add nothing to it.
    /// </summary>
    public void PlayerKeyMove()
    {
        var input = World.Input;
        var direction = FlightInput.Direction(input, stick_DeadZone);
        if (direction != Vector2.Zero)
        {
            StopRoutines(nameof(ResetAng));
            isKeyFlying = true;
            float side = direction.X > 0f ? 1f : -1f;
            moveRot = PortableRotation.FromAxisAngle(Vector3.UnitY, float.DegreesToRadians(maxRot * side));
            Transform.Rotation = PortableRotation.Lerp(Transform.Rotation, moveRot, World.Time.PhysicsStep * 1.1f);
            // Real time, as the finger is: bullet time slows the world, not the pilot's hand.
            var step = direction * (key_MoveSpeed * World.Time.UnscaledDeltaTime);
            var before = Transform.Position;
            Transform.Position = ViewPort.Instance.PlayerMoveZone(before + new Vector3(step, 0f), padding_X, padding_Y);
            offset += Transform.Position - before;
        }
        else if (isKeyFlying)
        {
            isKeyFlying = false;
            if (!isDragging) StartRoutine(nameof(ResetAng), ResetAng());
        }

        bool fire = input.IsKeyDown(FlightInput.FireKeys) && !isDragging;
        if (fire && !keyFireRoutine.IsRunning)
        {
            keyFireRoutine = StartRoutine(PlayerFire());
        }
        else if (!fire && keyFireRoutine.IsRunning)
        {
            StopRoutine(keyFireRoutine);
            keyFireRoutine = default;
            if (!isDragging) player_Muzzle_VFX.Stop();
        }
    }

    /// <summary>
    /// Reads the first touch: a touch start fires and takes the offset, a move follows it, an end
    /// stops firing. A press that began on a HUD button belongs to the button and is not read.
    /// </summary>
    public void PlayerMove()
    {
        var input = World.Input;
        // A press on a button (the HUD's pause, overdrive and missile buttons) is the button's, never a drag or a volley.
        if (input.TouchCount == 0 || World.Widgets.PointerCaptured) return;
        touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                StopRoutines(nameof(ResetAng));
                StartRoutine(nameof(PlayerFire), PlayerFire());
                touch_Pos = ScreenToWorld(touch.Position);
                offset = Transform.Position - touch_Pos;
                isDragging = true;
                break;
            case TouchPhase.Moved when isDragging:
                float side = touch.DeltaPosition.X > 0f ? 1f : -1f;
                moveRot = PortableRotation.FromAxisAngle(Vector3.UnitY, float.DegreesToRadians(maxRot * side));
                Transform.Rotation = PortableRotation.Lerp(Transform.Rotation, moveRot, World.Time.PhysicsStep * 1.1f);
                touch_Pos = ScreenToWorld(touch.Position);
                Transform.Position = touch_Pos + offset;
                if (!moveLimitRoutine.IsRunning)
                    moveLimitRoutine = StartRoutine(nameof(PlayerMoveLimit), PlayerMoveLimit());
                break;
            case TouchPhase.Ended:
                StartRoutine(nameof(ResetAng), ResetAng());
                StopRoutines(nameof(PlayerFire));
                StopRoutines(nameof(PlayerMoveLimit));
                player_Muzzle_VFX.Stop();
                isDragging = false;
                break;
        }
    }

    private Vector3 ScreenToWorld(Vector2 screen) =>
        World.Rendering.MainCamera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));

    /// <summary>Keeps the ship inside the play field less the margins, once every frame.</summary>
    private async RoutineScript PlayerMoveLimit()
    {
        while (GameObject.ActiveInHierarchy)
        {
            Transform.Position = ViewPort.Instance.PlayerMoveZone(Transform.Position, padding_X, padding_Y);
            await WaitForNextFrame.Instance;
        }
    }

    /// <summary>Eases the ship back to level until the next touch begins.</summary>
    private async RoutineScript ResetAng()
    {
        while (GameObject.ActiveInHierarchy)
        {
            Transform.Rotation = PortableRotation.Lerp(Transform.Rotation, Quaternion.Identity, World.Time.DeltaTime * 0.9f);
            await WaitForNextFrame.Instance;
        }
    }

    /// <summary>
    /// One volley of the current level, its sound and muzzle flash, then the interval; again. A drag
    /// starts it under its name, the fire keys unnamed (kept by their run, so a drag never stops them).
    /// </summary>
    private async RoutineScript PlayerFire()
    {
        while (GameObject.ActiveInHierarchy)
        {
            FireVolley();
            AudioManager.Instance.PlaySFXRandom(player_Hit_Clips);
            player_Muzzle_VFX.Play();
            FlashMuzzleLight();
            await (isOverDriving ? overDrive_FireInterval : fireInterval);
        }
    }

    private void FlashMuzzleLight()
    {
        if (player_Muzzle_Light is null) return;
        player_Muzzle_Light.SetActive(false);
        player_Muzzle_Light.SetActive(true);
    }

    private void FireVolley()
    {
        switch (player_Projectile_Level)
        {
            case 0:
                Shoot(player_Muzzle_Middle, player_Projectil_Prefab_Middle);
                break;
            case 1:
                Shoot(player_Muzzle_Right, player_Projectil_Prefab_Middle);
                Shoot(player_Muzzle_Left, player_Projectil_Prefab_Middle);
                break;
            case 2:
                Shoot(player_Muzzle_Right, player_Projectil_Prefab_Right);
                Shoot(player_Muzzle_Middle, player_Projectil_Prefab_Middle);
                Shoot(player_Muzzle_Left, player_Projectil_Prefab_Left);
                break;
            case 3:
                Shoot(player_Muzzle_Right, player_Projectil_Prefab_Middle);
                Shoot(player_Muzzle_Left, player_Projectil_Prefab_Middle);
                Shoot(player_Muzzle_Left_Middle, player_Projectil_Prefab_Middle);
                Shoot(player_Muzzle_Right_Middle, player_Projectil_Prefab_Middle);
                break;
            case 4:
                Shoot(player_Muzzle_Right, player_Projectil_Prefab_Right);
                Shoot(player_Muzzle_Middle, player_Projectil_Prefab_Middle);
                Shoot(player_Muzzle_Left, player_Projectil_Prefab_Left);
                Shoot(player_Muzzle_Left_Middle, player_Projeftile_OverDrive_Prefab_Mini);
                Shoot(player_Muzzle_Right_Middle, player_Projeftile_OverDrive_Prefab_Mini);
                break;
        }
    }

    private void Shoot(Transform muzzle, ObjectTemplate template) =>
        PoolManager.Release(isOverDriving ? player_Projeftile_OverDrive_Prefab : template, muzzle.Position);

    /// <summary>One power level more, up to <see cref="maxPower"/>.</summary>
    public void PowerUp()
    {
        player_Projectile_Level = Math.Min(player_Projectile_Level + 1, maxPower);
        onPowerUp.Raise(this);
    }

    /// <summary>
    /// The hit, then a protection spell and the HUD bar. A hit that kills starts no spell: the dead
    /// ship stays untouchable until it is revived.
    /// </summary>
    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        if (GameObject.ActiveInHierarchy && curHealth > 0f)
            StartRoutine(nameof(Invincible_Coroutine), Invincible_Coroutine());
        statsBar_HUD.UpdateStats(curHealth, maxHealth);
    }

    public override void RestoreHealth(float value)
    {
        base.RestoreHealth(value);
        statsBar_HUD.UpdateStats(curHealth, maxHealth);
    }

    /// <summary>
    /// The ship's death: untouchable, every routine stopped, touches ignored, body hidden, the HUD
    /// bar empty, the game-over notification raised. After the run's continue has been used the
    /// death is final: the game is over and the whole ship goes inactive. A dead ship does not die again.
    /// </summary>
    public override void Die()
    {
        if (!GameObject.ActiveInHierarchy || (curHealth == 0f && !isCanMove)) return;
        player_Collider2D.IsTrigger = true;
        StopAllRoutines();
        if (GameManager.isAdPlayed)
        {
            GameManager.GameState = GameState.GameOver;
            base.Die();
        }
        else
        {
            isCanMove = false;
            DieMono();
            player_GO.Transform.GetChild(0).GameObject.SetActive(false);
        }
        statsBar_HUD.UpdateStats(0f, maxHealth);
        GameManager.onGameOver.Raise();
    }

    /// <summary>Revives the dead ship: full health, <see cref="recover_Time"/> of protection, touches accepted again.</summary>
    public void Recover()
    {
        curHealth = maxHealth;
        statsBar_HUD.UpdateStats(maxHealth, maxHealth);
        StartRoutine(nameof(Recover_Coroutine), Recover_Coroutine());
        isCanMove = true;
    }

    /// <summary>Untouchable for <see cref="recover_Time"/>. Spells are not coordinated: the first to end makes the ship solid.</summary>
    private RoutineScript Recover_Coroutine() => Protect(recover_Interval);

    /// <summary>Untouchable for <see cref="invincible_Time"/> after a hit.</summary>
    private RoutineScript Invincible_Coroutine() => Protect(waitInvincible_Interval);

    private async RoutineScript Protect(WaitForSeconds spell)
    {
        player_Collider2D.IsTrigger = true;
        await spell;
        player_Collider2D.IsTrigger = false;
    }

    /// <summary>The overdrive button was pressed with a full store: overdrive begins.</summary>
    public void OverDrive() => PlayerOverdrive.drive_On.Raise();

    /// <summary>Overdrive begins: overdrive volleys, a protection spell, and bullet time in and out again.</summary>
    public void OverDrive_On()
    {
        isOverDriving = true;
        StartRoutine(nameof(Recover_Coroutine), Recover_Coroutine());
        TimeController.Instance.EnterBulletTime(overDrive_SlowIn_Time, overDrive_SlowOut_Time);
    }

    public void OverDrive_Off() => isOverDriving = false;
}
