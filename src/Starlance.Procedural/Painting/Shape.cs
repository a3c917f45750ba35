namespace Starlance.Procedural.Painting;

/// <summary>
/// A signed-distance shape in canvas pixels (y down): negative inside, zero on the edge, positive outside.
/// Shapes are built once per picture and combined with the methods below.
/// </summary>
public abstract class Shape
{
    /// <summary>Signed distance in pixels from (x, y) to the edge.</summary>
    public abstract float Distance(float x, float y);

    /// <summary>A rectangle that holds every point with a negative distance.</summary>
    public abstract Bounds Bounds { get; }

    public static Shape Circle(float cx, float cy, float radius) => new CircleShape(cx, cy, radius);

    public static Shape Ellipse(float cx, float cy, float radiusX, float radiusY) => new EllipseShape(cx, cy, radiusX, radiusY);

    /// <summary>A box of the given centre and half size with corners rounded by <paramref name="cornerRadius"/>.</summary>
    public static Shape RoundedBox(float cx, float cy, float halfWidth, float halfHeight, float cornerRadius = 0) =>
        new RoundedBoxShape(cx, cy, halfWidth, halfHeight, cornerRadius);

    /// <summary>A segment from (x0, y0) to (x1, y1) thickened by <paramref name="radius"/>.</summary>
    public static Shape Capsule(float x0, float y0, float x1, float y1, float radius) => new CapsuleShape(x0, y0, x1, y1, radius);

    /// <summary>A polygon given as x, y pairs, in either winding.</summary>
    public static Shape Polygon(params float[] xy) => new PolygonShape(xy);

    public static Shape Triangle(float x0, float y0, float x1, float y1, float x2, float y2) => new PolygonShape([x0, y0, x1, y1, x2, y2]);

    /// <summary>The band of <paramref name="thickness"/> centred on a circle of <paramref name="radius"/>.</summary>
    public static Shape Ring(float cx, float cy, float radius, float thickness) => new RingShape(cx, cy, radius, thickness);

    public Shape Union(params Shape[] others) => new UnionShape([this, .. others]);

    public Shape Subtract(Shape cut) => new SubtractShape(this, cut);

    public Shape Intersect(Shape other) => new IntersectShape(this, other);

    /// <summary>Grows the shape by <paramref name="amount"/> pixels (negative shrinks), rounding its corners.</summary>
    public Shape Grow(float amount) => new OffsetShape(this, amount);

    /// <summary>The shape together with its mirror image about the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape MirrorX(float axisX) => new MirrorShape(this, axisX);

    /// <summary>The shape turned by <paramref name="radians"/> (clockwise on screen) about (cx, cy).</summary>
    public Shape Rotate(float cx, float cy, float radians) => new RotateShape(this, cx, cy, radians);
}
