/*
 * Saves and loads the table of best runs through RecordsFile in a temporary folder of each test's
 * own, deleted in Dispose. Lines meant for the player are collected in _told, so a test can
 * require silence or exactly one line. File() makes a new RecordsFile at each call, which forces a
 * table to come back from disk and not from memory.
 */
using System.Text.Json.Nodes;
using Starlance.Desktop.Profile;
using Starlance.Game.Frame;

namespace Starlance.Desktop.Tests.Profile;

public sealed class RecordsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("starlance-records-").FullName;
    private readonly List<string> _told = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Hides System.IO.File inside this class, hence the full name wherever the disk is touched
    /// directly.
    /// </summary>
    private RecordsFile File() => new(_folder, _told.Add);

    private string RecordsPath => Path.Combine(_folder, RecordsFile.FileName);

    [Fact]
    public void The_table_comes_back_in_its_order_with_every_field()
    {
        var table = File().Load();
        Assert.Empty(table.Entries);
        var date = new DateTime(2027, 1, 5, 4, 0, 0, DateTimeKind.Utc);
        // Scores run 0 to 500 and then repeat, so each occurs twice and the order of equal scores
        // must survive as well. Seeds near ulong.MaxValue would lose digits if they passed through
        // a double.
        for (int i = 0; i < 12; i++)
            table.Offer(new BestRun { Score = 100 * (i % 6), Wave = i, Date = date.AddMinutes(i), Seed = ulong.MaxValue - (ulong)i, Ticks = 3600L * i, Continued = i % 2 == 0, RunFile = $"run-{i}.run", StartTick = i });
        Assert.True(File().Save(table));

        var back = File().Load();
        Assert.Equal(table.Entries, back.Entries);
        Assert.Equal(BestRuns.Size, back.Entries.Count);
        Assert.Empty(_told);
    }

    [Fact]
    public void A_damaged_table_starts_empty_with_one_line_and_is_kept_as_bad()
    {
        System.IO.File.WriteAllText(RecordsPath, "{ \"runs\": [ { \"score\": 12 ");
        Assert.Empty(File().Load().Entries);
        Assert.Contains(".bad", Assert.Single(_told));
        Assert.True(System.IO.File.Exists(RecordsPath + ".bad"));
    }

    [Fact]
    public void What_this_version_does_not_know_is_kept_and_run_file_names_are_only_the_games()
    {
        // The lower score stands first in the text, yet the table puts 70 at index 0 and 50 at
        // index 1.
        System.IO.File.WriteAllText(RecordsPath, """
            { "runs": [
                { "score": 50, "wave": 2, "runFile": "../../etc/passwd" },
                { "score": 70, "wave": 3, "runFile": "20270105-044850-29160.run", "difficulty": "hard" }
              ],
              "weekly": { "best": 3 } }
            """);
        var file = File();
        var table = file.Load();
        Assert.Null(table.Entries[1].RunFile); // a path that leads out of the runs folder is not followed
        Assert.Equal(Path.Combine(_folder, "runs", "20270105-044850-29160.run"), file.RunPath(table.Entries[0].RunFile));
        Assert.Equal("hard", table.Entries[0].Difficulty);

        // Saved through the same RecordsFile that loaded the text; "weekly" must come back out
        // although nothing here reads it from the table.
        Assert.True(file.Save(table));
        var saved = JsonNode.Parse(System.IO.File.ReadAllText(RecordsPath))!.AsObject();
        Assert.Equal("""{"best":3}""", saved["weekly"]!.ToJsonString());
        Assert.Equal("hard", saved["runs"]![0]!["difficulty"]!.GetValue<string>());
    }
}
