using Starlance.Engine.Core;

namespace Starlance.Engine.Tests.Core;

/// <summary>
/// The portable functions against the double-precision library at many points, hard ones among
/// them: each result must be the true value rounded to a float, to within a millionth of an ulp
/// past the half (the double reference is good to some 2e-9 float ulps).
/// </summary>
public sealed class PortableMathTests
{
    private const double Bound = 0.5 + 1e-6;

    /// <summary>How many float ulps (the spacing of floats at the reference) <paramref name="actual"/> lies from <paramref name="reference"/>.</summary>
    private static double UlpsFrom(float actual, double reference)
    {
        double spacing = reference == 0.0 ? float.Epsilon : Math.Max(Math.ScaleB(1.0, Math.ILogB(reference) - 23), float.Epsilon);
        return Math.Abs(actual - reference) / spacing;
    }

    /// <summary>Angles of every size the game meets and well beyond, and the floats nearest to multiples of pi/2 (where the reduction loses most).</summary>
    private static IEnumerable<float> Angles()
    {
        var random = new Random(7);
        for (int i = 0; i < 200_000; i++) yield return (float)(random.NextDouble() * 20.0 - 10.0);
        for (int i = 0; i < 100_000; i++) yield return (float)((random.NextDouble() * 2.0 - 1.0) * Math.Pow(2.0, random.Next(-30, 28)));
        for (int k = 1; k < 200_000; k += random.Next(1, 7))
        {
            float near = (float)(k * (Math.PI / 2.0));
            foreach (float x in new[] { near, MathF.BitIncrement(near), MathF.BitDecrement(near) })
            {
                yield return x;
                yield return -x;
            }
        }
    }

    [Fact]
    public void Sine_and_cosine_are_the_true_values_rounded_and_sin_cos_gives_both_to_the_bit()
    {
        double worstSin = 0, worstCos = 0;
        foreach (float x in Angles())
        {
            float sin = PortableMath.Sin(x), cos = PortableMath.Cos(x);
            double sinUlps = UlpsFrom(sin, Math.Sin(x)), cosUlps = UlpsFrom(cos, Math.Cos(x));
            Assert.True(sinUlps <= Bound, $"sin({x:R}) = {sin:R}, {sinUlps} ulps from {Math.Sin(x):R}");
            Assert.True(cosUlps <= Bound, $"cos({x:R}) = {cos:R}, {cosUlps} ulps from {Math.Cos(x):R}");
            var (bothSin, bothCos) = PortableMath.SinCos(x);
            Assert.Equal(BitConverter.SingleToInt32Bits(sin), BitConverter.SingleToInt32Bits(bothSin));
            Assert.Equal(BitConverter.SingleToInt32Bits(cos), BitConverter.SingleToInt32Bits(bothCos));
            worstSin = Math.Max(worstSin, sinUlps);
            worstCos = Math.Max(worstCos, cosUlps);
        }
        // Not the last word on accuracy, only a sign that the points reached the rounding's edge.
        Assert.True(worstSin > 0.49 && worstCos > 0.49, $"worst errors {worstSin}, {worstCos} ulps: the points never came near a halfway case");
    }

