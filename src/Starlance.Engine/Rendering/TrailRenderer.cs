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
    public TrailPoint GetPoint(int index) => _points[(_start + index) % _points.Length];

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
        for (int i = 0; i < _count; i++) _points[(_start + i) % _points.Length].Age += dt;
        while (_count > 0 && _points[_start].Age > Time)
        {
            _start = (_start + 1) % _points.Length;
            _count--;
        }
        if (!Emitting) return;
        var head = Head;
        if (_count > 0 && Vector2.DistanceSquared(GetPoint(_count - 1).Position, head) < MinVertexDistance * MinVertexDistance) return;
        if (_count == _points.Length) Grow();
        _points[(_start + _count) % _points.Length] = new TrailPoint { Position = head, Age = 0f };
        _count++;
    }

    private void Grow() => Resize(_points.Length * 2);

    private void Resize(int size)
    {
        var bigger = new TrailPoint[size];
        for (int i = 0; i < _count; i++) bigger[i] = GetPoint(i);
        _points = bigger;
        _start = 0;
    }
}
