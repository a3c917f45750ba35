using System.Numerics;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Physics;

public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}

/// <summary>
/// A body that the physics step moves by its velocity, with gravity times <see cref="GravityScale"/>
/// added to a dynamic body's velocity. There is no collision response.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;
    public float GravityScale { get; set; } = 1f;
    public Vector2 Velocity { get; set; }

    internal override void EngineActivate() => World.Physics.Register(this);

    internal override void EngineDeactivate() => GameObject.Scene?.World.Physics.Unregister(this);

    internal void Integrate(Vector2 gravity, float dt)
    {
        if (BodyType == RigidbodyType2D.Static) return;
        if (BodyType == RigidbodyType2D.Dynamic) Velocity += gravity * (GravityScale * dt);
        if (Velocity == Vector2.Zero) return;
        Transform.Position += new Vector3(Velocity * dt, 0f);
    }
}
