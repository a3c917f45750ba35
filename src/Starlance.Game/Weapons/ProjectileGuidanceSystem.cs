using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;

namespace Starlance.Game.Weapons;

/// <summary>
/// Steers a homing shot: every frame it turns the shot to point at its target, swung off that line
/// by an angle drawn once per flight, and moves it one step, so each shot curves in on its target
/// along a path of its own. A target that goes inactive is no longer steered at: the shot flies on
/// along its last heading.
/// </summary>
/// <remarks>
/// The homing flight (<c>Homing_Coroutine</c>) steps once when it starts and then once every frame
/// until the object goes inactive, like a routine that waits a frame between steps; it is kept as
/// state stepped by <see cref="OnFrame"/> so that a homing shot allocates nothing.
/// </remarks>
public sealed class ProjectileGuidanceSystem : Component
{
    private const float RadToDeg = 57.29578f;
    private const float DegToRad = MathF.PI / 180f;

    public PlayerProjectileOverDrive overDrive_Projectile = null!;

    /// <summary>Lowest and highest offset off the line to the target, in degrees (counter-clockwise is positive).</summary>
    public float minBallisticAngle;
    public float maxBallisticAngle;

    /// <summary>The offset of the current flight, drawn at its start.</summary>
    public float ballisticAngle;

    /// <summary>The last vector from the shot to its target.</summary>
    public Vector3 targetDirection;

    private GameObject? homingTarget;
    private bool isHoming;

    /// <summary>The target of the running homing flight (null when none runs).</summary>
    public GameObject? HomingTarget => isHoming ? homingTarget : null;

    /// <summary>Starts the homing flight at <paramref name="target"/>: the offset is drawn and the first step taken at once.</summary>
    public void Homing_Coroutine(GameObject target)
    {
        ballisticAngle = World.Random.Range(minBallisticAngle, maxBallisticAngle);
        homingTarget = target;
        isHoming = true;
        Step();
    }

    protected override void OnFrame()
    {
        if (isHoming) Step();
    }

    protected override void OnDeactivate()
    {
        isHoming = false;
        homingTarget = null;
    }

    private void Step()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            isHoming = false;
            return;
        }
        if (homingTarget is { ActiveInHierarchy: true })
        {
            targetDirection = homingTarget.Transform.Position - Transform.Position;
            float bearing = PortableMath.Atan2(targetDirection.X, targetDirection.Y) * RadToDeg;
            var toTarget = PortableRotation.FromAxisAngle(-Vector3.UnitZ, bearing * DegToRad);
            var swing = PortableRotation.FromAxisAngle(Vector3.UnitZ, ballisticAngle * DegToRad);
            Transform.Rotation = PortableRotation.Multiply(toTarget, swing);
        }
        overDrive_Projectile.MoveDirection();
    }
}
