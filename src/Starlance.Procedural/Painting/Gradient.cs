/*
 * Stops are sorted once into parallel arrays, so a lookup only scans for the pair around t and
 * blends linearly between them.
 */
using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

/// <summary>A colour ramp over [0, 1] made of sorted stops; values outside clamp to the end stops.</summary>
public sealed class Gradient
{
    private readonly float[] _positions;
    private readonly Rgba[] _colours;

    public Gradient(params (float Position, Rgba Colour)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("a gradient needs at least one stop", nameof(stops));
        // OrderBy is stable, so stops that share a position keep the caller's order.
        var sorted = stops.OrderBy(s => s.Position).ToArray();
        _positions = sorted.Select(s => s.Position).ToArray();
        _colours = sorted.Select(s => s.Colour).ToArray();
    }

    public static Gradient Of(Rgba from, Rgba to) => new((0f, from), (1f, to));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(float t)
    {
        if (t <= _positions[0]) return _colours[0];
        int last = _positions.Length - 1;
        if (t >= _positions[last]) return _colours[last];
        // The end checks leave t between the first and last positions, so the scan stays in range:
        // stops 0, 0.5, 1 with t = 0.75 give i = 2, f = 0.5.
        int i = 1;
        while (_positions[i] < t) i++;
        float span = _positions[i] - _positions[i - 1];
        float f = span > 0 ? (t - _positions[i - 1]) / span : 1f;
        return Rgba.Lerp(_colours[i - 1], _colours[i], f);
    }
}
