/*
 * Checks the table of best runs: its order, its limit of ten, how ties are settled and when it
 * reports a change. Runs come in one at a time through Offer, which returns the rank taken or -1,
 * or all together through Load, which sorts them. The helper Run gives each run its own minute, so
 * that runs with equal scores can be told apart.
 */
using Starlance.Game.Frame;

namespace Starlance.Game.Tests.Frame;

public sealed class BestRunsTests
{
    private static BestRun Run(int score, int wave, int minute = 0) =>
        new() { Score = score, Wave = wave, Date = new DateTime(2027, 1, 5, 3, minute, 0, DateTimeKind.Utc) };

    private static (int Score, int Wave, int Minute)[] Table(BestRuns table) =>
        table.Entries.Select(r => (r.Score, r.Wave, r.Date.Minute)).ToArray();

    [Fact]
    public void The_table_keeps_the_ten_best_best_first_and_a_tie_goes_below_the_run_that_was_there()
    {
        var table = new BestRuns();
        int[] scores = [500, 900, 100, 900, 700, 300, 800, 200, 600, 400, 1000, 50];
        // ToArray makes the offers happen here, in order. The 1000 comes eleventh and pushes out
        // the 100, so the 50 meets a full table ending in 200.
        var ranks = scores.Select((score, i) => table.Offer(Run(score, 5, i))).ToArray();

        // The second 900 ties the first and goes below it; the 50 is below all ten and stays out.
        Assert.Equal([0, 0, 2, 1, 2, 4, 2, 6, 4, 6, 0, -1], ranks);
        Assert.Equal([1000, 900, 900, 800, 700, 600, 500, 400, 300, 200], Table(table).Select(t => t.Score));
        Assert.Equal((900, 5, 1), Table(table)[1]);
        Assert.Equal((900, 5, 3), Table(table)[2]);
        Assert.Equal(-1, table.RankOf(200, 5)); // a tie with the last is not enough to enter a full table
        Assert.Equal(9, table.RankOf(200, 6)); // the further wave breaks a tie of scores
        Assert.Equal(1000, table.Best!.Score);
    }

    [Fact]
    public void Loading_sorts_what_was_kept_and_keeps_ties_in_the_order_they_were_played()
    {
        var table = new BestRuns();
        // Scores cycle through 0, 100 and 200 while the minutes fall from 59 to 46, so ties arrive
        // newest first and Load has to reorder them by date.
        var kept = Enumerable.Range(0, 14).Select(i => Run(i % 3 * 100, 2, 59 - i)).ToArray();
        table.Load(kept);

        Assert.Equal(10, table.Entries.Count);
        Assert.All(table.Entries.Zip(table.Entries.Skip(1)), pair =>
            Assert.True(pair.First.Score > pair.Second.Score || (pair.First.Score == pair.Second.Score && pair.First.Date < pair.Second.Date)));
    }

    [Fact]
    public void An_entry_is_stamped_by_the_host_and_changes_are_told_only_when_a_run_enters()
    {
        var table = new BestRuns();
        table.Load(Enumerable.Range(1, 10).Select(i => Run(i * 100, 1)));
        int changes = 0;
        // Subscribed after Load, so only the two offers below can raise the count.
        table.Changed += () => changes++;
        table.Stamp = run => run with { Seed = 77, RunFile = "x.run" };

        Assert.Equal(-1, table.Offer(Run(50, 1)));
        Assert.Equal(0, changes);
        Assert.Equal(0, table.Offer(Run(5000, 9)));
        Assert.Equal(1, changes);
        Assert.Equal((77UL, "x.run"), (table.Best!.Seed, table.Best.RunFile));
    }
}
