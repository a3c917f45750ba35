using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Physics;
using Starlance.Game.Frame;
using Starlance.Game.Loot;
using Starlance.Game.Player;
using Starlance.Game.UI;

namespace Starlance.Game.Enemies;

/// <summary>
/// What makes a combatant an enemy: the worth of its kill, its weapon sounds, the anchor the
/// director gave it, health that grows with the wave, the ram rule, and leaving the director's list
/// when it dies or goes inactive. It neither moves nor fires; the derived classes do.
/// </summary>
public class EnemyController : Character
{
    /// <summary>Raised as an enemy dies (shot down, blown up or rammed into the ship), before its death effect.</summary>
    public static readonly Notification<EnemyController> onKilled = new();

    /// <summary>Points added to the score at death.</summary>
    public int scorePoint;

    /// <summary>Energy given to the ship's store at death.</summary>
    public int death_ObtainEnergy;

    /// <summary>Launch sounds; the firing routines play one at random per volley.</summary>
    public AudioData[] projectileLunch_SFX = [];

    /// <summary>The screen anchor the director gave this enemy.</summary>
    public PosType spawn_Pos;

    /// <summary>The loot dropper on the same object, if any; looked up on creation.</summary>
    public LootItemSpawner? spawner;

    /// <summary>Once, at the first activation: the character's set-up, then the loot dropper is looked up.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        spawner = GetComponent<LootItemSpawner>();
    }

    /// <summary>
    /// At every activation (also each reuse from the pool): health is the base plus a tenth of it for
    /// every wave after the first. The maximum itself stays as it is; the health bar is not touched.
    /// </summary>
    protected override void OnActivate()
    {
        int w = EnemyManager.Instance.Wave_Num;
        curHealth = maxHealth + maxHealth * (w - 1) * 0.1f;
    }

    /// <summary>Loot, score, energy, off the list, then the character's death (effect, sound, deactivation).</summary>
    public override void Die()
    {
        var position = Transform.Position;
        spawner?.Spawn(new Vector2(position.X, position.Y));
        ScoreManager.Instance.AddScore(scorePoint);
        PlayerEnergy.Instance.Obtain(death_ObtainEnergy);
        var director = EnemyManager.Instance;
        director.RemoveFromList(GameObject);
        onKilled.Raise(this);
        base.Die();
    }

    /// <summary>When the object goes inactive: rotation back to none, and off the director's list.</summary>
    protected override void OnDeactivate()
    {
        Transform.Rotation = Quaternion.Identity;
        EnemyManager.Instance?.RemoveFromList(GameObject);
    }

    /// <summary>
    /// Ramming the ship ends it outright (a gentler difficulty may make it a heavy hit instead), and
    /// this enemy dies with its full rewards.
    /// </summary>
    protected override void OnContact(Collision2D collision)
    {
        var ship = collision.GameObject.GetComponent<PlayerController>();
        if (ship is null) return;
        if (DifficultyRules.OfRun.RamDamage is { } damage) ship.TakeDamage(damage);
        else ship.Die();
        Die();
    }
}
