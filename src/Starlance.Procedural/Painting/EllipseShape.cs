using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

/// <summary>An ellipse; the distance is a close approximation that is exact on the edge and near it.</summary>
public sealed class EllipseShape(float cx, float cy, float radiusX, float radiusY) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float px = (x - cx) / radiusX, py = (y - cy) / radiusY;
        float k0 = MathF.Sqrt(px * px + py * py);
        float qx = px / radiusX, qy = py / radiusY;
        float k1 = MathF.Sqrt(qx * qx + qy * qy);
        if (k1 < 1e-6f) return -MathF.Min(radiusX, radiusY);
        return k0 * (k0 - 1f) / k1;
    }

    public override Bounds Bounds => new(cx - radiusX, cy - radiusY, cx + radiusX, cy + radiusY);
}
