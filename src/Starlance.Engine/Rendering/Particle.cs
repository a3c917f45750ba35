/*
 * Holds one particle's state, which ParticleSystem advances in place.
 */
using System.Numerics;

namespace Starlance.Engine.Rendering;

public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    /// <summary>
    /// Seconds; the particle is removed once Age reaches this.
    /// </summary>
    public float Lifetime;
    public float StartSize;
    public float Rotation;
    public float AngularVelocity;
}
