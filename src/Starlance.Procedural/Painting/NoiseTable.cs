using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

/// <summary>
/// fBm worked out once on a grid that wraps in both directions, then read back with bilinear lookups:
/// far cheaper than summing octaves for every pixel of a large surface.
/// </summary>
public sealed class NoiseTable
{
    private readonly float[] _values;
    private readonly int _size;
    private readonly int _samplesPerCell;

    public NoiseTable(float[] values, int size, int samplesPerCell)
    {
        if (values.Length != size * size) throw new ArgumentException($"expected {size * size} values, got {values.Length}", nameof(values));
        _values = values;
        _size = size;
        _samplesPerCell = samplesPerCell;
    }

    /// <summary>The noise at (x, y) in noise cells, in [0, 1]; repeats every size / samples-per-cell cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Sample(float x, float y)
    {
        x *= _samplesPerCell;
        y *= _samplesPerCell;
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        float tx = x - fx, ty = y - fy;
        int mask = _size - 1;
        int x0 = (int)fx & mask, y0 = (int)fy & mask;
        int x1 = (x0 + 1) & mask, y1 = (y0 + 1) & mask;
        float a = _values[y0 * _size + x0], b = _values[y0 * _size + x1];
        float c = _values[y1 * _size + x0], d = _values[y1 * _size + x1];
        float top = a + (b - a) * tx;
        float bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }
}
