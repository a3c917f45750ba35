using System.Numerics;
using System.Runtime.InteropServices;
using Starlance.Engine.Core;
using Starlance.Engine.Objects;

namespace Starlance.Engine.Physics;

/// <summary>
/// The collision world, run once per physics step: move bodies, find overlapping pairs, then
/// compare them with the last step's pairs and deliver contact and trigger hooks. Enter and exit
/// come from that comparison, so they fire whether or not anything moved.
/// <para>
/// Delivery order within a step: first every pair that ended (in the order the last step found
/// them), then the pairs of this step in slot order, each beginning or staying. So for one pair an
/// end always comes before the next begin, as when a trigger turns solid while overlapping, or a
/// collider is deactivated and activated again between two steps. On each pair the collider with
/// the lower id hears first. A hook that throws does not cut the step short: the step finishes,
/// then the fault is rethrown (several faults as one <see cref="AggregateException"/>).
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider2D?> _colliders = new(1024);
    private readonly List<int> _freeSlots = new(1024);
    private readonly List<Rigidbody2D> _bodies = new(64);
    // Per slot, kept from step to step: what the narrow phase asks of the collider, its transform,
    // its shape's recipe, the shape as its rotation and scale turned it, and its centre with the
    // transform's version it was worked out at. A collider whose transform did not change costs a
    // step one look at that version, one that moved a look at its transform alone (and an
    // addition, unless it turned or was scaled); its settings, its object's layer and listeners
    // are read again only when they change (the collider marks its slot stale).
    private ShapeRecipe[] _recipes = new ShapeRecipe[1024];
    private TurnedShape[] _turns = new TurnedShape[1024];
    private Vector2[] _centers = new Vector2[1024];
    private SlotInfo[] _info = new SlotInfo[1024];
    private Transform?[] _transforms = new Transform?[1024];
    private int[] _versions = new int[1024];
    private int[] _now = new int[1024];
    private bool[] _stale = new bool[1024];
    private Aabb[] _bounds = new Aabb[1024];
    private uint[] _layerBits = new uint[1024];
    private uint[] _layerMeets = new uint[1024];
    private int _layersSeen = -1;
    private int[] _liveSlots = new int[1024];
    private readonly PairBuffer _candidates = new();
    // Pairs tracked across steps: the key of two registrations leads to a record; the records of
    // the last step and of this one are listed in the order they were found.
    private readonly Dictionary<ulong, int> _pairIndex = new(1024);
    private PairRecord[] _records = new PairRecord[1024];
    private int _recordCount;
    private readonly List<int> _freeRecords = new(256);
    private int[] _previousPairs = new int[1024];
    private int _previousCount;
    private int[] _currentPairs = new int[1024];
    private int _currentCount;
    private long _step;
    private readonly Collision2D _reportA = new();
    private readonly Collision2D _reportB = new();
    private readonly GridBroadPhase _grid = new();
    private readonly BruteForceBroadPhase _bruteForce = new();
    private readonly HookFaults _faults = new();
    private uint _registrations;

    public LayerMatrix Layers { get; } = new();
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>
    /// Side of the broad phase's square cells in world units (default 1). About the size of the
    /// common small colliders or a little above works best; big ones simply span several cells.
    /// </summary>
    public float CellSize
    {
        get => _grid.CellSize;
        set => _grid.CellSize = value;
    }

    /// <summary>The grid, or the all-pairs comparison that benchmarks and tests measure it against.</summary>
    internal BroadPhaseMode BroadPhaseMode { get; set; } = BroadPhaseMode.Grid;

    /// <summary>Colliders taking part (active objects, enabled components).</summary>
    public int ColliderCount => _colliders.Count - _freeSlots.Count;

    /// <summary>Pairs found overlapping in the last step.</summary>
    public int PairCount => _previousCount;

    internal void Register(Collider2D collider)
    {
        if (collider.Slot >= 0) return;
        collider.Registration = ++_registrations;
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
            EnsureSlots(_colliders.Count);
        }
        int slot = collider.Slot;
        collider.Physics = this;
        _info[slot] = new SlotInfo { Collider = collider, Owner = collider.GameObject, Id = collider.Id, Registration = collider.Registration };
        _transforms[slot] = collider.Transform;
        _stale[slot] = true;
    }

    internal void Unregister(Collider2D collider)
    {
        if (collider.Slot < 0) return;
        _colliders[collider.Slot] = null;
        _info[collider.Slot] = default;
        _transforms[collider.Slot] = null;
        _freeSlots.Add(collider.Slot);
        collider.Slot = -1;
    }

    /// <summary>The collider in the slot changed a setting, or its object its layer or listeners: read them again at the next step.</summary>
    internal void MarkStale(int slot) => _stale[slot] = true;

    private void EnsureSlots(int count)
    {
        if (_info.Length >= count) return;
        int size = Math.Max(count, _info.Length * 2);
        Array.Resize(ref _recipes, size);
        Array.Resize(ref _turns, size);
        Array.Resize(ref _centers, size);
        Array.Resize(ref _info, size);
        Array.Resize(ref _transforms, size);
        Array.Resize(ref _versions, size);
        Array.Resize(ref _stale, size);
        Array.Resize(ref _bounds, size);
        Array.Resize(ref _layerBits, size);
        Array.Resize(ref _layerMeets, size);
        Array.Resize(ref _liveSlots, size);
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
        _step++;
        _currentCount = 0;
        FindPairs();
        Deliver();
        Advance();
        _faults.ThrowIfAny();
    }

    /// <summary>
    /// Slots whose transforms' versions are read in one go before their shapes are worked out: enough
    /// for the memory system to fetch many transforms at once, few enough that they are still in
    /// the first-level cache when their shapes are (all of them at once, at 10,000 objects, were
    /// pushed out again before they were used).
    /// </summary>
    private const int VersionRun = 128;

    private void FindPairs()
    {
        int count = _colliders.Count;
        var colliders = CollectionsMarshal.AsSpan(_colliders);
        var transforms = _transforms;
        var now = _now;
        if (now.Length < count) _now = now = new int[Math.Max(count, now.Length * 2)];
        int live = 0;
        // Each slot's mask of the layers its own meets is read again when the slot is stale or the matrix changed.
        bool layersChanged = Layers.Version != _layersSeen;
        _layersSeen = Layers.Version;
        for (int run = 0; run < count; run += VersionRun)
        {
            int runEnd = Math.Min(count, run + VersionRun);
            // The run's versions first, in a loop of loads alone, so that the memory system
            // fetches them at once rather than one behind each shape worked out.
            for (int i = run; i < runEnd; i++)
                if (transforms[i] is { } transform) now[i] = transform.Version;
            for (int i = run; i < runEnd; i++)
            {
                var collider = colliders[i];
                if (collider is null) continue;
                ref var info = ref _info[i];
                int version = now[i];
                if (_stale[i])
                {
                    _stale[i] = false;
                    var owner = info.Owner;
                    info.Layer = owner.Layer;
                    info.Trigger = collider.IsTrigger;
                    info.Listeners = owner.ContactListeners;
                    _layerBits[i] = 1u << info.Layer;
                    _recipes[i] = collider.Recipe;
                    _layerMeets[i] = Layers.MeetsOf(info.Layer);
                    ReadShape(i, version, settingsChanged: true);
                }
                else
                {
                    if (layersChanged) _layerMeets[i] = Layers.MeetsOf(info.Layer);
                    if (version != _versions[i]) ReadShape(i, version, settingsChanged: false);
                }
                _liveSlots[live++] = i;
            }
        }
        _candidates.Clear();
        var bounds = new ReadOnlySpan<Aabb>(_bounds, 0, count);
        var slots = new ReadOnlySpan<int>(_liveSlots, 0, live);
        if (BroadPhaseMode == BroadPhaseMode.Grid)
            _grid.FindCandidates(bounds, slots, _candidates, new ReadOnlySpan<uint>(_layerBits, 0, count), new ReadOnlySpan<uint>(_layerMeets, 0, count));
        else _bruteForce.FindCandidates(bounds, slots, _candidates);
        foreach (ulong pair in _candidates.Items) TestPair(PairBuffer.Low(pair), PairBuffer.High(pair));
    }

    /// <summary>
    /// Works the slot's shape out again from its recipe and its transform alone: from its position
    /// alone while its rotation and scale are those its turned shape was made from. The centre and
    /// bounds are written from registers, never read back from a shape just stored.
    /// </summary>
    private void ReadShape(int slot, int version, bool settingsChanged)
    {
        var transform = _transforms[slot]!;
        var position = transform.Position;
        var rotation = transform.Rotation;
        var lossy = transform.LossyScale;
        ref var turn = ref _turns[slot];
        if (settingsChanged || !turn.Fits(rotation, lossy)) turn = _recipes[slot].Turned(rotation, lossy);
        var center = turn.CenterAt(position);
        _centers[slot] = center;
        _bounds[slot] = turn.BoundsAt(center);
        _versions[slot] = version;
    }

    /// <summary>The slot's shape as the step read it.</summary>
    private ColliderShape ShapeOf(int slot) => _turns[slot].At(_centers[slot]);

    /// <summary>The narrow phase for a pair of slots whose bounds overlap.</summary>
    private void TestPair(int slotA, int slotB)
    {
        ref readonly var infoA = ref _info[slotA];
        ref readonly var infoB = ref _info[slotB];
        if (!Layers.Meet(infoA.Layer, infoB.Layer) || infoA.Owner == infoB.Owner) return;
        if (infoA.Id > infoB.Id)
        {
            (slotA, slotB) = (slotB, slotA);
            infoA = ref _info[slotA];
            infoB = ref _info[slotB];
        }
        if (!ShapeOverlap.Overlap(ShapeOf(slotA), ShapeOf(slotB), out var contact)) return;
        ulong key = ((ulong)infoA.Registration << 32) | infoB.Registration;
        ref int index = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairIndex, key, out bool known);
        if (!known) index = NewRecord(key);
        ref var record = ref _records[index];
        record.Now = new PairState
        {
            A = infoA.Collider,
            B = infoB.Collider,
            Trigger = infoA.Trigger || infoB.Trigger,
            ContactForA = contact,
            Listeners = infoA.Listeners | infoB.Listeners,
        };
        record.SeenStep = _step;
        if (_currentCount == _currentPairs.Length) Array.Resize(ref _currentPairs, _currentCount * 2);
        _currentPairs[_currentCount++] = index;
    }

    private int NewRecord(ulong key)
    {
        int index;
        if (_freeRecords.Count > 0)
        {
            index = _freeRecords[^1];
            _freeRecords.RemoveAt(_freeRecords.Count - 1);
        }
        else
        {
            if (_recordCount == _records.Length) Array.Resize(ref _records, _recordCount * 2);
            index = _recordCount++;
        }
        _records[index] = new PairRecord { Key = key };
        return index;
    }

    /// <summary>Ends first (in the order the last step found them), then begins and stays in this step's order.</summary>
    private void Deliver()
    {
        for (int i = 0; i < _previousCount; i++)
        {
            ref readonly var record = ref _records[_previousPairs[i]];
            if (record.SeenStep == _step && record.Now.Trigger == record.Before.Trigger) continue;
            Send(record.Before, record.Before.Trigger ? ComponentHooks.TriggerExit : ComponentHooks.ContactEnd);
        }
        for (int i = 0; i < _currentCount; i++)
        {
            ref readonly var record = ref _records[_currentPairs[i]];
            bool stays = record.HadBefore && record.Before.Trigger == record.Now.Trigger;
            if (record.Now.Trigger)
            {
                if (!stays) Send(record.Now, ComponentHooks.TriggerEntry);
            }
            else if (!stays)
            {
                Send(record.Now, ComponentHooks.Contact);
            }
            else if ((record.Now.Listeners & ComponentHooks.ContactStay) != 0)
            {
                // The common case, a stay nobody listens to, costs no look at the objects.
                Send(record.Now, ComponentHooks.ContactStay);
            }
        }
    }

    /// <summary>This step's pairs become the last step's; pairs not found again are forgotten.</summary>
    private void Advance()
    {
        for (int i = 0; i < _previousCount; i++)
        {
            int index = _previousPairs[i];
            ref var record = ref _records[index];
            if (record.SeenStep == _step) continue;
            _pairIndex.Remove(record.Key);
            record = default;
            _freeRecords.Add(index);
        }
        for (int i = 0; i < _currentCount; i++)
        {
            ref var record = ref _records[_currentPairs[i]];
            record.Before = record.Now;
            record.Now = default;
            record.HadBefore = true;
        }
        (_previousPairs, _currentPairs) = (_currentPairs, _previousPairs);
        _previousCount = _currentCount;
        _currentCount = 0;
    }

    /// <summary>
    /// Delivers one contact or trigger hook of a pair: the side with the lower id first, each side
    /// only if some component of its object overrides the hook. A contact's report is filled only
    /// when someone listens; a trigger hook gets the other collider.
    /// </summary>
    private void Send(in PairState pair, ComponentHooks hook)
    {
        var ownerA = pair.A.GameObject;
        var ownerB = pair.B.GameObject;
        if (((ownerA.ContactListeners | ownerB.ContactListeners) & hook) == 0) return;
        if ((hook & Solid) != 0)
        {
            var contact = pair.ContactForA;
            _reportA.Collider = pair.B;
            _reportA.OtherCollider = pair.A;
            _reportA.Contact = contact;
            _reportB.Collider = pair.A;
            _reportB.OtherCollider = pair.B;
            _reportB.Contact = new ContactPoint2D(contact.Point, -contact.Normal, contact.Separation);
        }
        if ((ownerA.ContactListeners & hook) != 0) Send(ownerA, hook, _reportA, pair.B);
        if ((ownerB.ContactListeners & hook) != 0) Send(ownerB, hook, _reportB, pair.A);
    }

    private const ComponentHooks Solid = ComponentHooks.Contact | ComponentHooks.ContactStay | ComponentHooks.ContactEnd;

    /// <summary>One hook to every live component of the object, in component order, while the object stays active.</summary>
    private void Send(GameObject go, ComponentHooks hook, Collision2D report, Collider2D other)
    {
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (!go.ActiveInHierarchy) return;
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                switch (hook)
                {
                    case ComponentHooks.Contact: component.OnContact(report); break;
                    case ComponentHooks.ContactStay: component.OnContactStay(report); break;
                    case ComponentHooks.ContactEnd: component.OnContactEnd(report); break;
                    case ComponentHooks.TriggerEntry: component.OnTriggerEntry(other); break;
                    default: component.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                _faults.Add(e);
            }
        }
    }

    /// <summary>
    /// Every collider (triggers included) on a layer in <paramref name="layerMask"/> that overlaps
    /// the circle, read from the transforms as they stand now. The order is stable: registration
    /// slot order, the same for the same sequence of activations. Fills <paramref name="results"/>
    /// (cleared first) and returns the count.
    /// </summary>
    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var query = Aabb.FromCenter(center, new Vector2(radius, radius));
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider is null || (layerMask & LayerBitOf(i, collider)) == 0) continue;
            var shape = collider.CurrentShape();
            if (!shape.Bounds.Overlaps(query)) continue;
            if (ShapeOverlap.OverlapsCircle(shape, center, radius)) results.Add(collider);
        }
        return results.Count;
    }

    /// <summary>The first collider (in slot order) on a layer in the mask that overlaps the box, or null.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angleDegrees, int layerMask)
    {
        var half = size * 0.5f;
        var axis = ShapeOverlap.AxisOf(float.DegreesToRadians(angleDegrees));
        var query = new ColliderShape(center, half, axis).Bounds;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider is null || (layerMask & LayerBitOf(i, collider)) == 0) continue;
            var shape = collider.CurrentShape();
            if (!shape.Bounds.Overlaps(query)) continue;
            if (ShapeOverlap.OverlapsBox(shape, center, half, axis)) return collider;
        }
        return null;
    }

    /// <summary>
    /// The bit of the slot's layer: as the last step kept it, unless the slot is new or its
    /// object's layer changed since (it is stale then). A query over thousands of colliders looks
    /// at the few on its layers and not at every object.
    /// </summary>
    private int LayerBitOf(int slot, Collider2D collider) =>
        _stale[slot] ? 1 << collider.GameObject.Layer : (int)_layerBits[slot];
}
