/*
 * Reads the "runs" array of the game's JSON into a list in the array's order, and gives an empty
 * list when the text is null or holds no such array.
 */
using System.Text.Json;

namespace Starlance.Desktop.Replays;

/// <summary>The game's runs as its own figures tell them (the "runs" of the "game" member of --stats).</summary>
public static class RunOutcomes
{
    public static List<RunOutcome> FromGameJson(string? gameJson)
    {
        var runs = new List<RunOutcome>();
        if (gameJson is null) return runs;
        using var document = JsonDocument.Parse(gameJson);
        if (!document.RootElement.TryGetProperty("runs", out var list) || list.ValueKind != JsonValueKind.Array) return runs;
        foreach (var run in list.EnumerateArray())
        {
            // All four members are required: one that is absent or of another kind throws, so a
            // malformed run fails the whole read.
            runs.Add(new RunOutcome
            {
                Score = run.GetProperty("score").GetInt32(),
                Wave = run.GetProperty("wave").GetInt32(),
                Deaths = run.GetProperty("deaths").GetInt32(),
                Continued = run.GetProperty("continued").GetBoolean(),
            });
        }
        return runs;
    }
}
