using Starlance.Engine.Core;

namespace Starlance.Engine.Tests.Core;

public sealed class GameRandomTests
{
    /// <summary>
    /// A generator whose next raw output is 0 or all ones. PCG32 puts out bits 27..58 of
    /// (state >> 18) ^ state, rotated by the top five bits: state 0 gives 0; for all ones, clear
    /// the top bits (no rotation) and set each bit k from 58 down to 27 to the opposite of bit k+18.
    /// </summary>
    private static GameRandom Extreme(bool highest)
    {
        ulong state = 0;
        if (highest)
        {
            for (int k = 58; k >= 27; k--)
            {
                ulong partner = k + 18 < 64 ? (state >> (k + 18)) & 1 : 0;
                state |= (1 ^ partner) << k;
            }
        }
        var random = new GameRandom { State = state };
        Assert.Equal(highest ? uint.MaxValue : 0u, new GameRandom { State = state }.NextUInt());
        return random;
    }

    [Theory]
    [InlineData(false, 0f, 1f, 0f)]
    [InlineData(true, 0f, 1f, 1f)]
    [InlineData(false, 2f, 5f, 2f)]
    [InlineData(true, 2f, 5f, 5f)]
    [InlineData(true, -3.3f, 7.9f, 7.9f)] // min + (max - min) rounds below max here
    [InlineData(true, -0.7f, 0.2f, 0.2f)]
    [InlineData(false, -0.7f, 0.2f, -0.7f)]
    [InlineData(true, 5f, 2f, 2f)] // bounds in either order
    [InlineData(false, 5f, 2f, 5f)]
    public void FloatRangesReachBothEndsExactly(bool highest, float min, float max, float expected)
    {
        Assert.Equal(expected, Extreme(highest).Range(min, max));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void ValueReachesBothEndsOfTheUnitInterval(bool highest, float expected)
    {
        Assert.Equal(expected, Extreme(highest).Value);
    }

    [Theory]
    [InlineData(false, 0, 10, 0)]
    [InlineData(true, 0, 10, 9)]
    [InlineData(true, -5, -2, -3)]
    [InlineData(true, int.MinValue, int.MaxValue, int.MaxValue - 1)]
    [InlineData(true, 4, 4, 4)]
    [InlineData(true, 7, 3, 7)]
    public void IntegerRangesExcludeTheUpperEnd(bool highest, int min, int max, int expected)
    {
        Assert.Equal(expected, Extreme(highest).Range(min, max));
    }

    [Fact]
    public void IntegerRangeHitsEveryValueBelowTheUpperEndAndNothingElse()
    {
        var random = new GameRandom(11);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(random.Range(-1, 3));
        Assert.Equal([-1, 0, 1, 2], seen.Order());
    }

    [Fact]
    public void PointsInTheUnitCircleStayWithinRadiusOneAndFillIt()
    {
        var random = new GameRandom(3);
        float farthest = 0f;
        int inInnerHalf = 0;
        const int draws = 20000;
        for (int i = 0; i < draws; i++)
        {
            float length = random.InsideUnitCircle.Length();
            Assert.True(length <= 1f + 1e-6f, $"{length} is outside the unit circle");
            farthest = MathF.Max(farthest, length);
            if (length <= MathF.Sqrt(0.5f)) inInnerHalf++;
        }
        Assert.True(farthest > 0.99f);
        // Uniform over the disc: the inner circle of half the area holds about half the points.
        Assert.InRange(inInnerHalf / (float)draws, 0.48f, 0.52f);
        Assert.True(Extreme(true).InsideUnitCircle.Length() <= 1f + 1e-6f);
    }

    [Fact]
    public void TheSameSeedGivesTheSameRun()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var fromA = Enumerable.Range(0, 8).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(fromA, Enumerable.Range(0, 8).Select(_ => b.NextUInt()));
        Assert.NotEqual(fromA, Enumerable.Range(0, 8).Select(_ => c.NextUInt()));
        a.Reseed(42);
        Assert.Equal(fromA, Enumerable.Range(0, 8).Select(_ => a.NextUInt()));
    }
}
