using System.Numerics;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Physics;

/// <summary>
/// A 2D shape on its object's physics layer. Solid colliders report contacts, triggers report
/// entries. The shape follows the object's transform as it stands when a physics step runs.
/// </summary>
public abstract class Collider2D : Component
{
    private static int _nextId;
    private bool _isTrigger;

    protected Collider2D() => Id = Interlocked.Increment(ref _nextId);

    /// <summary>Unique for the life of the program; never reused.</summary>
    internal int Id { get; }

    internal int Slot { get; set; } = -1;

    /// <summary>Offset of the shape's centre in the object's own axes (scaled with it).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    private Vector2 _offset;

    // The shape as last worked out, kept while neither the transform (its version) nor the shape's
    // own settings have changed: a collider that stands still costs the collision pass no arithmetic.
    private ColliderShape _shape;
    private int _shapeVersion;
    private bool _shapeFresh;

    /// <summary>Call when a setting that the shape is made from changes.</summary>
    private protected void ShapeChanged()
    {
        _shapeFresh = false;
        SettingsChanged();
    }

    /// <summary>The physics world it is registered with (while <see cref="Slot"/> is not -1).</summary>
    internal PhysicsWorld? Physics { get; set; }

    /// <summary>Tells the physics world that this collider's settings or its object's layer or listeners changed.</summary>
    internal void SettingsChanged()
    {
        if (Slot >= 0) Physics?.MarkStale(Slot);
    }

    /// <summary>The shape in world units as the transform stands now, from the cache when nothing changed.</summary>
    internal ColliderShape CurrentShape()
    {
        int version = Transform.Version;
        if (_shapeFresh && _shapeVersion == version) return _shape;
        _shape = ComputeShape();
        _shapeVersion = version;
        _shapeFresh = true;
        return _shape;
    }

    /// <summary>
    /// A trigger reports entries instead of contacts. Turning it back to solid while it overlaps
    /// something begins a new contact at the next step.
    /// </summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            SettingsChanged();
        }
    }

    public int Layer => GameObject.Layer;

    /// <summary>World centre of the shape.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>What the shape is made from besides the transform.</summary>
    internal abstract ShapeRecipe Recipe { get; }

    /// <summary>The shape in world units from the transform as it stands now.</summary>
    internal ColliderShape ComputeShape() => Recipe.InWorld(Transform);

    /// <summary>Stamped by the physics world at each registration, so a collider deactivated and
    /// activated again between two steps counts as a new party to its contacts.</summary>
    internal uint Registration { get; set; }

    internal override void EngineActivate() => World.Physics.Register(this);

    internal override void EngineDeactivate() => GameObject.Scene?.World.Physics.Unregister(this);

    internal Vector2 WorldScale
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }
}
