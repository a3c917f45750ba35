namespace Starlance.Desktop.Replays;

/// <summary>One run of the game as it ended: what a replay must end at too.</summary>
public sealed record RunOutcome
{
    public int Score { get; init; }
    public int Wave { get; init; }
    public int Deaths { get; init; }
    public bool Continued { get; init; }
}
