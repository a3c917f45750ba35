using Starlance.Engine.Objects;
using Starlance.Engine.Physics;

namespace Starlance.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger hook of its object into a shared log as "receiver hook other".</summary>
internal sealed class ContactLog : Component
{
    public List<string> Log { get; set; } = [];

    /// <summary>The last contact report's normal as this side saw it.</summary>
    public System.Numerics.Vector2 LastNormal { get; private set; }

    protected internal override void OnContact(Collision2D collision)
    {
        LastNormal = collision.Contact.Normal;
        Log.Add($"{Name} begin {collision.GameObject.Name}");
    }

    protected internal override void OnContactStay(Collision2D collision) => Log.Add($"{Name} stay {collision.GameObject.Name}");

    protected internal override void OnContactEnd(Collision2D collision) => Log.Add($"{Name} end {collision.GameObject.Name}");

    protected internal override void OnTriggerEntry(Collider2D other) => Log.Add($"{Name} enter {other.GameObject.Name}:{other.Tag}");

    protected internal override void OnTriggerExit(Collider2D other) => Log.Add($"{Name} exit {other.GameObject.Name}");
}
