/*
 * Takes the distance to the circle's line, from either side, less half the thickness: with radius
 * 10 and thickness 4 the centre gives 8 and a point on the line gives -2.
 */
using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

public sealed class RingShape(float cx, float cy, float radius, float thickness) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - thickness * 0.5f;
    }

    public override Bounds Bounds
    {
        get
        {
            float r = radius + thickness * 0.5f;
            return new(cx - r, cy - r, cx + r, cy + r);
        }
    }
}
