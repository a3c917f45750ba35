using System.Numerics;
using System.Runtime.CompilerServices;

namespace Starlance.Engine.Core;

/// <summary>
/// Vector operations that give the same bits on every processor: the runtime's own
/// <see cref="Vector2.Dot"/>, <see cref="Vector2.Length"/>, <see cref="Vector2.Lerp"/> and the
/// like sum their lanes in an order, and fuse products into sums, as the instruction set at hand
/// allows. These multiply and add component by component, in the order written, with nothing fused,
/// and take only the square root, which IEEE arithmetic rounds the same way everywhere.
/// Element-wise operators (+, -, * and / by a vector or a number) are exact on every processor and
/// stay as they are.
/// </summary>
public static class PortableVector
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float LengthSquared(Vector2 v) => v.X * v.X + v.Y * v.Y;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float LengthSquared(Vector3 v) => v.X * v.X + v.Y * v.Y + v.Z * v.Z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Length(Vector2 v) => MathF.Sqrt(LengthSquared(v));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Length(Vector3 v) => MathF.Sqrt(LengthSquared(v));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float DistanceSquared(Vector2 a, Vector2 b) => LengthSquared(a - b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Distance(Vector2 a, Vector2 b) => MathF.Sqrt(LengthSquared(a - b));

    /// <summary><paramref name="v"/> divided by its length (NaNs for a zero vector, as the runtime's form gives).</summary>
    public static Vector2 Normalize(Vector2 v)
    {
        float length = Length(v);
        return new Vector2(v.X / length, v.Y / length);
    }

    /// <summary><paramref name="v"/> divided by its length (NaNs for a zero vector, as the runtime's form gives).</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        float length = Length(v);
        return new Vector3(v.X / length, v.Y / length, v.Z / length);
    }

    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    /// <summary>
    /// The point <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, as
    /// a (1 - t) + b t: exactly <paramref name="a"/> at 0 and exactly <paramref name="b"/> at 1.
    /// </summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t)
    {
        float s = 1f - t;
        return new Vector2(a.X * s + b.X * t, a.Y * s + b.Y * t);
    }

    /// <summary>Each component the smaller (by comparison: the first of two equal ones, zeros of either sign alike).</summary>
    public static Vector2 Min(Vector2 a, Vector2 b) => new(b.X < a.X ? b.X : a.X, b.Y < a.Y ? b.Y : a.Y);

    /// <summary>Each component the larger (by comparison: the first of two equal ones, zeros of either sign alike).</summary>
    public static Vector2 Max(Vector2 a, Vector2 b) => new(b.X > a.X ? b.X : a.X, b.Y > a.Y ? b.Y : a.Y);

    /// <summary>Each component held to [<paramref name="min"/>, <paramref name="max"/>] (the upper bound wins where they cross).</summary>
    public static Vector2 Clamp(Vector2 v, Vector2 min, Vector2 max) => Min(Max(v, min), max);
}
