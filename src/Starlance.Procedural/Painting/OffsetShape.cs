/*
 * Subtracting the amount moves the edge outwards, or inwards when it is negative.
 */
using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

public sealed class OffsetShape(Shape inner, float amount) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => inner.Distance(x, y) - amount;

    /// <summary>
    /// Shrinking keeps the inner box, which is larger than needed but still encloses the shape.
    /// </summary>
    public override Bounds Bounds => inner.Bounds.Inflate(MathF.Max(amount, 0));
}
