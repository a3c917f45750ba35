using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Painting;

/// <summary>A shape and its mirror image about a vertical axis: draw one wing, get both.</summary>
public sealed class MirrorShape(Shape half, float axisX) : Shape
{
    // A half wholly on one side of the axis is always nearer to a point on that side than its mirror
    // image is, so such a half needs one distance, taken with the point folded onto its side.
    private readonly int _side = half.Bounds.MinX >= axisX ? 1 : half.Bounds.MaxX <= axisX ? -1 : 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float mirrored = 2 * axisX - x;
        return _side switch
        {
            1 => half.Distance(MathF.Max(x, mirrored), y),
            -1 => half.Distance(MathF.Min(x, mirrored), y),
            _ => MathF.Min(half.Distance(x, y), half.Distance(mirrored, y)),
        };
    }

    public override Bounds Bounds
    {
        get
        {
            var b = half.Bounds;
            return b.Union(new Bounds(2 * axisX - b.MaxX, b.MinY, 2 * axisX - b.MinX, b.MaxY));
        }
    }
}
