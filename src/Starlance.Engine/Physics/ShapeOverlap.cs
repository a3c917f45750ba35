using System.Numerics;
using Starlance.Engine.Core;

namespace Starlance.Engine.Physics;

/// <summary>Narrow-phase tests. Normals point from <c>b</c> toward <c>a</c>.</summary>
internal static class ShapeOverlap
{
    /// <summary>Whether two shapes overlap; the contact's normal points from <paramref name="b"/> toward <paramref name="a"/>.</summary>
    public static bool Overlap(in ColliderShape a, in ColliderShape b, out ContactPoint2D contact)
    {
        if (a.IsCircle)
        {
            return b.IsCircle
                ? CircleCircle(a.Center, a.Radius, b.Center, b.Radius, out contact)
                : CircleBox(a.Center, a.Radius, b.Center, b.Half, b.Axis, out contact);
        }
        if (b.IsCircle)
        {
            bool hit = CircleBox(b.Center, b.Radius, a.Center, a.Half, a.Axis, out var flipped);
            contact = new ContactPoint2D(flipped.Point, -flipped.Normal, flipped.Separation);
            return hit;
        }
        return BoxBox(a.Center, a.Half, a.Axis, b.Center, b.Half, b.Axis, out contact);
    }

    public static bool CircleCircle(Vector2 ca, float ra, Vector2 cb, float rb, out ContactPoint2D contact)
    {
        var d = ca - cb;
        float distSq = PortableVector.LengthSquared(d);
        float r = ra + rb;
        if (distSq > r * r)
        {
            contact = default;
            return false;
        }
        float dist = MathF.Sqrt(distSq);
        var normal = dist > 1e-6f ? d / dist : Vector2.UnitY;
        contact = new ContactPoint2D(cb + normal * rb, normal, dist - r);
        return true;
    }

    /// <summary>The unit vector of a box's own x axis for a turn of <paramref name="angle"/> radians.</summary>
    public static Vector2 AxisOf(float angle)
    {
        var (sin, cos) = PortableMath.SinCos(angle);
        return new Vector2(cos, sin);
    }

    /// <summary>Circle (a) against a box (b) whose own x axis is the unit vector <paramref name="axis"/>.</summary>
    public static bool CircleBox(Vector2 circle, float radius, Vector2 boxCenter, Vector2 half, Vector2 axis, out ContactPoint2D contact)
    {
        float cos = axis.X, sin = axis.Y;
        var rel = circle - boxCenter;
        var local = new Vector2(rel.X * cos + rel.Y * sin, -rel.X * sin + rel.Y * cos);
        var closest = PortableVector.Clamp(local, -half, half);
        var diff = local - closest;
        float distSq = PortableVector.LengthSquared(diff);
        Vector2 localNormal;
        float separation;
        if (distSq > 1e-12f)
        {
            if (distSq > radius * radius)
            {
                contact = default;
                return false;
            }
            float dist = MathF.Sqrt(distSq);
            localNormal = diff / dist;
            separation = dist - radius;
        }
        else
        {
            // Centre inside the box: push out through the nearest face.
            float dx = half.X - MathF.Abs(local.X), dy = half.Y - MathF.Abs(local.Y);
            if (dx < dy)
            {
                localNormal = new Vector2(local.X >= 0 ? 1f : -1f, 0f);
                closest = new Vector2(localNormal.X * half.X, local.Y);
                separation = -dx - radius;
            }
            else
            {
                localNormal = new Vector2(0f, local.Y >= 0 ? 1f : -1f);
                closest = new Vector2(local.X, localNormal.Y * half.Y);
                separation = -dy - radius;
            }
        }
        var worldNormal = new Vector2(localNormal.X * cos - localNormal.Y * sin, localNormal.X * sin + localNormal.Y * cos);
        var worldPoint = boxCenter + new Vector2(closest.X * cos - closest.Y * sin, closest.X * sin + closest.Y * cos);
        contact = new ContactPoint2D(worldPoint, worldNormal, separation);
        return true;
    }

