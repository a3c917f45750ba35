/*
 * Joins shapes into one: the distance at a point is the smallest among its parts, so 3 and -1 give
 * -1.
 */
namespace Starlance.Game.Content.Art;

public sealed class UnionShape : Shape
{
    private readonly Shape[] _parts;

    public UnionShape(Shape[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("a union needs at least one shape", nameof(parts));
        // The caller's array is kept, not copied: replacing an element later changes Distance but
        // not Bounds.
        _parts = parts;
        var b = parts[0].Bounds;
        for (int i = 1; i < parts.Length; i++) b = b.Union(parts[i].Bounds);
        Bounds = b;
    }

    public override Bounds Bounds { get; }

    public override float Distance(float x, float y)
    {
        float d = _parts[0].Distance(x, y);
        for (int i = 1; i < _parts.Length; i++) d = MathF.Min(d, _parts[i].Distance(x, y));
        return d;
    }
}
