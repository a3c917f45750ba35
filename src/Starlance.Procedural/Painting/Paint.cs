using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

/// <summary>What fills a shape: one colour, or a gradient along a line or out from a centre.</summary>
public readonly struct Paint
{
    private readonly Rgba _colour;
    private readonly Gradient? _gradient;
    private readonly float _x0, _y0, _dx, _dy, _invLengthSquared, _radius;

    private Paint(PaintKind kind, Rgba colour, Gradient? gradient, float x0, float y0, float x1, float y1, float radius)
    {
        Kind = kind;
        _colour = colour;
        _gradient = gradient;
        _x0 = x0;
        _y0 = y0;
        _dx = x1 - x0;
        _dy = y1 - y0;
        float lengthSquared = _dx * _dx + _dy * _dy;
        _invLengthSquared = lengthSquared > 0 ? 1f / lengthSquared : 0f;
        _radius = radius > 0 ? radius : 1f;
    }

    public PaintKind Kind { get; }

    public static Paint Solid(Rgba colour) => new(PaintKind.Solid, colour, null, 0, 0, 0, 0, 1);

    /// <summary>Gradient position 0 at (x0, y0) and 1 at (x1, y1), constant across the line.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, Gradient gradient) =>
        new(PaintKind.Linear, default, gradient, x0, y0, x1, y1, 1);

    /// <summary>Gradient position 0 at the centre and 1 at <paramref name="radius"/>.</summary>
    public static Paint Radial(float cx, float cy, float radius, Gradient gradient) =>
        new(PaintKind.Radial, default, gradient, cx, cy, cx, cy, radius);

    public static implicit operator Paint(Rgba colour) => Solid(colour);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(float x, float y)
    {
        switch (Kind)
        {
            case PaintKind.Linear:
                return _gradient!.At(((x - _x0) * _dx + (y - _y0) * _dy) * _invLengthSquared);
            case PaintKind.Radial:
                {
                    float ox = x - _x0, oy = y - _y0;
                    return _gradient!.At(MathF.Sqrt(ox * ox + oy * oy) / _radius);
                }
            default:
                return _colour;
        }
    }
}