    /// <summary>Two boxes, each given by centre, half size and the unit vector of its own x axis (separating axes).</summary>
    public static bool BoxBox(Vector2 ca, Vector2 ha, Vector2 axisA, Vector2 cb, Vector2 hb, Vector2 axisB, out ContactPoint2D contact)
    {
        var a0 = axisA;
        var a1 = new Vector2(-axisA.Y, axisA.X);
        var b0 = axisB;
        var b1 = new Vector2(-axisB.Y, axisB.X);
        var d = ca - cb;
        float best = float.MaxValue;
        var bestAxis = Vector2.UnitY;
        // On a box's own axes its own projection is its half size; only the other's needs working out.
        if (!Separation(d, a0, ha.X, hb.X * MathF.Abs(PortableVector.Dot(b0, a0)) + hb.Y * MathF.Abs(PortableVector.Dot(b1, a0)), ref best, ref bestAxis)
            || !Separation(d, a1, ha.Y, hb.X * MathF.Abs(PortableVector.Dot(b0, a1)) + hb.Y * MathF.Abs(PortableVector.Dot(b1, a1)), ref best, ref bestAxis)
            || !Separation(d, b0, hb.X, ha.X * MathF.Abs(PortableVector.Dot(a0, b0)) + ha.Y * MathF.Abs(PortableVector.Dot(a1, b0)), ref best, ref bestAxis)
            || !Separation(d, b1, hb.Y, ha.X * MathF.Abs(PortableVector.Dot(a0, b1)) + ha.Y * MathF.Abs(PortableVector.Dot(a1, b1)), ref best, ref bestAxis))
        {
            contact = default;
            return false;
        }
        // The contact point: middle of the overlap of the two bounding boxes.
        var ea = Extent(ha, axisA);
        var eb = Extent(hb, axisB);
        var min = PortableVector.Max(ca - ea, cb - eb);
        var max = PortableVector.Min(ca + ea, cb + eb);
        contact = new ContactPoint2D((min + max) * 0.5f, bestAxis, -best);
        return true;
    }

    /// <summary>
    /// One separating-axis test: false when the projections on <paramref name="axis"/> are apart;
    /// otherwise keeps the axis of least overlap, turned to point from b toward a.
    /// </summary>
    private static bool Separation(Vector2 d, Vector2 axis, float ownHalf, float otherHalf, ref float best, ref Vector2 bestAxis)
    {
        float distance = PortableVector.Dot(d, axis);
        float overlap = ownHalf + otherHalf - MathF.Abs(distance);
        if (overlap < 0f) return false;
        if (overlap < best)
        {
            best = overlap;
            bestAxis = distance >= 0f ? axis : -axis;
        }
        return true;
    }

    /// <summary>Half size of the axis-aligned box around a turned box.</summary>
    public static Vector2 Extent(Vector2 half, Vector2 axis)
    {
        float c = MathF.Abs(axis.X), s = MathF.Abs(axis.Y);
        return new Vector2(half.X * c + half.Y * s, half.X * s + half.Y * c);
    }

    /// <summary>Whether a shape overlaps a circle (used by queries).</summary>
    public static bool OverlapsCircle(in ColliderShape shape, Vector2 center, float radius) => shape.IsCircle
        ? CircleCircle(center, radius, shape.Center, shape.Radius, out _)
        : CircleBox(center, radius, shape.Center, shape.Half, shape.Axis, out _);

    /// <summary>Whether a shape overlaps a box with its own x axis along <paramref name="axis"/> (used by queries).</summary>
    public static bool OverlapsBox(in ColliderShape shape, Vector2 center, Vector2 half, Vector2 axis) => shape.IsCircle
        ? CircleBox(shape.Center, shape.Radius, center, half, axis, out _)
        : BoxBox(center, half, axis, shape.Center, shape.Half, shape.Axis, out _);
}
