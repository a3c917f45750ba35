using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Starlance.Engine.Core;

/// <summary>
/// <see cref="PortableRotation.Rotate"/> and <see cref="PortableRotation.Multiply"/>, to the bit, with
/// a short way when the rotation turns nothing: the identity, or its inverse as
/// <see cref="PortableRotation.Inverse"/> gives it (the same with negative zeros). Every holder of pooled
/// copies is unturned, and a shot flying under one is turned by it at each move and each read.
/// <para>
/// Turned by an unturned rotation, each part of the result is the same part of the value plus
/// products that have a zero factor. So a finite part that is not zero comes out as it went in, and
/// a zero comes out as a zero whose sign follows only from the signs of the parts and from which
/// of them are zero. The portable arithmetic is asked once for each such pattern (ones and
/// zeros standing in for the parts), and a value is answered from its pattern. Infinities and NaNs
/// take the full product, as does every other rotation.
/// </para>
/// </summary>
internal static class Turns
{
    private static readonly Vector128<uint> IdentityBits = Vector128.Create(0u, 0u, 0u, 0x3F80_0000u);
    private static readonly Vector128<uint> InverseIdentityBits = Vector128.Create(0x8000_0000u, 0x8000_0000u, 0x8000_0000u, 0x3F80_0000u);

    // By rotation (the identity first, then its inverse), then by pattern: the parts' sign bits
    // first, then a bit for each part that is zero.
    private static readonly Vector4[] Vectors = Build(3, (standIn, rotation) => PortableRotation.Rotate(standIn.AsVector3(), rotation).AsVector4());
    private static readonly Vector4[] Products = Build(4, (standIn, rotation) => PortableRotation.Multiply(rotation, standIn.AsQuaternion()).AsVector4());

    /// <summary>The same as <see cref="PortableRotation.Rotate"/>, to the bit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Apply(Vector3 value, Quaternion rotation)
    {
        int unturned = Unturned(rotation);
        var bits = value.AsVector128Unsafe().AsUInt32() & Vector128.Create(~0u, ~0u, ~0u, 0u);
        if (unturned < 0 || !Finite(bits)) return PortableRotation.Rotate(value, rotation);
        var zero = Zero(bits);
        uint pattern = (Vector128.ExtractMostSignificantBits(bits) & 7u) | ((Vector128.ExtractMostSignificantBits(zero) & 7u) << 3);
        var zeros = Vectors[(unturned << 6) | (int)pattern].AsVector128().AsUInt32();
        return Vector128.ConditionalSelect(zero, zeros, bits).AsSingle().AsVector3();
    }

    /// <summary>The same as <see cref="PortableRotation.Multiply"/>, to the bit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion Compose(Quaternion first, Quaternion second)
    {
        int unturned = Unturned(first);
        var bits = second.AsVector128().AsUInt32();
        if (unturned < 0 || !Finite(bits)) return PortableRotation.Multiply(first, second);
        var zero = Zero(bits);
        uint pattern = Vector128.ExtractMostSignificantBits(bits) | (Vector128.ExtractMostSignificantBits(zero) << 4);
        var zeros = Products[(unturned << 8) | (int)pattern].AsVector128().AsUInt32();
        return Vector128.ConditionalSelect(zero, zeros, bits).AsSingle().AsQuaternion();
    }

    /// <summary>0 for the identity, 1 for its inverse, -1 for a rotation that turns something (or is written otherwise).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Unturned(Quaternion rotation)
    {
        var bits = rotation.AsVector128().AsUInt32();
        if (bits == IdentityBits) return 0;
        if (bits == InverseIdentityBits) return 1;
        return -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Finite(Vector128<uint> bits) =>
        !Vector128.GreaterThanOrEqualAny(bits & Vector128.Create(0x7FFF_FFFFu), Vector128.Create(0x7F80_0000u));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> Zero(Vector128<uint> bits) => Vector128.Equals(bits & Vector128.Create(0x7FFF_FFFFu), Vector128<uint>.Zero);

    /// <summary>
    /// The table of one operation over <paramref name="parts"/> parts: for each rotation and each
    /// pattern, what the operation makes of a stand-in of that pattern (one or zero, signed).
    /// </summary>
    private static Vector4[] Build(int parts, Func<Vector4, Quaternion, Vector4> operation)
    {
        int patterns = 1 << (2 * parts);
        var table = new Vector4[2 * patterns];
        Span<float> standIn = stackalloc float[4];
        for (int i = 0; i < table.Length; i++)
        {
            int pattern = i & (patterns - 1);
            standIn.Clear();
            for (int part = 0; part < parts; part++)
            {
                bool negative = (pattern >> part & 1) != 0;
                bool zero = (pattern >> (parts + part) & 1) != 0;
                standIn[part] = (zero ? 0f : 1f) * (negative ? -1f : 1f);
            }
            var rotation = i < patterns ? Quaternion.Identity : PortableRotation.Inverse(Quaternion.Identity);
            table[i] = operation(new Vector4(standIn[0], standIn[1], standIn[2], standIn[3]), rotation);
        }
        return table;
    }
}
