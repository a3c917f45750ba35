using System.Numerics;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;

namespace Starlance.Game.Loot;

/// <summary>
/// Spins its object at a steady rate in scaled time: each frame it turns by
/// <see cref="axis"/> × <see cref="angle"/> × frame time degrees about its own x, y and z.
/// </summary>
/// <remarks>
/// The spin (<c>LootItemRotate</c>) steps once at activation and then every frame until the object
/// goes inactive; it is a flag stepped by <see cref="OnFrame"/> so that a spinning object allocates nothing.
/// </remarks>
public sealed class AutoRotate : Component
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Degrees per second of scaled time.</summary>
    public float angle;

    /// <summary>Weights of the turn about x, y and z.</summary>
    public Vector3 axis;

    private bool isRotating;

    protected override void OnActivate()
    {
        isRotating = true;
        LootItemRotate();
    }

    protected override void OnFrame()
    {
        if (isRotating) LootItemRotate();
    }

    protected override void OnDeactivate() => isRotating = false;

    private void LootItemRotate()
    {
        float step = angle * World.Time.DeltaTime * DegToRad;
        if (step == 0f) return;
        var turn = PortableRotation.FromYawPitchRoll(axis.Y * step, axis.X * step, axis.Z * step);
        Transform.LocalRotation = PortableRotation.Multiply(Transform.LocalRotation, turn);
    }
}
