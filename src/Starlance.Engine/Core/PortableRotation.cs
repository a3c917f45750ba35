using System.Numerics;
using System.Runtime.CompilerServices;

namespace Starlance.Engine.Core;

/// <summary>
/// Quaternion operations that give the same bits on every processor: the runtime's product,
/// <see cref="Vector3.Transform(Vector3, Quaternion)"/>, <see cref="Quaternion.Lerp"/> and the like
/// shuffle, fuse and sum lanes as the instruction set at hand allows, and its constructors from
/// angles call the C runtime's sine and cosine. These work component by component in the order
/// written, with <see cref="PortableMath"/> for the angles. They keep the runtime's conventions:
/// <c>Multiply(a, b)</c> turns by b, then by a, as <c>a * b</c> does.
/// </summary>
public static class PortableRotation
{
    /// <summary><paramref name="value"/> turned by <paramref name="rotation"/> (a unit quaternion).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Rotate(Vector3 value, Quaternion rotation)
    {
        float x2 = rotation.X + rotation.X, y2 = rotation.Y + rotation.Y, z2 = rotation.Z + rotation.Z;
        float wx2 = rotation.W * x2, wy2 = rotation.W * y2, wz2 = rotation.W * z2;
        float xx2 = rotation.X * x2, xy2 = rotation.X * y2, xz2 = rotation.X * z2;
        float yy2 = rotation.Y * y2, yz2 = rotation.Y * z2, zz2 = rotation.Z * z2;
        return new Vector3(
            value.X * (1f - yy2 - zz2) + value.Y * (xy2 - wz2) + value.Z * (xz2 + wy2),
            value.X * (xy2 + wz2) + value.Y * (1f - xx2 - zz2) + value.Z * (yz2 - wx2),
            value.X * (xz2 - wy2) + value.Y * (yz2 + wx2) + value.Z * (1f - xx2 - yy2));
    }

    /// <summary>The rotation that turns by <paramref name="second"/>, then by <paramref name="first"/> (<c>first * second</c>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion Multiply(Quaternion first, Quaternion second)
    {
        float cx = first.Y * second.Z - first.Z * second.Y;
        float cy = first.Z * second.X - first.X * second.Z;
        float cz = first.X * second.Y - first.Y * second.X;
        float dot = first.X * second.X + first.Y * second.Y + first.Z * second.Z;
        return new Quaternion(
            first.X * second.W + second.X * first.W + cx,
            first.Y * second.W + second.Y * first.W + cy,
            first.Z * second.W + second.Z * first.W + cz,
            first.W * second.W - dot);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    /// <summary>The conjugate over the squared length: the identity's inverse is (-0, -0, -0, 1).</summary>
    public static Quaternion Inverse(Quaternion rotation)
    {
        float inverseLengthSquared = 1f / Dot(rotation, rotation);
        return new Quaternion(-rotation.X * inverseLengthSquared, -rotation.Y * inverseLengthSquared,
            -rotation.Z * inverseLengthSquared, rotation.W * inverseLengthSquared);
    }

    /// <summary>Each component divided by the length: a unit quaternion comes out as it went in, to the bit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion Normalize(Quaternion rotation)
    {
        float length = MathF.Sqrt(Dot(rotation, rotation));
        return new Quaternion(rotation.X / length, rotation.Y / length, rotation.Z / length, rotation.W / length);
    }

    /// <summary>A turn of <paramref name="angle"/> radians about <paramref name="axis"/> (a unit vector).</summary>
    public static Quaternion FromAxisAngle(Vector3 axis, float angle)
    {
        var (sin, cos) = PortableMath.SinCos(angle * 0.5f);
        return new Quaternion(axis.X * sin, axis.Y * sin, axis.Z * sin, cos);
    }

    /// <summary>Roll about the depth axis, then pitch about the horizontal axis, then yaw about the vertical axis, in radians.</summary>
    public static Quaternion FromYawPitchRoll(float yaw, float pitch, float roll)
    {
        var (sr, cr) = PortableMath.SinCos(roll * 0.5f);
        var (sp, cp) = PortableMath.SinCos(pitch * 0.5f);
        var (sy, cy) = PortableMath.SinCos(yaw * 0.5f);
        return new Quaternion(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr);
    }

    /// <summary>
    /// The rotation that takes the axes to <paramref name="right"/>, <paramref name="up"/> and
    /// <paramref name="forward"/> (orthonormal, right-handed): the rows of its matrix.
    /// </summary>
    public static Quaternion FromAxes(Vector3 right, Vector3 up, Vector3 forward)
    {
        float trace = right.X + up.Y + forward.Z;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f);
            float inverse = 0.5f / s;
            return new Quaternion((up.Z - forward.Y) * inverse, (forward.X - right.Z) * inverse, (right.Y - up.X) * inverse, s * 0.5f);
        }
        if (right.X >= up.Y && right.X >= forward.Z)
        {
            float s = MathF.Sqrt(1f + right.X - up.Y - forward.Z);
            float inverse = 0.5f / s;
            return new Quaternion(0.5f * s, (right.Y + up.X) * inverse, (right.Z + forward.X) * inverse, (up.Z - forward.Y) * inverse);
        }
        if (up.Y > forward.Z)
        {
            float s = MathF.Sqrt(1f + up.Y - right.X - forward.Z);
            float inverse = 0.5f / s;
            return new Quaternion((up.X + right.Y) * inverse, 0.5f * s, (forward.Y + up.Z) * inverse, (forward.X - right.Z) * inverse);
        }
        {
            float s = MathF.Sqrt(1f + forward.Z - right.X - up.Y);
            float inverse = 0.5f / s;
            return new Quaternion((forward.X + right.Z) * inverse, (forward.Y + up.Z) * inverse, 0.5f * s, (right.Y - up.X) * inverse);
        }
    }

    /// <summary>
    /// <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/> along the
    /// shorter way, blended component by component and made unit length again.
    /// </summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        float s = 1f - t;
        float u = Dot(a, b) >= 0f ? t : -t;
        return Normalize(new Quaternion(a.X * s + b.X * u, a.Y * s + b.Y * u, a.Z * s + b.Z * u, a.W * s + b.W * u));
    }

    /// <summary>
    /// <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/> along the
    /// shorter arc at an even angular pace (a blend where the two are nearly the same).
    /// </summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        const float NearlyTheSame = 1e-6f;
        float cosOmega = Dot(a, b);
        bool flip = cosOmega < 0f;
        if (flip) cosOmega = -cosOmega;
        float s1, s2;
        if (cosOmega > 1f - NearlyTheSame)
        {
            s1 = 1f - t;
            s2 = flip ? -t : t;
        }
        else
        {
            float omega = PortableMath.Acos(cosOmega);
            float inverseSinOmega = 1f / PortableMath.Sin(omega);
            s1 = PortableMath.Sin((1f - t) * omega) * inverseSinOmega;
            s2 = flip ? -PortableMath.Sin(t * omega) * inverseSinOmega : PortableMath.Sin(t * omega) * inverseSinOmega;
        }
        return new Quaternion(a.X * s1 + b.X * s2, a.Y * s1 + b.Y * s2, a.Z * s1 + b.Z * s2, a.W * s1 + b.W * s2);
    }
}
