/*
 * Signed distance to a circle is the distance to its centre less the radius: radius 5, measured 3
 * from the centre, gives -2.
 */
using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

public sealed class CircleShape(float cx, float cy, float radius) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }

    public override Bounds Bounds => new(cx - radius, cy - radius, cx + radius, cy + radius);
}
