using System.Numerics;
using Starlance.Engine.Core;

namespace Starlance.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: a point is laid whenever the object has moved
/// <see cref="MinVertexDistance"/>, and points older than <see cref="Time"/> scaled seconds fade out.
/// Width and colour run from the head (newest) to the tail.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private TrailPoint[] _points = new TrailPoint[32];
    private int _start;
    private int _count;

    public float Time { get; set; } = 0.3f;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float MinVertexDistance { get; set; } = 0.05f;
    public bool Emitting { get; set; } = true;
    public Sprite? Sprite { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Additive;

    public int PointCount => _count;

    /// <summary>
    /// Points the ribbon holds before it has to grow (32 to begin with). A long or fast trail sets
    /// it when built, so that its first flight does not allocate; points already laid are kept.
    /// </summary>
    public int Capacity
    {
        get => _points.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            if (value > _points.Length) Resize(value);
        }
    }

    /// <summary>Point <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index) => _points[Wrap(_start + index)];

    /// <summary>The object's current position: the head the ribbon is drawn to.</summary>
    public Vector2 Head
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Forgets every point (pooled shots call it when reused, so no ribbon spans the jump).</summary>
    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    protected internal override void OnLateFrame()
    {
        float dt = World.Time.DeltaTime;
        var points = _points;
        int size = points.Length;
        // The ring in at most two runs (from the oldest to the end of the array, then from its
        // start): no wrap to work out per point.
        int firstRun = Math.Min(_count, size - _start);
        foreach (ref var point in points.AsSpan(_start, firstRun)) point.Age += dt;
        foreach (ref var point in points.AsSpan(0, _count - firstRun)) point.Age += dt;
        float time = Time;
        while (_count > 0 && points[_start].Age > time)
        {
            if (++_start == size) _start = 0;
            _count--;
        }
        if (!Emitting) return;
        var head = Head;
        if (_count > 0 && Vector2.DistanceSquared(GetPoint(_count - 1).Position, head) < MinVertexDistance * MinVertexDistance) return;
        if (_count == size) Grow();
        _points[Wrap(_start + _count)] = new TrailPoint { Position = head, Age = 0f };
        _count++;
    }

    /// <summary>The place in the ring of <paramref name="index"/>, which is below twice its size.</summary>
    private int Wrap(int index) => index >= _points.Length ? index - _points.Length : index;

    private void Grow() => Resize(_points.Length * 2);

    private void Resize(int size)
    {
        var bigger = new TrailPoint[size];
        for (int i = 0; i < _count; i++) bigger[i] = GetPoint(i);
        _points = bigger;
        _start = 0;
    }
}
