using System.Numerics;
using Starlance.Engine.Animation;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Widgets;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.UI;

namespace Starlance.Game.Loot;

/// <summary>
/// A dropped pickup: it drifts down the screen until something enters its trigger, then plays its
/// "PickUp" animation and sound and grants what it carries. It goes back to its pool when the
/// animation leaves the pickup state.
/// </summary>
/// <remarks>
/// The fall (<c>MoveDirectly</c>) steps once at activation and then once every frame until the
/// object goes inactive; it is a flag stepped by <see cref="OnFrame"/> so that a falling pickup allocates nothing.
/// </remarks>
public abstract class LootItem : Component
{
    /// <summary>Units per second of scaled time: slow enough to be chased.</summary>
    public const float FallSpeed = 2.5f;

    /// <summary>What a pickup grants instead when the ship already holds the most it can.</summary>
    public const int SubstituteScore = 200;

    /// <summary>Raised as any pickup is picked up, before it grants what it carries.</summary>
    public static readonly Notification<LootItem> onPickedUp = new();

    public const string PickUpState = "PickUp";
    public const string ScoreMessage = "SCORE + {0}";

    public Animator? animator;
    public int pickUpHash;
    protected PlayerController player = null!;
    protected internal Text lootMessage = null!;
    public AudioData pickUp_SFX = null!;

    /// <summary>Which kind of pickup this is, as the run's figures count it: its place in the content's roster (none, and not counted, until the content sets it).</summary>
    public int pickupKind = -1;

    private bool isMovingDirectly;
    private readonly SceneShip ship = new();

    protected override void OnCreate() => animator = GetComponent<Animator>();

    protected override void OnFirstFrame()
    {
        pickUpHash = Animator.StringToHash(PickUpState);
    }

    /// <summary>Every activation: the ship of this scene is the one rewarded; the fall begins.</summary>
    protected override void OnActivate()
    {
        player = ship.For(GameObject)?.GetComponent<PlayerController>()!;
        isMovingDirectly = true;
        MoveDirection();
    }

    protected override void OnFrame()
    {
        if (isMovingDirectly) MoveDirection();
    }

    protected override void OnDeactivate() => isMovingDirectly = false;

    /// <summary>Whatever enters the trigger picks it up; the layers decide what can.</summary>
    protected override void OnTriggerEntry(Collider2D other) => PickUp();

    /// <summary>One step of falling, in the pickup's own axes.</summary>
    public void MoveDirection() =>
        Transform.TranslateLocal(new Vector3(0f, -FallSpeed * World.Time.DeltaTime, 0f));

    /// <summary>The pickup animation and sound; the kinds add what they grant.</summary>
    protected virtual void PickUp()
    {
        animator?.Play(pickUpHash != 0 ? pickUpHash : Animator.StringToHash(PickUpState));
        AudioManager.Instance.PlaySFXRandom(pickUp_SFX);
        onPickedUp.Raise(this);
    }

    /// <summary>Writes "SCORE + 200" and adds the substitute score.</summary>
    protected void GrantSubstituteScore()
    {
        lootMessage.Content = SubstituteScoreText;
        ScoreManager.Instance.AddScore(SubstituteScore);
    }

    private static readonly string SubstituteScoreText = string.Format(System.Globalization.CultureInfo.InvariantCulture, ScoreMessage, SubstituteScore);
}
