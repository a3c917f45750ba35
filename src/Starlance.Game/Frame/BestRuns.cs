namespace Starlance.Game.Frame;

/// <summary>
/// The table of the ten best runs a person played, best first: the higher score first, at the
/// same score the further wave, and at both the same the run that got there first keeps its place
/// (a later tie goes below it). The host hands the table in, kept from earlier starts, for the
/// main menu's best, the final panel's word and the Records panel, and keeps it again when
/// <see cref="Changed"/> says so; a run of the autopilot, headless or a replay is never offered.
/// </summary>
public sealed class BestRuns
{
    public const int Size = 10;

    private readonly List<BestRun> _entries = new(Size + 1);

    /// <summary>The runs, best first; at most <see cref="Size"/>.</summary>
    public IReadOnlyList<BestRun> Entries => _entries;

    public BestRun? Best => _entries.Count > 0 ? _entries[0] : null;

    /// <summary>Raised after a run entered the table.</summary>
    public event Action? Changed;

    /// <summary>
    /// Set by the host: given a run that enters the table, the run to keep, with what only the host
    /// knows added (the day, the seed, the run file).
    /// </summary>
    public Func<BestRun, BestRun>? Stamp { get; set; }

    /// <summary>The Records panel's Watch: the host replays the entry's run file.</summary>
    public event Action<BestRun>? WatchRequested;

    /// <summary>Fills the table from what was kept (any order, any number; the best <see cref="Size"/> stay, ties in the order they were played), raising nothing.</summary>
    public void Load(IEnumerable<BestRun> runs)
    {
        _entries.Clear();
        foreach (var run in runs.OrderBy(r => r.Date)) Insert(run);
    }

    /// <summary>Where a run of <paramref name="score"/> at <paramref name="wave"/> would go now (0 is the best), or -1 when it would not enter.</summary>
    public int RankOf(int score, int wave)
    {
        int rank = 0;
        while (rank < _entries.Count && !Before(score, wave, _entries[rank])) rank++;
        return rank < Size ? rank : -1;
    }

    /// <summary>A run has ended: it enters the table if it is among the best; returns its place (0 is the best) or -1.</summary>
    public int Offer(BestRun run)
    {
        if (RankOf(run.Score, run.Wave) < 0) return -1;
        var kept = Stamp?.Invoke(run) ?? run;
        int rank = Insert(kept);
        Changed?.Invoke();
        return rank;
    }

    public void Watch(BestRun run) => WatchRequested?.Invoke(run);

    private int Insert(BestRun run)
    {
        int rank = RankOf(run.Score, run.Wave);
        if (rank < 0) return -1;
        _entries.Insert(rank, run);
        if (_entries.Count > Size) _entries.RemoveAt(Size);
        return rank;
    }

    // Strictly better only: an equal run goes after the ones already there.
    private static bool Before(int score, int wave, BestRun other) => score > other.Score || (score == other.Score && wave > other.Wave);
}
