/*
 * Gives the signed distance to a line segment thickened by a radius: negative inside, zero on the
 * edge, positive outside.
 */
using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

public sealed class CapsuleShape : Shape
{
    private readonly float _x0, _y0, _dx, _dy, _invLengthSquared, _radius;

    public CapsuleShape(float x0, float y0, float x1, float y1, float radius)
    {
        _x0 = x0;
        _y0 = y0;
        _dx = x1 - x0;
        _dy = y1 - y0;
        float lengthSquared = _dx * _dx + _dy * _dy;
        // Coincident ends give 0, which holds h at 0 in Distance, so the capsule becomes a circle.
        _invLengthSquared = lengthSquared > 0 ? 1f / lengthSquared : 0f;
        _radius = radius;
        Bounds = new(MathF.Min(x0, x1) - radius, MathF.Min(y0, y1) - radius, MathF.Max(x0, x1) + radius, MathF.Max(y0, y1) + radius);
    }

    public override Bounds Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float px = x - _x0, py = y - _y0;
        // Clamping makes points beyond an end measure to that end, which rounds the caps.
        float h = Math.Clamp((px * _dx + py * _dy) * _invLengthSquared, 0f, 1f);
        float ex = px - _dx * h, ey = py - _dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - _radius;
    }
}
