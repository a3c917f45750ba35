using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Starlance.Engine.Core;

namespace Starlance.Engine.Objects;

/// <summary>
/// Position, rotation (a 3D quaternion) and scale of a scene object relative to its parent, with
/// the ordered children. World values are derived from the parent chain and cached: a change of
/// this transform or of any parent marks it and everything below it dirty, and the next read works
/// them out again from the parent's cached values, with the same arithmetic as an uncached read,
/// so the results are the same to the bit. A copy moved every frame two levels down a hierarchy
/// costs one step of that arithmetic per read, not the whole chain. A move alone (a new local
/// position) leaves the world rotation and scale of the transform and of everything below it as
/// they were, so only positions are worked out again: a shot flying straight costs no quaternion
/// product per frame. Turns through a parent take <see cref="Turns"/>, which answers an unturned
/// parent (every pool's holder) without the product, to the same bits; and a child placed by world
/// position under a parent at the origin, unturned and unscaled (a pool's holder again), skips the
/// way to local and back, to the same bits.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];

    // The children's count, kept beside the other values: the list lies elsewhere on the heap, and
    // a childless transform (nearly every shot) should not fetch it to learn it is empty.
    private int _childCount;

    // The runtime lays these out in the order they are declared here, after the references and the
    // small fields: what a move and the collision pass's read touch comes first, together, so that
    // a moving transform costs the memory system as few fetches as it can (the rest are read when
    // a rotation or scale changes).
    //
    // World values as of the last read: the position is stale while _dirty, the rotation and
    // scale while _frameDirty. Invariant, for each flag: a transform's descendants carry it too
    // when it does, so marking stops at a transform that already carries what it would set.
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private Vector3 _localPosition;
    private bool _dirty = true;
    private bool _frameDirty = true;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The inverse of the world rotation, as PortableRotation.Inverse gives it, worked out at the first
    // need after each change of the rotation: a child placed by world position (a shot flying
    // under its pool's holder) has its parent undo it at every move.
    private Quaternion _inverseRotation = Quaternion.Identity;
    private bool _inverseStale = true;

    // The world rotation is the identity and the scale all ones, to the bit, as of the last
    // refresh of both (see PlacesAsIs).
    private bool _unturnedUnscaled;

    private static readonly Vector128<uint> XyzLanes = Vector128.Create(~0u, ~0u, ~0u, 0u);
    private static readonly Vector128<uint> IdentityBits = Vector128.Create(0u, 0u, 0u, 0x3F80_0000u);
    private static readonly Vector128<uint> OnesBits = Vector128.Create(0x3F80_0000u, 0x3F80_0000u, 0x3F80_0000u, 0u);
    private static readonly Vector128<uint> ExponentBits = Vector128.Create(0x7F80_0000u);

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _childCount;
    public Transform GetChild(int index) => _children[index];
    public ListView<Transform> Children => new(_children);

    /// <summary>Counts the changes of this transform's world values (its own or a parent's), so a reader can keep what it derived from them until the next change.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = PortableRotation.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            if (_dirty) RefreshPosition();
            return _position;
        }
        set
        {
            var parent = Parent;
            if (parent is not null && parent.PlacesAsIs && Finite(value))
            {
                // Under a parent that places as is (every pool's holder), the way to local and back
                // changes no part that is not zero, and it undoes nothing at the origin: the local
                // position is the value turned back by the parent alone, and the world position the
                // parent's (all positive zeros) plus the value, to the same bits as the whole way.
                _localPosition = Turns.Apply(value, parent.InverseRotation);
                MarkMoved();
                _position = parent._position + value;
                _dirty = false;
                return;
            }
            LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
            // Work the world position out now, while this transform is in the cache, not at the next
            // read (the collision pass's, a tick later, after thousands of others): the same
            // arithmetic on the same values, and a later move of a parent marks it stale again.
            RefreshPosition();
        }
    }

    /// <summary>
    /// This transform's world values are those of no transform at all, to the bit: its position all
    /// positive zeros, its rotation the identity, its scale all ones.
    /// </summary>
    private bool PlacesAsIs
    {
        get
        {
            if (_dirty) RefreshPosition();
            if (_frameDirty) RefreshFrame();
            return _unturnedUnscaled && (_position.AsVector128Unsafe().AsUInt32() & XyzLanes) == Vector128<uint>.Zero;
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (_frameDirty) RefreshFrame();
            return _rotation;
        }
        set => LocalRotation = Parent is null ? value : Turns.Compose(Parent.InverseRotation, value);
    }

    /// <summary>The inverse of <see cref="Rotation"/> (the same value as <see cref="PortableRotation.Inverse"/> of it), kept until the rotation changes.</summary>
    private Quaternion InverseRotation
    {
        get
        {
            if (_frameDirty) RefreshFrame();
            if (_inverseStale)
            {
                _inverseRotation = PortableRotation.Inverse(_rotation);
                _inverseStale = false;
            }
            return _inverseRotation;
        }
    }

    /// <summary>The product of the scales up the chain (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_frameDirty) RefreshFrame();
            return _lossyScale;
        }
    }

    /// <summary>Works the world position out again from the parent's values (made fresh first).</summary>
    private void RefreshPosition()
    {
        _position = Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        _dirty = false;
    }

    /// <summary>Works the world rotation and scale out again from the parent's (made fresh first).</summary>
    private void RefreshFrame()
    {
        if (Parent is null)
        {
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            var parentScale = Parent.LossyScale;
            _rotation = PortableRotation.Normalize(Turns.Compose(Parent.Rotation, _localRotation));
            _lossyScale = parentScale * _localScale;
        }
        _frameDirty = false;
        _inverseStale = true;
        _unturnedUnscaled = _rotation.AsVector128().AsUInt32() == IdentityBits
            && (_lossyScale.AsVector128Unsafe().AsUInt32() & XyzLanes) == OnesBits;
    }

    /// <summary>Marks every world value of this transform and of everything below it for working out again.</summary>
    private void MarkDirty()
    {
        Version++;
        if (_dirty && _frameDirty) return;
        _dirty = true;
        _frameDirty = true;
        for (int i = 0; i < _childCount; i++) _children[i].MarkDirty();
    }

    /// <summary>Marks the world positions of this transform and of everything below it (a move changes nothing else).</summary>
    private void MarkMoved()
    {
        Version++;
        if (_dirty) return;
        _dirty = true;
        for (int i = 0; i < _childCount; i++) _children[i].MarkMoved();
    }

    /// <summary>Rotation about the depth axis in degrees, as a 2D angle.</summary>
    public float AngleZ
    {
        get
        {
            var right = PortableRotation.Rotate(Vector3.UnitX, Rotation);
            return float.RadiansToDegrees(PortableMath.Atan2(right.Y, right.X));
        }
    }

    /// <summary>The object's local up axis in world space.</summary>
    public Vector3 Up => PortableRotation.Rotate(Vector3.UnitY, Rotation);

    /// <summary>The object's local right axis in world space.</summary>
    public Vector3 Right => PortableRotation.Rotate(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Turns.Apply(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var unrotated = Turns.Apply(world - Position, InverseRotation);
        return new Vector3(Div(unrotated.X, scale.X), Div(unrotated.Y, scale.Y), Div(unrotated.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => PortableRotation.Rotate(local, Rotation);

    /// <summary>Moves by <paramref name="delta"/> expressed in the object's own axes.</summary>
    public void TranslateLocal(Vector3 delta) => Position += PortableRotation.Rotate(delta, Rotation);

    /// <summary>
    /// Puts this object under <paramref name="parent"/> (null: a root of <paramref name="scene"/> or
    /// its current scene). The world position is kept when <paramref name="keepWorld"/> is set.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be its own ancestor");
        var worldPos = Position;
        var worldRot = Rotation;
        Parent?.RemoveChild(this);
        if (Parent is null) GameObject.Scene?.RemoveRoot(GameObject);
        var oldScene = GameObject.Scene;
        Parent = parent;
        if (parent is not null)
        {
            parent.AddChild(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else
        {
            oldScene?.AddRoot(GameObject);
        }
        MarkDirty();
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        GameObject.RefreshHierarchyState();
    }

    internal void DetachForSceneMove()
    {
        Parent?.RemoveChild(this);
        Parent = null;
        MarkDirty();
    }

    private void AddChild(Transform child)
    {
        _children.Add(child);
        _childCount = _children.Count;
    }

    private void RemoveChild(Transform child)
    {
        _children.Remove(child);
        _childCount = _children.Count;
    }

    /// <summary>Finds the first direct child with that name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.GameObject.Name == name) return child;
        return null;
    }

    /// <summary>No part of <paramref name="value"/> is infinite or NaN.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Finite(Vector3 value)
    {
        var exponents = value.AsVector128Unsafe().AsUInt32() & ExponentBits;
        return (Vector128.Equals(exponents, ExponentBits) & XyzLanes) == Vector128<uint>.Zero;
    }

    // A scale of one divides nothing (a / 1 is a, to the bit), and most scales are one.
    private static float Div(float a, float b) => b == 1f ? a : b == 0f ? 0f : a / b;
}
