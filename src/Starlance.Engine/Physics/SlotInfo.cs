using Starlance.Engine.Objects;

namespace Starlance.Engine.Physics;

/// <summary>
/// What the narrow phase asks of a collider, copied once per step while its shape is read, so
/// that testing a candidate pair touches two small array entries rather than four objects.
/// </summary>
internal struct SlotInfo
{
    public Collider2D Collider;
    public GameObject Owner;
    public int Id;
    public uint Registration;
    public int Layer;
    public bool Trigger;

    /// <summary>The hooks the owner's components override, as they stood when the step began.</summary>
    public ComponentHooks Listeners;
}
