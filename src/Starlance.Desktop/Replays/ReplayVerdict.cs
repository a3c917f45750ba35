namespace Starlance.Desktop.Replays;

/// <summary>Whether a replay ended as its recording did, in one line for the player.</summary>
public static class ReplayVerdict
{
    /// <summary>Null when the replay agreed with <paramref name="file"/> to its end; otherwise where it first went apart.</summary>
    public static string? Problem(RunFile file, long? wentApartAt, long lastAgreed, long ticks, IReadOnlyList<RunOutcome> outcomes)
    {
        if (wentApartAt is { } tick)
            return $"the replay went apart from the recording at tick {tick} (the game's state was the recorded one at tick {lastAgreed}, and not at tick {tick})";
        if (ticks != file.Header.Ticks) return $"the replay stopped at tick {ticks}, the recording goes on to tick {file.Header.Ticks}";
        var recorded = file.Header.Runs;
        for (int i = 0; i < Math.Max(recorded.Count, outcomes.Count); i++)
        {
            var want = i < recorded.Count ? recorded[i] : null;
            var got = i < outcomes.Count ? outcomes[i] : null;
            if (want == got) continue;
            return $"the replay's run {i + 1} ends {Describe(got)}, the recording's {Describe(want)}";
        }
        return null;
    }

    /// <summary>The line of a replay that agreed: its length and how its last run ended.</summary>
    public static string Agreed(RunFile file)
    {
        var last = file.Header.Runs.Count > 0 ? file.Header.Runs[^1] : null;
        return $"replays as recorded: {file.Header.Ticks} ticks" + (last is null ? ", no run played" : $", score {last.Score}, wave {last.Wave}");
    }

    private static string Describe(RunOutcome? run) =>
        run is null ? "with no such run" : $"with score {run.Score} at wave {run.Wave} ({run.Deaths} deaths{(run.Continued ? ", continued" : "")})";
}
