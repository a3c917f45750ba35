namespace Starlance.Game.Frame;

/// <summary>
/// One run in the table of best runs: what the game knows of it (its score, the wave it reached,
/// whether it was continued, how many ticks it lasted) and what the host adds when it is kept
/// (the day, the seed, the run file it can be watched from and where in that file it starts).
/// </summary>
public sealed record BestRun
{
    public int Score { get; init; }
    public int Wave { get; init; }
    public bool Continued { get; init; }

    /// <summary>Ticks from the run's start to its final panel.</summary>
    public long Ticks { get; init; }

    public DateTime Date { get; init; }
    public ulong Seed { get; init; }

    /// <summary>The run file holding it (a name in the runs folder); null when none was kept.</summary>
    public string? RunFile { get; init; }

    /// <summary>The tick of <see cref="RunFile"/> at which the run starts (the file begins at the program's start).</summary>
    public long StartTick { get; init; }

    /// <summary>The difficulty the run was played at, by name; null for a game of one difficulty.</summary>
    public string? Difficulty { get; init; }
}
