using Starlance.Engine.Objects;

namespace Starlance.Engine.Physics;

/// <summary>Two overlapping colliders in one step; <see cref="A"/> has the lower id.</summary>
internal struct PairState
{
    public Collider2D A;
    public Collider2D B;
    public bool Trigger;
    public ContactPoint2D ContactForA;

    /// <summary>The hooks either side listens to, as they stood when the step began.</summary>
    public ComponentHooks Listeners;
}
