using Starlance.Engine.Core;
using Starlance.Game.Player;

namespace Starlance.Game.Weapons;

/// <summary>
/// An enemy shot that takes aim once: one frame after it is fired it points its direction at the
/// ship as the ship stands then, and flies straight on along it. The ship is looked up once per
/// pooled copy and scene, at its first activation there; a copy first fired while there was no
/// ship never aims in that scene.
/// </summary>
/// <remarks>
/// The aim (<c>MoveAiming</c>) happens in the frame after activation, like a routine that waits one
/// frame; it is kept as a flag stepped after the straight flight in <see cref="OnFrame"/>, so a shot
/// allocates nothing when it is reused.
/// </remarks>
public class EnemyProjectileAiming : Projectile
{
    private bool isAimPending;
    private long activationFrame;

    private readonly SceneShip ship = new();

    /// <summary>Speed and damage for the run's difficulty; the aim is set to come next frame, then straight flight starts.</summary>
    protected override void OnActivate()
    {
        TakeDifficulty();
        SetTarget(ship.For(GameObject));
        MoveAiming();
        base.OnActivate();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (isAimPending && World.Time.FrameCount > activationFrame) AimStep();
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        isAimPending = false;
    }

    private void MoveAiming()
    {
        isAimPending = true;
        activationFrame = World.Time.FrameCount;
    }

    /// <summary>
    /// Points the direction at the target (the unit vector from the shot to it), or, with no target,
    /// takes one extra step of flight. The direction is not changed again in this flight.
    /// </summary>
    private void AimStep()
    {
        isAimPending = false;
        if (GameObject.ActiveInHierarchy && target is not null)
        {
            var offset = target.Transform.Position - Transform.Position;
            float length = PortableVector.Length(offset);
            // A shot right on the ship keeps its course rather than take a direction of no length.
            if (length > 1e-6f)
            {
                projectile_Direction = new System.Numerics.Vector2(offset.X / length, offset.Y / length);
                return;
            }
        }
        MoveDirection();
    }
}
