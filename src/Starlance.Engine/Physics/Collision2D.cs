using Starlance.Engine.Objects;

namespace Starlance.Engine.Physics;

/// <summary>
/// A contact report as one side sees it: the other collider and the contact point. The engine
/// reuses report objects; keep what you need, not the report.
/// </summary>
public sealed class Collision2D
{
    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; internal set; } = null!;

    /// <summary>The collider receiving the report.</summary>
    public Collider2D OtherCollider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.GameObject.Tag;
    public ContactPoint2D Contact { get; internal set; }

    public ContactPoint2D GetContact(int index) =>
        index == 0 ? Contact : throw new ArgumentOutOfRangeException(nameof(index));
}
