using Starlance.Desktop.Stats;

namespace Starlance.Desktop.Tests.Stats;

public class SampleSetTests
{
    /// <summary>
    /// With 100 samples the rank equals the percentage, and 0 is raised to rank 1, the smallest
    /// sample.
    /// </summary>
    [Theory]
    [InlineData(50, 50)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void Percentiles_are_nearest_rank(double percent, double expected)
    {
        var set = new SampleSet(256);
        for (int i = 100; i >= 1; i--) set.Add(i); // out of order on purpose

        Assert.Equal(expected, set.Percentile(percent));
        Assert.Equal(100, set.Max);
    }

    [Fact]
    public void Past_its_capacity_it_keeps_a_fair_sample_and_the_exact_maximum()
    {
        var set = new SampleSet(1000);
        for (int i = 0; i < 100_000; i++) set.Add(i % 1000);
        set.Add(5000);

        Assert.Equal(100_001, set.Count);
        Assert.Equal(5000, set.Max);
        Assert.Equal(100 * 499_500 + 5000, set.Sum); // exact although most samples were dropped
        Assert.Equal((100 * 499_500 + 5000) / 100_001.0, set.Mean, 9);
        // Over everything added, not over the kept samples: the values 0 to 999 a hundred times
        // each and one 5000, worked out apart.
        double mean = set.Mean;
        double squares = 100 * Enumerable.Range(0, 1000).Sum(v => (v - mean) * (v - mean)) + (5000 - mean) * (5000 - mean);
        Assert.Equal(Math.Sqrt(squares / 100_001), set.StandardDeviation, 6);
        Assert.InRange(set.Percentile(50), 440, 560); // the true median is 500
        Assert.InRange(set.Percentile(99), 960, 1000);
    }

    [Fact]
    public void An_empty_set_has_no_percentile()
    {
        var set = new SampleSet(4);

        Assert.True(double.IsNaN(set.Percentile(50)));
        Assert.True(double.IsNaN(set.Max));
        Assert.True(double.IsNaN(set.Mean));
        Assert.True(double.IsNaN(set.StandardDeviation));
    }

    [Fact]
    public void Adding_allocates_nothing()
    {
        var set = new SampleSet(16);
        // Once over the same loop first, as the meter runs in play: the runtime's first pass
        // through a long loop (its switch to optimised code in mid-loop) may allocate for itself.
        AddMany(set);
        long before = GC.GetAllocatedBytesForCurrentThread();
        AddMany(set);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void AddMany(SampleSet set)
    {
        for (int i = 0; i < 10_000; i++) set.Add(i);
    }
}
