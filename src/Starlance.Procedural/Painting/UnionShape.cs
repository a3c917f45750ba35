/*
 * Merges shapes by taking the smallest of their distances. The constructor stores each part's
 * bounds, and Distance uses them to skip parts that cannot lower the result, so a part's bounds
 * must not change afterwards.
 */
using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

public sealed class UnionShape : Shape
{
    private readonly Shape[] _parts;
    private readonly Bounds[] _bounds;

    public UnionShape(Shape[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("a union needs at least one shape", nameof(parts));
        // The array is kept, not copied, so changing its elements later would leave the stored
        // bounds out of step.
        _parts = parts;
        _bounds = parts.Select(p => p.Bounds).ToArray();
        var b = parts[0].Bounds;
        for (int i = 1; i < parts.Length; i++) b = b.Union(parts[i].Bounds);
        Bounds = b;
    }

    public override Bounds Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float d = _parts[0].Distance(x, y);
        for (int i = 1; i < _parts.Length; i++)
        {
            // A part is never nearer than its bounding box, so far parts need no exact distance.
            ref readonly Bounds b = ref _bounds[i];
            float bx = MathF.Max(MathF.Max(b.MinX - x, x - b.MaxX), 0f);
            float by = MathF.Max(MathF.Max(b.MinY - y, y - b.MaxY), 0f);
            float boxSquared = bx * bx + by * by;
            // Outside so far, a box at least d away cannot improve d: with d = 5, a box 3 across
            // and 4 down gives 25 >= 25 and is skipped. Once d is zero or less, only a part whose
            // box holds the point can go lower.
            if (d > 0 ? boxSquared >= d * d : boxSquared > 0) continue;
            d = MathF.Min(d, _parts[i].Distance(x, y));
        }
        return d;
    }
}
