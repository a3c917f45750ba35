/*
 * Keeps points inside the body and outside the cut by negating the cut's distance; the body's
 * bounds still hold, since cutting only removes area.
 */
using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

public sealed class SubtractShape(Shape body, Shape cut) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(body.Distance(x, y), -cut.Distance(x, y));

    public override Bounds Bounds => body.Bounds;
}
