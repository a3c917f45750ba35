namespace Starlance.Engine.Rendering;

/// <summary><see cref="Count"/> particles at once, <see cref="Time"/> seconds after the system starts playing.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
