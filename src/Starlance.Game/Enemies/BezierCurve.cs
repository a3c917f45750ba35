using System.Numerics;

namespace Starlance.Game.Enemies;

/// <summary>
/// Linear, quadratic and cubic Bezier curves. The <c>GetPoint</c> forms evaluate the polynomial for
/// any t, so they run on past the end points; the <c>Point</c> forms stop at them.
/// </summary>
public static class BezierCurve
{
    public static Vector3 GetPoint(Vector3 startPos, Vector3 endPos, float t) => (1f - t) * startPos + t * endPos;

    public static Vector3 Point(Vector3 startPos, Vector3 endPos, float t) =>
        startPos + (endPos - startPos) * Math.Clamp(t, 0f, 1f);

    public static Vector3 GetPoint(Vector3 startPos, Vector3 pos1, Vector3 endPos, float t)
    {
        float u = 1f - t;
        return u * u * startPos + 2f * t * u * pos1 + t * t * endPos;
    }

    public static Vector3 Point(Vector3 startPos, Vector3 pos1, Vector3 endPos, float t) =>
        Point(Point(startPos, pos1, t), Point(pos1, endPos, t), t);

    public static Vector3 GetPoint(Vector3 startPos, Vector3 pos1, Vector3 pos2, Vector3 endPos, float t)
    {
        float u = 1f - t;
        return u * u * u * startPos + 3f * t * u * u * pos1 + 3f * t * t * u * pos2 + t * t * t * endPos;
    }
}
