namespace Starlance.Procedural.Painting;

/// <summary>Helpers for left-right symmetric outlines, the way ships are drawn.</summary>
public static class Sym
{
    /// <summary>
    /// A symmetric polygon about x = <paramref name="axisX"/> from the right half's points, given top to bottom as
    /// (offset from the axis, y) pairs; the left half is the mirror image walked back up.
    /// </summary>
    public static Shape Polygon(float axisX, params float[] rightHalf)
    {
        if (rightHalf.Length < 4 || rightHalf.Length % 2 != 0)
            throw new ArgumentException($"a symmetric outline needs at least two offset, y pairs, got {rightHalf.Length} numbers", nameof(rightHalf));
        int n = rightHalf.Length / 2;
        var xy = new float[n * 4];
        for (int i = 0; i < n; i++)
        {
            xy[2 * i] = axisX + rightHalf[2 * i];
            xy[2 * i + 1] = rightHalf[2 * i + 1];
            int j = 2 * n - 1 - i;
            xy[2 * j] = axisX - rightHalf[2 * i];
            xy[2 * j + 1] = rightHalf[2 * i + 1];
        }
        return new PolygonShape(xy);
    }

    /// <summary>
    /// A polygon on the right of the axis from (offset from the axis, y) pairs, together with its mirror image
    /// on the left: wing stripes, fins, pods.
    /// </summary>
    public static Shape Sides(float axisX, params float[] rightSide)
    {
        var xy = (float[])rightSide.Clone();
        for (int i = 0; i < xy.Length; i += 2) xy[i] += axisX;
        return new PolygonShape(xy).MirrorX(axisX);
    }

    /// <summary>A shape given on the right of the axis, together with its mirror image on the left.</summary>
    public static Shape Pair(float axisX, Shape right) => right.MirrorX(axisX);
}
