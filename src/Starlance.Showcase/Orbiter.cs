using System.Numerics;
using Starlance.Engine.Objects;

namespace Starlance.Showcase;

/// <summary>Moves its object round an ellipse about a centre, and spins it in the screen plane.</summary>
public sealed class Orbiter : Component
{
    private float _time;

    public Vector3 Center { get; set; }
    public Vector2 Radius { get; set; } = Vector2.One;
    public float Period { get; set; } = 4f;

    /// <summary>Where on the ellipse it starts, 0..1 of a turn.</summary>
    public float Phase { get; set; }

    public float SpinDegreesPerSecond { get; set; }

    protected override void OnFrame()
    {
        _time += World.Time.DeltaTime;
        float a = MathF.Tau * (_time / Period + Phase);
        Transform.Position = Center + new Vector3(MathF.Cos(a) * Radius.X, MathF.Sin(a) * Radius.Y, 0f);
        if (SpinDegreesPerSecond != 0f)
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(_time * SpinDegreesPerSecond));
    }
}
