/*
 * Measures distance to a box shrunk by the corner radius, then takes the radius off again, which
 * rounds the corners and leaves the outer size unchanged.
 */
using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

public sealed class RoundedBoxShape(float cx, float cy, float halfWidth, float halfHeight, float cornerRadius) : Shape
{
    /// <summary>
    /// Capped at the smaller half size, so the shrunken box never turns inside out: half sizes 10
    /// and 5 limit a radius of 20 to 5.
    /// </summary>
    private readonly float _r = MathF.Min(cornerRadius, MathF.Min(halfWidth, halfHeight));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float qx = MathF.Abs(x - cx) - halfWidth + _r;
        float qy = MathF.Abs(y - cy) - halfHeight + _r;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - _r;
    }

    public override Bounds Bounds => new(cx - halfWidth, cy - halfHeight, cx + halfWidth, cy + halfHeight);
}
