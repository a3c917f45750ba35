using System.Numerics;
using Starlance.Engine.SceneGraph;

namespace Starlance.Engine.Physics;

/// <summary>
/// The collision world, run once per physics step: move bodies, find overlapping pairs, then
/// compare them with the last step's pairs and deliver contact and trigger hooks. Enter and exit
/// come from that comparison, so they fire whether or not anything moved.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider2D?> _colliders = new(1024);
    private readonly List<int> _freeSlots = [];
    private readonly List<Rigidbody2D> _bodies = new(64);
    private Aabb[] _bounds = new Aabb[1024];
    private Dictionary<ulong, PairState> _current = new(1024);
    private Dictionary<ulong, PairState> _previous = new(1024);
    private readonly Collision2D _reportA = new();
    private readonly Collision2D _reportB = new();
    private readonly BroadPhase _broadPhase = new();

    public LayerMatrix Layers { get; } = new();
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Colliders taking part (active objects, enabled components).</summary>
    public int ColliderCount => _colliders.Count - _freeSlots.Count;

    /// <summary>Pairs found overlapping in the last step.</summary>
    public int PairCount => _previous.Count;

    internal void Register(Collider2D collider)
    {
        if (collider.Slot >= 0) return;
        if (_freeSlots.Count > 0)
        {
            collider.Slot = _freeSlots[^1];
            _freeSlots.RemoveAt(_freeSlots.Count - 1);
            _colliders[collider.Slot] = collider;
        }
        else
        {
            collider.Slot = _colliders.Count;
            _colliders.Add(collider);
        }
    }

    internal void Unregister(Collider2D collider)
    {
        if (collider.Slot < 0) return;
        _colliders[collider.Slot] = null;
        _freeSlots.Add(collider.Slot);
        collider.Slot = -1;
    }

    internal void Register(Rigidbody2D body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
    }

    internal void Unregister(Rigidbody2D body) => _bodies.Remove(body);

    /// <summary>One physics step of <paramref name="dt"/> scaled seconds.</summary>
    internal void Step(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(Gravity, dt);
        FindPairs();
        Deliver();
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    private void FindPairs()
    {
        int count = _colliders.Count;
        if (_bounds.Length < count) _bounds = new Aabb[Math.Max(count, _bounds.Length * 2)];
        for (int i = 0; i < count; i++)
        {
            var collider = _colliders[i];
            if (collider is not null) _bounds[i] = collider.ComputeBounds();
        }
        _broadPhase.FindCandidates(_colliders, _bounds, count, this);
    }

    /// <summary>Called by the broad phase for each pair of slots whose bounds overlap.</summary>
    internal void TestPair(int slotA, int slotB)
    {
        var a = _colliders[slotA]!;
        var b = _colliders[slotB]!;
        if (!Layers.Meet(a.GameObject.Layer, b.GameObject.Layer)) return;
        if (a.GameObject == b.GameObject) return;
        if (a.Id > b.Id) (a, b) = (b, a);
        if (!ShapeTests.Overlap(a, b, out var contact)) return;
        ulong key = ((ulong)(uint)a.Id << 32) | (uint)b.Id;
        _current[key] = new PairState { A = a, B = b, Trigger = a.IsTrigger || b.IsTrigger, ContactForA = contact };
    }

    private void Deliver()
    {
        foreach (var (key, pair) in _current)
        {
            if (_previous.TryGetValue(key, out var before))
            {
                if (before.Trigger == pair.Trigger)
                {
                    if (!pair.Trigger) SendContact(pair, ContactEvent.Stay);
                    continue;
                }
                // A trigger turned solid (or the reverse) while overlapping: the old kind ends, the new begins.
                if (before.Trigger) SendTrigger(before, entry: false);
                else SendContact(before, ContactEvent.End);
            }
            if (pair.Trigger) SendTrigger(pair, entry: true);
            else SendContact(pair, ContactEvent.Begin);
        }
        foreach (var (key, before) in _previous)
        {
            if (_current.ContainsKey(key)) continue;
            if (before.Trigger) SendTrigger(before, entry: false);
            else SendContact(before, ContactEvent.End);
        }
    }

    private enum ContactEvent { Begin, Stay, End }

    private void SendContact(in PairState pair, ContactEvent kind)
    {
        var contact = pair.ContactForA;
        _reportA.Collider = pair.B;
        _reportA.OtherCollider = pair.A;
        _reportA.Contact = contact;
        _reportB.Collider = pair.A;
        _reportB.OtherCollider = pair.B;
        _reportB.Contact = new ContactPoint2D(contact.Point, -contact.Normal, contact.Separation);
        Send(pair.A.GameObject, _reportA, kind);
        Send(pair.B.GameObject, _reportB, kind);
    }

    private static void Send(GameObject go, Collision2D report, ContactEvent kind)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!go.ActiveInHierarchy) return;
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case ContactEvent.Begin: component.OnContact(report); break;
                case ContactEvent.Stay: component.OnContactStay(report); break;
                default: component.OnContactEnd(report); break;
            }
        }
    }

    private static void SendTrigger(in PairState pair, bool entry)
    {
        SendTrigger(pair.A.GameObject, pair.B, entry);
        SendTrigger(pair.B.GameObject, pair.A, entry);
    }

    private static void SendTrigger(GameObject go, Collider2D other, bool entry)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!go.ActiveInHierarchy) return;
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            if (entry) component.OnTriggerEntry(other);
            else component.OnTriggerExit(other);
        }
    }

    /// <summary>
    /// Every collider on a layer in <paramref name="layerMask"/> that overlaps the circle, in a
    /// stable order (order of registration slots). Fills <paramref name="results"/> (cleared first)
    /// and returns the count.
    /// </summary>
    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        var query = Aabb.FromCenter(center, new Vector2(radius, radius));
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider is null || (layerMask & (1 << collider.GameObject.Layer)) == 0) continue;
            if (!collider.ComputeBounds().Overlaps(query)) continue;
            if (ShapeTests.OverlapsCircle(collider, center, radius)) results.Add(collider);
        }
        return results.Count;
    }

    /// <summary>The first collider (in slot order) on a layer in the mask that overlaps the box, or null.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angleDegrees, int layerMask)
    {
        var half = size * 0.5f;
        float angle = angleDegrees * (MathF.PI / 180f);
        float c = MathF.Abs(MathF.Cos(angle)), s = MathF.Abs(MathF.Sin(angle));
        var query = Aabb.FromCenter(center, new Vector2(half.X * c + half.Y * s, half.X * s + half.Y * c));
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider is null || (layerMask & (1 << collider.GameObject.Layer)) == 0) continue;
            if (!collider.ComputeBounds().Overlaps(query)) continue;
            if (ShapeTests.OverlapsBox(collider, center, half, angle)) return collider;
        }
        return null;
    }

    /// <summary>The first collider on a layer in the mask that contains the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask) => OverlapBox(point, new Vector2(1e-4f, 1e-4f), 0f, layerMask);
}
