/*
 * Checks the geometry that painting relies on: the signed distance of basic, combined and
 * transformed shapes, the bounding box a shape reports, and the refusal of a polygon with too few
 * points. Distances are compared with values worked out by hand, while bounds are tested by
 * scanning a grid of points through Distance.
 */
using Starlance.Procedural.Painting;

namespace Starlance.Procedural.Tests.Painting;

public class ShapeTests
{
    /// <summary>
    /// Box sizes are half extents, and a ring's width is centred on its radius: radius 10 and width
    /// 2 give a band from 9 to 11, hence 9 at the centre. The rounded corner's arc is centred on
    /// (2, 2) with radius 2, and the test point lies 2 + 3 along the diagonal, hence 3. Because y
    /// grows downwards, a positive quarter turn carries the capsule's end from (10, 0) to (0, 10).
    /// </summary>
    public static TheoryData<string, Shape, float, float, float> Distances => new()
    {
        // name, shape, x, y, expected signed distance
        { "circle centre", Shape.Circle(10, 10, 5), 10, 10, -5 },
        { "circle outside", Shape.Circle(10, 10, 5), 18, 10, 3 },
        { "ellipse edge on the long axis", Shape.Ellipse(0, 0, 10, 4), 10, 0, 0 },
        { "ellipse beyond the short axis", Shape.Ellipse(0, 0, 10, 4), 0, 6, 2 },
        { "box inside", Shape.RoundedBox(0, 0, 4, 2), 0, 0, -2 },
        { "box side", Shape.RoundedBox(0, 0, 4, 2), 7, 0, 3 },
        { "rounded box corner", Shape.RoundedBox(0, 0, 4, 4, 2), 2 + 2 / MathF.Sqrt(2) + 3 / MathF.Sqrt(2), 2 + 2 / MathF.Sqrt(2) + 3 / MathF.Sqrt(2), 3 },
        { "capsule middle", Shape.Capsule(0, 0, 10, 0, 2), 5, 5, 3 },
        { "capsule past its end", Shape.Capsule(0, 0, 10, 0, 2), 14, 0, 2 },
        { "triangle inside", Shape.Triangle(0, 0, 10, 0, 0, 10), 1, 1, -1 },
        { "triangle outside an edge", Shape.Triangle(0, 0, 10, 0, 0, 10), 5, -3, 3 },
        { "polygon of the other winding", Shape.Polygon(0, 0, 0, 10, 10, 10, 10, 0), 5, 5, -5 },
        { "ring hole", Shape.Ring(0, 0, 10, 2), 0, 0, 9 },
        { "ring band", Shape.Ring(0, 0, 10, 2), 10, 0, -1 },
        { "union takes the nearer", Shape.Circle(0, 0, 1).Union(Shape.Circle(10, 0, 1)), 8, 0, 1 },
        { "subtract hollows", Shape.Circle(0, 0, 10).Subtract(Shape.Circle(0, 0, 5)), 0, 0, 5 },
        { "intersect keeps the overlap", Shape.Circle(0, 0, 10).Intersect(Shape.RoundedBox(10, 0, 5, 5)), 7, 0, -2 },
        { "grow", Shape.Circle(0, 0, 5).Grow(2), 8, 0, 1 },
        { "mirror copies to the other side", Shape.Circle(15, 0, 2).MirrorX(10), 5, 0, -2 },
        { "rotate turns clockwise on screen", Shape.Capsule(0, 0, 10, 0, 1).Rotate(0, 0, MathF.PI / 2), 0, 10, -1 },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void Distance_IsSignedAndMeasuredInPixels(string name, Shape shape, float x, float y, float expected)
    {
        Assert.True(MathF.Abs(shape.Distance(x, y) - expected) < 0.05f, $"{name}: got {shape.Distance(x, y)}, expected {expected}");
    }

    public static TheoryData<string, Shape> BoundedShapes => new()
    {
        { "polygon", Shape.Polygon(3, 2, 20, 5, 12, 18) },
        { "mirrored wing", Sym.Sides(20, 4, 2, 14, 10, 10, 16) },
        { "rotated box", Shape.RoundedBox(16, 16, 10, 3).Rotate(16, 16, 0.7f) },
        { "union with subtraction", Shape.Circle(10, 10, 6).Union(Shape.RoundedBox(22, 12, 6, 8, 2)).Subtract(Shape.Circle(10, 10, 2)) },
    };

    [Theory]
    [MemberData(nameof(BoundedShapes))]
    public void Bounds_HoldEveryInsidePoint(string name, Shape shape)
    {
        // The check runs one way only: an inside point must lie within the bounds, but bounds
        // larger than the shape also pass. The grid reaches past the shapes, and the small slack
        // absorbs float rounding.
        var b = shape.Bounds;
        for (float y = -5; y < 40; y += 0.5f)
            for (float x = -5; x < 40; x += 0.5f)
                if (shape.Distance(x, y) < 0)
                    Assert.True(x >= b.MinX - 1e-3f && x <= b.MaxX + 1e-3f && y >= b.MinY - 1e-3f && y <= b.MaxY + 1e-3f, $"{name}: ({x}, {y}) is inside but out of bounds {b}");
    }

    [Fact]
    public void Polygon_NeedsThreePoints()
    {
        // Coordinates come in x, y pairs, so four numbers make only two points.
        var error = Assert.Throws<ArgumentException>(() => Shape.Polygon(0, 0, 1, 1));
        Assert.Contains("three", error.Message);
    }
}
