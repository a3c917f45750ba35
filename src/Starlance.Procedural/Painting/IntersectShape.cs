/*
 * The larger distance is negative only where both are, so a point at -3 and 2 gets 2 and lies
 * outside.
 */
using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

public sealed class IntersectShape(Shape a, Shape b) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));

    public override Bounds Bounds => a.Bounds.Intersect(b.Bounds);
}
