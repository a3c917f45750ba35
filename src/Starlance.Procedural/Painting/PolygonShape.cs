/*
 * Measures the signed distance to a closed outline in one loop over its edges, which finds the
 * nearest edge and, by counting crossings, the sign.
 */
using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

/// <summary>A simple polygon (convex or not) from x, y pairs.</summary>
public sealed class PolygonShape : Shape
{
    private readonly float[] _xs;
    private readonly float[] _ys;

    public PolygonShape(float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0)
            throw new ArgumentException($"a polygon needs at least three x, y pairs, got {xy.Length} numbers", nameof(xy));
        int n = xy.Length / 2;
        _xs = new float[n];
        _ys = new float[n];
        for (int i = 0; i < n; i++)
        {
            _xs[i] = xy[2 * i];
            _ys[i] = xy[2 * i + 1];
        }
        Bounds = new Bounds(_xs.Min(), _ys.Min(), _xs.Max(), _ys.Max());
    }

    public override Bounds Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        int n = _xs.Length;
        float ex0 = x - _xs[0], ey0 = y - _ys[0];
        float best = ex0 * ex0 + ey0 * ey0;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float ex = _xs[j] - _xs[i], ey = _ys[j] - _ys[i];
            float wx = x - _xs[i], wy = y - _ys[i];
            float ll = ex * ex + ey * ey;
            // Projects the point onto the edge and clamps to its ends. An edge of almost no
            // length, such as a repeated point, falls back to its vertex instead of dividing by
            // about zero.
            float h = ll > 1e-9f ? Math.Clamp((wx * ex + wy * ey) / ll, 0f, 1f) : 0f;
            float bx = wx - ex * h, by = wy - ey * h;
            float d = bx * bx + by * by;
            if (d < best) best = d;
            // A level ray crosses the edge when all three tests agree. Pairing >= with < keeps the
            // parity right at shared vertices and ignores level edges. For (0,0), (10,0), (0,10)
            // at (2,2), only the slanted edge flips the flag, so the result is -2.
            bool c1 = y >= _ys[i], c2 = y < _ys[j], c3 = ex * wy > ey * wx;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        float dist = MathF.Sqrt(best);
        return inside ? -dist : dist;
    }
}
