using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;
using Starlance.Engine.Physics;
using Starlance.Engine.Routines;
using Starlance.Game.Player;

namespace Starlance.Game.Enemies;

/// <summary>
/// The kamikaze: from activation it dives at the ship, nose first. When the ship comes into its
/// trigger zone it halts, burns a half-second fuse and blasts whatever of the ship is still in
/// range; touching the ship's body sets it off at once. Either way it dies as if shot down.
/// </summary>
public class Insect : MoveEnemy
{
    /// <summary>Seconds of scaled time between the ship's entry into the zone and the blast.</summary>
    public const float FuseTime = 0.5f;

    private const float TurnRate = 4f;

    private static readonly WaitForSeconds FuseWait = new(FuseTime);

    /// <summary>The ship's transform, found on creation.</summary>
    public Transform? player;

    /// <summary>Layers that the blast searches.</summary>
    public int player_Layer;

    public float explosion_Radius;

    /// <summary>Damage of the blast and of a touch.</summary>
    public float explosion_Damage;

    private readonly List<Collider2D> blastHits = new(4);

    private readonly SceneShip ship = new();

    /// <summary>Every activation: the ship of this scene is the one to dive at, then the enemy's own activation.</summary>
    protected override void OnActivate()
    {
        player = ship.For(GameObject)?.Transform;
        base.OnActivate();
    }

    /// <summary>The fuse's box is made with the copy (the enemy's own routines are made by its base).</summary>
    public Insect() => PrepareRoutine(Fuse_Coroutine());

    /// <summary>The insect never fires, and has no protection phase.</summary>
    protected override async RoutineScript EnemyFire()
    {
        await WaitForNextFrame.Instance;
    }

    /// <summary>The dive: every frame straight at the ship, the nose swinging after it.</summary>
    protected override async RoutineScript RandomMove()
    {
        await WaitForNextFrame.Instance;
        while (GameObject.ActiveInHierarchy)
        {
            if (player is not null)
            {
                var position = Transform.Position;
                var offset = player.Position - position;
                float length = PortableVector.Length(offset);
                // Right on top of the ship there is no direction to take; the contact settles it.
                if (length > 1e-5f)
                {
                    var d = offset / length;
                    float dt = World.Time.DeltaTime;
                    Transform.Position = position + d * (moveSpeed * dt);
                    float angle = float.RadiansToDegrees(PortableMath.Atan2(-d.X, -d.Y));
                    var nose = PortableRotation.FromAxisAngle(new Vector3(0f, 0f, -1f), float.DegreesToRadians(angle));
                    Transform.Rotation = PortableRotation.Lerp(Transform.Rotation, nose, Math.Min(TurnRate * dt, 1f));
                }
            }
            await WaitForNextFrame.Instance;
        }
    }

    /// <summary>Touching the ship hurts it once and sets the insect off at once, with no blast.</summary>
    protected override void OnContact(Collision2D collision)
    {
        var ship = collision.GameObject.GetComponent<PlayerController>();
        if (ship is null) return;
        ship.TakeDamage(explosion_Damage);
        Die();
    }

    /// <summary>The ship entering the zone lights the fuse.</summary>
    protected override void OnTriggerEntry(Collider2D other)
    {
        if (other.GameObject.Tag != SceneShip.Tag) return;
        StartRoutine(nameof(Fuse_Coroutine), Fuse_Coroutine());
    }

    /// <summary>Halt, burn the fuse, blast the ship if it is still in range, die.</summary>
    private async RoutineScript Fuse_Coroutine()
    {
        StopRoutines(nameof(RandomMove));
        await FuseWait;
        var position = Transform.Position;
        World.Physics.OverlapCircleAll(new Vector2(position.X, position.Y), explosion_Radius, player_Layer, blastHits);
        for (int i = 0; i < blastHits.Count; i++)
        {
            var ship = blastHits[i].GameObject.GetComponent<PlayerController>();
            ship?.TakeDamage(explosion_Damage);
        }
        blastHits.Clear();
        Die();
    }
}
