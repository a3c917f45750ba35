using System.Numerics;
using Starlance.Engine.Objects;

namespace Starlance.Showcase;

/// <summary>Turns its object steadily about an axis (the vertical one narrows a sprite and widens it again).</summary>
public sealed class Spinner : Component
{
    private float _angle;

    public Vector3 Axis { get; set; } = Vector3.UnitZ;
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void OnFrame()
    {
        _angle = (_angle + DegreesPerSecond * World.Time.DeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), float.DegreesToRadians(_angle));
    }
}
