using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

/// <summary>
/// Smooth value noise and its fractal sum (fBm), in [0, 1]. With a period the noise repeats every
/// period lattice cells along that axis, so a texture filled with it tiles seamlessly.
/// </summary>
public sealed class ValueNoise
{
    private readonly uint _seed;
    private readonly int _periodX;
    private readonly int _periodY;

    /// <param name="seed">Selects the pattern.</param>
    /// <param name="periodX">Cells after which the noise repeats along x at the base octave; 0 = never.</param>
    /// <param name="periodY">Cells after which the noise repeats along y at the base octave; 0 = never.</param>
    public ValueNoise(uint seed, int periodX = 0, int periodY = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(periodX);
        ArgumentOutOfRangeException.ThrowIfNegative(periodY);
        _seed = seed;
        _periodX = periodX;
        _periodY = periodY;
    }

    /// <summary>One octave at (x, y) in lattice cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Sample(float x, float y) => Sample(x, y, _periodX, _periodY, _seed);

    /// <summary>
    /// Sum of <paramref name="octaves"/> octaves, each at double the frequency and <paramref name="gain"/> times
    /// the weight of the last, normalised to [0, 1]. Periods double with the frequency, so tiling holds.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fbm(float x, float y, int octaves = 5, float gain = 0.5f)
    {
        float sum = 0, weight = 1, total = 0;
        int px = _periodX, py = _periodY;
        uint seed = _seed;
        for (int o = 0; o < octaves; o++)
        {
            sum += Sample(x, y, px, py, seed) * weight;
            total += weight;
            weight *= gain;
            x *= 2;
            y *= 2;
            px *= 2;
            py *= 2;
            seed = seed * 747796405u + 2891336453u;
        }
        return sum / total;
    }

    /// <summary>
    /// This noise's fBm as a wrapping table of <paramref name="cells"/> cells a side (a power of two) with
    /// <paramref name="samplesPerCell"/> samples per cell; the table tiles whatever period the noise has.
    /// </summary>
    public NoiseTable Tabulate(int octaves, int cells = 32, int samplesPerCell = 2)
    {
        int size = cells * samplesPerCell;
        if (size <= 0 || (size & (size - 1)) != 0) throw new ArgumentException($"the table side {size} must be a power of two", nameof(cells));
        var values = new float[size * size];
        var tiled = new ValueNoise(_seed, cells, cells);
        float step = 1f / samplesPerCell;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                values[y * size + x] = tiled.Fbm(x * step, y * step, octaves);
        return new NoiseTable(values, size, samplesPerCell);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Sample(float x, float y, int periodX, int periodY, uint seed)
    {
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int ix = (int)fx, iy = (int)fy;
        float tx = x - fx, ty = y - fy;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        int x0 = Wrap(ix, periodX), x1 = Wrap(ix + 1, periodX);
        int y0 = Wrap(iy, periodY), y1 = Wrap(iy + 1, periodY);
        float a = Lattice(x0, y0, seed), b = Lattice(x1, y0, seed);
        float c = Lattice(x0, y1, seed), d = Lattice(x1, y1, seed);
        float top = a + (b - a) * tx;
        float bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Wrap(int i, int period)
    {
        if (period <= 0) return i;
        int m = i % period;
        return m < 0 ? m + period : m;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Lattice(int x, int y, uint seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ seed * 0xCB1AB31Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) * (1f / (1 << 24));
    }
}
