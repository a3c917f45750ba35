namespace Starlance.Game.Stats;

/// <summary>One run's figures as they stood when it ended (or stand now, for the run under way).</summary>
public sealed class RunRecord
{
    public int Wave { get; internal set; }
    public int Score { get; internal set; }
    public int Deaths { get; internal set; }

    /// <summary>The difficulty the run was played at.</summary>
    public Frame.Difficulty Difficulty { get; internal set; }

    /// <summary>The run's continue was granted (a rewarded video watched).</summary>
    public bool Continued { get; internal set; }
}
