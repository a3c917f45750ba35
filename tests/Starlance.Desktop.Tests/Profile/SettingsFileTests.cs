/*
 * Runs SettingsFile against real files in a temporary folder that each test owns and Dispose
 * deletes. File() gives a new SettingsFile at each call, as a new start of the game would, while
 * _told gathers the lines meant for the player. The tests cover a plain round trip, damaged and
 * out-of-range content, unknown members, a folder that cannot be made and two writers at once. The
 * last one drives SettingsKeeper, which watches a preferences object and writes its changes
 * through a SettingsFile.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Starlance.Desktop.Profile;
using Starlance.Game;
using Starlance.Game.Frame;

namespace Starlance.Desktop.Tests.Profile;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("starlance-settings-").FullName;
    private readonly List<string> _told = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Takes the name File within this class, so calls to the framework's class are written out as
    /// System.IO.File.
    /// </summary>
    private SettingsFile File() => new(_folder, _told.Add);

    private string SettingsPath => Path.Combine(_folder, SettingsFile.FileName);

    [Fact]
    public void What_is_saved_is_what_the_next_start_reads_and_a_first_start_reads_the_defaults()
    {
        // The folder is still empty here: a missing file is no damage and, as the check of _told
        // at the end shows, is not reported.
        var first = File().Load();
        var defaults = StarlanceGame.DefaultPreferences();
        Assert.Equal((defaults.EffectsVolume, defaults.MusicVolume, defaults.Fullscreen, defaults.Window), (first.EffectsVolume, first.MusicVolume, first.Fullscreen, first.Window));

        first.MusicVolume = 0.2f;
        first.EffectsVolume = 0.65f;
        first.Fullscreen = true;
        // The negative x must survive, as a window may lie partly to the left of the main screen.
        first.Window = new WindowPlacement(-40, 33, 800, 1200);
        first.Difficulty = Difficulty.Hard;
        first.HowToPlaySeen = true;
        // Flipped rather than set, so the values differ from the defaults whatever those are, and
        // a member that was never saved would show.
        first.ReduceFlashing = !first.ReduceFlashing;
        first.HighContrastShots = !first.HighContrastShots;
        first.SidePanels = !first.SidePanels;
        Assert.True(File().Save(first));

        var again = File().Load();
        Assert.Equal((0.65f, 0.2f, true, new WindowPlacement(-40, 33, 800, 1200)), (again.EffectsVolume, again.MusicVolume, again.Fullscreen, again.Window!.Value));
        Assert.Equal((Difficulty.Hard, true, first.ReduceFlashing, first.HighContrastShots, first.SidePanels),
            (again.Difficulty, again.HowToPlaySeen, again.ReduceFlashing, again.HighContrastShots, again.SidePanels));
        Assert.Empty(_told);
        // No temporary file may stay behind after a successful save.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Theory]
    [InlineData("{ \"musicVolume\": 0.3, ")] // cut short
    [InlineData("{ \"musicVolume\": \"loud\" }")] // a member of the wrong kind
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("\u0000\u00ff\u00fe binary")]
    [InlineData("")]
    public void A_damaged_file_gives_the_defaults_one_line_and_is_kept_as_bad(string content)
    {
        // The rows range from broken JSON to valid JSON of the wrong shape, such as an array or
        // null; each must take the same path as an empty file.
        System.IO.File.WriteAllText(SettingsPath, content);

        var preferences = File().Load();

        Assert.Equal(StarlanceGame.DefaultPreferences().MusicVolume, preferences.MusicVolume);
        var line = Assert.Single(_told);
        Assert.Contains(SettingsPath, line);
        Assert.Contains(".bad", line);
        Assert.False(System.IO.File.Exists(SettingsPath));
        // The player's text is moved aside whole, not rewritten, so that it can still be repaired
        // by hand.
        Assert.Equal(content, System.IO.File.ReadAllText(SettingsPath + ".bad"));

        // The next save makes a good file again and leaves the damaged one for the player.
        preferences.MusicVolume = 0.5f;
        Assert.True(File().Save(preferences));
        Assert.Equal(0.5f, File().Load().MusicVolume);
        Assert.True(System.IO.File.Exists(SettingsPath + ".bad"));
    }

    [Fact]
    public void Values_out_of_range_are_brought_in_and_missing_ones_keep_their_defaults()
    {
        // Volumes are clamped to 0..1, so 40 becomes 1 and -2 becomes 0. A window of no size is
        // dropped to null, and the absent fullscreen stays false. None of this counts as damage,
        // so nothing is told.
        System.IO.File.WriteAllText(SettingsPath, "{ \"musicVolume\": 40, \"effectsVolume\": -2, \"window\": { \"x\": 5, \"y\": 5, \"width\": 0, \"height\": 0 } }");
        var preferences = File().Load();
        Assert.Equal((1f, 0f, false, (WindowPlacement?)null), (preferences.MusicVolume, preferences.EffectsVolume, preferences.Fullscreen, preferences.Window));
        Assert.Empty(_told);
    }

    [Fact]
    public void Members_this_version_does_not_know_are_written_back_as_they_were()
    {
        System.IO.File.WriteAllText(SettingsPath, """
            {
              "musicVolume": 0.3,
              "fromANewerVersion": { "nested": [1, 2.5, "three", null, true] },
              "padMappings": "030000005e0400008e02000014010000,Pad,a:b0"
            }
            """);
        // One instance both loads and saves here, unlike in the round trip above, and the unknown
        // members have to pass through it.
        var file = File();
        var preferences = file.Load();
        preferences.MusicVolume = 0.8f;
        Assert.True(file.Save(preferences));

        var saved = JsonNode.Parse(System.IO.File.ReadAllText(SettingsPath))!.AsObject();
        Assert.Equal(0.8f, saved["musicVolume"]!.GetValue<float>());
        Assert.Equal("""{"nested":[1,2.5,"three",null,true]}""", saved["fromANewerVersion"]!.ToJsonString());
        Assert.Equal("030000005e0400008e02000014010000,Pad,a:b0", saved["padMappings"]!.GetValue<string>());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_told_once_and_nothing_is_thrown()
    {
        // A file where the folder should be: no one, not even root, can make the folder.
        var blocker = Path.Combine(_folder, "blocker");
        System.IO.File.WriteAllText(blocker, "");
        // This single instance serves the load and all three saves, so "told once" is tested
        // across its whole life.
        var file = new SettingsFile(Path.Combine(blocker, "starlance"), _told.Add);
        var preferences = file.Load();

        for (int i = 0; i < 3; i++)
        {
            // The value changes on each round, so no save can be passed over as unchanged; each
            // must return false.
            preferences.MusicVolume = 0.1f * i;
            Assert.False(file.Save(preferences));
        }

        var line = Assert.Single(_told);
        Assert.Contains("settings cannot be kept", line);
        Assert.Contains("plays on", line);
    }

    [Fact]
    public async Task Two_instances_saving_at_once_leave_one_whole_file()
    {
        // Two separate instances on the same path stand for two running games; each has its own
        // preferences object, so they meet only in the file.
        var one = File();
        var two = File();
        var a = one.Load();
        var b = two.Load();
        // Holds the writers and the reader until Set, so that they start together and their saves
        // overlap.
        using var go = new ManualResetEventSlim();
        var writers = new[] { (one, a, 0.25f), (two, b, 0.75f) }.Select(w => Task.Run(() =>
        {
            go.Wait();
            for (int i = 0; i < 200; i++)
            {
                // Each writer stays in a narrow band of its own: 0.25 to 0.2699 for one, 0.75 to
                // 0.7699 for the other. A volume read later therefore shows that it came from one
                // of them.
                w.Item2.MusicVolume = w.Item3 + i * 1e-4f;
                Assert.True(w.Item1.Save(w.Item2));
            }
        })).ToArray();
        var reads = Task.Run(() =>
        {
            go.Wait();
            // Whatever moment the file is read at, it is one instance's whole file.
            while (!writers.All(t => t.IsCompleted))
            {
                // Before the first save there is nothing to read. Once the file exists, a reader
                // must never find it missing or half written, or the read or the parse below
                // throws and fails the test.
                if (!System.IO.File.Exists(SettingsPath)) continue;
                var volume = JsonDocument.Parse(System.IO.File.ReadAllBytes(SettingsPath)).RootElement.GetProperty("musicVolume").GetSingle();
                Assert.True(volume is >= 0.25f and < 0.27f or >= 0.75f and < 0.77f, $"read {volume}");
            }
        });
        go.Set();
        // Brings up a failed assertion from any of the tasks. A writer that fails also counts as
        // completed, so the reader's loop still ends.
        await Task.WhenAll([.. writers, reads]);

        var last = File().Load().MusicVolume;
        // Whichever writer saves last does so with its final value, i = 199, so the file must end
        // at 0.2699 or 0.7699.
        Assert.True(MathF.Abs(last - (0.25f + 199e-4f)) < 1e-6f || MathF.Abs(last - (0.75f + 199e-4f)) < 1e-6f, $"ended at {last}");
        // AttributesToSkip = 0 lists hidden files too, which a new EnumerationOptions would
        // otherwise leave out.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp", new EnumerationOptions { AttributesToSkip = 0 }));
        Assert.Empty(_told);
    }

    [Fact]
    public void The_keeper_saves_a_change_without_waiting_for_exit_and_the_last_one_at_exit()
    {
        var file = File();
        var preferences = file.Load();
        using (var keeper = new SettingsKeeper(file, preferences))
        {
            keeper.Update();
            Assert.False(System.IO.File.Exists(SettingsPath)); // nothing changed, nothing written

            preferences.MusicVolume = 0.2f;
            keeper.Update();
            // The keeper may write after Update has returned, so the test polls, for at most ten
            // seconds. A timeout is not checked here; the assertion below decides.
            SpinWait.SpinUntil(() => System.IO.File.Exists(SettingsPath), TimeSpan.FromSeconds(10));
            SpinWait.SpinUntil(() => File().Load().MusicVolume == 0.2f, TimeSpan.FromSeconds(10));
            Assert.Equal(0.2f, File().Load().MusicVolume);

            // Changed without another Update, so only the keeper's Dispose at the closing brace
            // can bring it to the file.
            preferences.Fullscreen = true;
        }
        Assert.True(File().Load().Fullscreen);
    }
}
