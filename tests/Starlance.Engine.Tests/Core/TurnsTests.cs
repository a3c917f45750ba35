using System.Numerics;
using System.Runtime.Intrinsics;
using Starlance.Engine.Core;

namespace Starlance.Engine.Tests.Core;

public sealed class TurnsTests
{
    // The unturned rotations take the short way; the others (one that turns, and the identity
    // written with a negative w, which turns nothing) must fall through to the full product.
    public static TheoryData<string> Rotations => new() { "identity", "inverse", "turned", "negative w" };

    private static Quaternion RotationNamed(string name) => name switch
    {
        "identity" => Quaternion.Identity,
        "inverse" => PortableRotation.Inverse(Quaternion.Identity),
        "turned" => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f),
        _ => new Quaternion(0f, 0f, 0f, -1f),
    };

    /// <summary>A part of every kind the arithmetic tells apart: zeros of both signs, tiny and huge values, infinities, NaN.</summary>
    internal static float AnyPart(Random random)
    {
        float sign = random.Next(2) == 0 ? 1f : -1f;
        return random.Next(10) switch
        {
            0 or 1 => 0f * sign,
            2 => BitConverter.UInt32BitsToSingle((uint)random.Next(1, 0x7F_FFFF)) * sign,
            3 => BitConverter.UInt32BitsToSingle((uint)random.Next(0x0080_0000, 0x7F7F_FFFF)) * sign,
            4 => random.Next(3) switch { 0 => float.NaN, 1 => float.PositiveInfinity, _ => float.NegativeInfinity },
            _ => (float)(random.NextDouble() * 20.0 - 10.0),
        };
    }

    /// <summary>Every part the same to the bit (signed zeros and NaNs told apart).</summary>
    private static bool SameBits(Vector128<float> a, Vector128<float> b) => a.AsUInt32() == b.AsUInt32();

    [Theory]
    [MemberData(nameof(Rotations))]
    public void TurningAVectorGivesThePortableTurnsBits(string rotationName)
    {
        var rotation = RotationNamed(rotationName);
        var random = new Random(11);
        for (int i = 0; i < 200_000; i++)
        {
            var value = new Vector3(AnyPart(random), AnyPart(random), AnyPart(random));
            var expected = PortableRotation.Rotate(value, rotation);
            var actual = Turns.Apply(value, rotation);
            Assert.True(SameBits(expected.AsVector128(), actual.AsVector128()), $"{value} turned by {rotation}: {actual}, not {expected}");
        }
    }

    [Theory]
    [MemberData(nameof(Rotations))]
    public void ComposingGivesThePortableProductsBits(string rotationName)
    {
        var first = RotationNamed(rotationName);
        var random = new Random(12);
        for (int i = 0; i < 200_000; i++)
        {
            var second = new Quaternion(AnyPart(random), AnyPart(random), AnyPart(random), AnyPart(random));
            var expected = PortableRotation.Multiply(first, second);
            var actual = Turns.Compose(first, second);
            Assert.True(SameBits(expected.AsVector128(), actual.AsVector128()), $"{first} * {second}: {actual}, not {expected}");
        }
    }
}
