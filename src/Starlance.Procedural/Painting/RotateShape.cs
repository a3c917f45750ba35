/*
 * Turns another shape without altering it: distances turn the query point backwards, while bounds
 * turn the inner box's corners forwards. Rotation keeps lengths, so the inner distance needs no
 * rescaling.
 */
using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

public sealed class RotateShape(Shape inner, float cx, float cy, float radians) : Shape
{
    private readonly float _cos = MathF.Cos(radians), _sin = MathF.Sin(radians);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        // Sample the unrotated shape at the point turned back by the angle.
        float dx = x - cx, dy = y - cy;
        return inner.Distance(cx + dx * _cos + dy * _sin, cy - dx * _sin + dy * _cos);
    }

    public override Bounds Bounds
    {
        get
        {
            // The result is the upright box round the four turned corners, so it may be looser
            // than the shape needs: a square of half side 1 turned by 45 degrees gets a half side
            // of about 1.41.
            var b = inner.Bounds;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            Span<float> xs = [b.MinX, b.MaxX, b.MinX, b.MaxX];
            Span<float> ys = [b.MinY, b.MinY, b.MaxY, b.MaxY];
            for (int i = 0; i < 4; i++)
            {
                float dx = xs[i] - cx, dy = ys[i] - cy;
                float rx = cx + dx * _cos - dy * _sin, ry = cy + dx * _sin + dy * _cos;
                minX = MathF.Min(minX, rx); maxX = MathF.Max(maxX, rx);
                minY = MathF.Min(minY, ry); maxY = MathF.Max(maxY, ry);
            }
            return new(minX, minY, maxX, maxY);
        }
    }
}
