namespace Starlance.Desktop.Profile;

/// <summary>One best run in records.json.</summary>
public sealed class RecordDocument
{
    public int Score { get; set; }
    public int Wave { get; set; }
    public DateTime Date { get; set; }
    public ulong Seed { get; set; }

    /// <summary>The run's length in ticks (1/60 s each).</summary>
    public long Ticks { get; set; }

    public bool Continued { get; set; }

    /// <summary>The run file it can be watched from, a name in the runs folder.</summary>
    public string? RunFile { get; set; }

    public long StartTick { get; set; }

    /// <summary>The difficulty the run was played at; absent for runs of a game with one difficulty.</summary>
    public string? Difficulty { get; set; }
}
