/*
 * Checks that ValueNoise stays between 0 and 1, repeats over its periods and depends on its seed,
 * and that a table made by Tabulate agrees with the noise computed directly.
 */
using Starlance.Procedural.Painting;

namespace Starlance.Procedural.Tests.Painting;

public class ValueNoiseTests
{
    [Theory]
    [InlineData(1, 0, 4)]
    [InlineData(1, 3, 0)]
    [InlineData(99, 5, 7)]
    public void Fbm_StaysInRangeAndRepeatsOverItsPeriod(uint seed, int periodX, int periodY)
    {
        var noise = new ValueNoise(seed, periodX, periodY);
        // Each starts at the opposite end of the range, so the samples pull them apart and the
        // spread can be measured.
        float min = 1, max = 0;
        for (int i = 0; i < 400; i++)
        {
            float x = i * 0.173f, y = i * 0.291f;
            float v = noise.Fbm(x, y, 5);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
            // A period of 0 marks an axis with no repeat to check.
            if (periodX > 0) Assert.Equal(v, noise.Fbm(x + periodX, y, 5), 3);
            if (periodY > 0) Assert.Equal(v, noise.Fbm(x, y + periodY, 5), 3);
        }
        Assert.InRange(min, 0f, 1f);
        Assert.InRange(max, 0f, 1f);
        Assert.True(max - min > 0.3f, $"noise barely varies: {min}..{max}");
    }

    [Fact]
    public void Seeds_GiveDifferentPatterns_AndTheSameSeedTheSame()
    {
        var a = new ValueNoise(1);
        var b = new ValueNoise(2);
        Assert.Equal(a.Fbm(3.3f, 4.4f), new ValueNoise(1).Fbm(3.3f, 4.4f));
        Assert.NotEqual(a.Fbm(3.3f, 4.4f), b.Fbm(3.3f, 4.4f));
    }

    [Fact]
    public void Table_WrapsAndFollowsTheNoise()
    {
        var table = new ValueNoise(5).Tabulate(3, cells: 8, samplesPerCell: 4);
        Assert.Equal(table.Sample(1.3f, 2.6f), table.Sample(1.3f + 8, 2.6f - 8), 4);
        var tiled = new ValueNoise(5, 8, 8);
        // At four samples per cell both coordinates fall exactly on table entries (5 and 10), so
        // interpolation adds no error.
        Assert.Equal(tiled.Fbm(1.25f, 2.5f, 3), table.Sample(1.25f, 2.5f), 4);
    }
}