    [Fact]
    public void The_sine_of_a_zero_or_a_tiny_angle_is_that_angle_with_its_sign_and_the_cosine_is_one()
    {
        foreach (float x in new[] { 0f, -0f, float.Epsilon, -float.Epsilon, 1e-30f, -1e-30f })
        {
            Assert.Equal(BitConverter.SingleToInt32Bits(x), BitConverter.SingleToInt32Bits(PortableMath.Sin(x)));
            Assert.Equal(1f, PortableMath.Cos(x));
        }
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Sine_and_cosine_of_what_is_no_angle_are_nan(float x)
    {
        Assert.True(float.IsNaN(PortableMath.Sin(x)));
        Assert.True(float.IsNaN(PortableMath.Cos(x)));
        Assert.True(float.IsNaN(PortableMath.SinCos(x).Sin) && float.IsNaN(PortableMath.SinCos(x).Cos));
    }

    [Fact]
    public void The_arctangent_of_any_point_is_the_true_angle_rounded()
    {
        var random = new Random(8);
        double worst = 0;
        for (int i = 0; i < 400_000; i++)
        {
            float y, x;
            if (i % 2 == 0)
            {
                y = (float)(random.NextDouble() * 2000.0 - 1000.0);
                x = (float)(random.NextDouble() * 2000.0 - 1000.0);
            }
            else
            {
                // Every ratio of sizes, down to results below the smallest normal float.
                y = (float)((random.NextDouble() * 2.0 - 1.0) * Math.Pow(2.0, random.Next(-60, 60)));
                x = (float)((random.NextDouble() * 2.0 - 1.0) * Math.Pow(2.0, random.Next(-60, 60)));
            }
            float angle = PortableMath.Atan2(y, x);
            double reference = Math.Atan2(y, x);
            double ulps = UlpsFrom(angle, reference);
            Assert.True(ulps <= Bound, $"atan2({y:R}, {x:R}) = {angle:R}, {ulps} ulps from {reference:R}");
            worst = Math.Max(worst, ulps);
        }
        Assert.True(worst > 0.49, $"worst error {worst} ulps: the points never came near a halfway case");
    }

    // The signed zeros, infinities and NaNs, each with the value IEEE arithmetic defines for it.
    public static TheoryData<float, float> EdgePoints => new()
    {
        { 0f, 0f }, { -0f, 0f }, { 0f, -0f }, { -0f, -0f }, { 0f, 3f }, { -0f, 3f }, { 0f, -3f }, { -0f, -3f },
        { 3f, 0f }, { 3f, -0f }, { -3f, 0f }, { -3f, -0f }, { 2f, 2f }, { -2f, -2f }, { 2f, -2f },
        { float.PositiveInfinity, 1f }, { float.NegativeInfinity, -1f }, { 1f, float.PositiveInfinity },
        { -1f, float.PositiveInfinity }, { 1f, float.NegativeInfinity }, { -1f, float.NegativeInfinity },
        { float.PositiveInfinity, float.PositiveInfinity }, { float.PositiveInfinity, float.NegativeInfinity },
        { float.NegativeInfinity, float.PositiveInfinity }, { float.NegativeInfinity, float.NegativeInfinity },
        { float.NaN, 1f }, { 1f, float.NaN },
    };

    [Theory]
    [MemberData(nameof(EdgePoints))]
    public void The_arctangent_treats_zeros_infinities_and_nans_as_ieee_arithmetic_defines(float y, float x)
    {
        float expected = (float)Math.Atan2(y, x);
        float actual = PortableMath.Atan2(y, x);
        if (float.IsNaN(expected)) Assert.True(float.IsNaN(actual));
        else Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(actual));
    }

    [Fact]
    public void The_arc_cosine_is_the_true_angle_rounded_and_nan_outside_minus_one_to_one()
    {
        var random = new Random(9);
        for (int i = 0; i < 200_000; i++)
        {
            float x = i switch { 0 => 1f, 1 => -1f, 2 => 0f, 3 => MathF.BitDecrement(1f), 4 => MathF.BitIncrement(-1f), _ => (float)(random.NextDouble() * 2.0 - 1.0) };
            float angle = PortableMath.Acos(x);
            double ulps = UlpsFrom(angle, Math.Acos(x));
            Assert.True(ulps <= Bound, $"acos({x:R}) = {angle:R}, {ulps} ulps from {Math.Acos(x):R}");
        }
        foreach (float outside in new[] { MathF.BitIncrement(1f), -1.5f, float.NaN, float.PositiveInfinity })
            Assert.True(float.IsNaN(PortableMath.Acos(outside)), $"acos({outside})");
    }
}
