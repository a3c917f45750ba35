namespace Starlance.Game.Content.Art;

/// <summary>A shape and its mirror image about a vertical axis: draw one wing, get both.</summary>
public sealed class MirrorShape(Shape half, float axisX) : Shape
{
    public override float Distance(float x, float y)
    {
        float mirrored = 2 * axisX - x;
        return MathF.Min(half.Distance(x, y), half.Distance(mirrored, y));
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
