/*
 * Records one long run through the RecordedRun fixture, then has the program replay or verify it
 * and compares exit codes, output and error lines. The fixture is shared by the tests here, so its
 * Bytes and its file must stay as recorded: altered versions are made from copies and written
 * under other names in the same folder. A replay is judged by the game's own JSON, while verify is
 * judged by the one line it prints. The first test checks that the recording holds a death and a
 * continue, without which the replays would prove less.
 */
using System.Text.Json;
using Starlance.Desktop.Replays;
using Starlance.Desktop.Tests.Support;
using Starlance.Engine.Input;

namespace Starlance.Desktop.Tests.Replays;

public sealed class RunReplayTests(RecordedRun recorded) : IClassFixture<RecordedRun>
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5); // a hang guard, not a measure

    /// <summary>
    /// The raw text keeps spacing and number formatting as the game wrote them, so comparing it is
    /// stricter than comparing parsed values.
    /// </summary>
    private static string GameMember(string statsOutput)
    {
        using var json = JsonDocument.Parse(statsOutput);
        return json.RootElement.GetProperty("game").GetRawText();
    }

    private static ProgramRun Replay(string path, string? program = null, Dictionary<string, string?>? environment = null) =>
        ProgramRun.Start(["--headless", "--replay", path, "--stats"], environment, programPath: program, timeout: Timeout);

    [Fact]
    public void The_recorded_run_went_through_a_death_and_a_continue()
    {
        using var game = JsonDocument.Parse(recorded.GameJson);
        var run = Assert.Single(game.RootElement.GetProperty("runs").EnumerateArray());
        Assert.True(run.GetProperty("deaths").GetInt32() >= 1, recorded.GameJson[..200]);
        Assert.True(run.GetProperty("continued").GetBoolean());
        Assert.Equal(1, game.RootElement.GetProperty("continues").GetInt32());
        var file = RunFile.Decode(recorded.Bytes);
        Assert.Equal(RecordedRun.Ticks, file.Header.Ticks);
        // One checkpoint for each full stretch of CheckpointEvery ticks.
        Assert.Equal(RecordedRun.Ticks / RunRecorder.CheckpointEvery, file.Checkpoints.Length);
    }

    [Fact]
    public async Task A_headless_replay_prints_the_same_game_byte_for_byte_with_and_without_avx2_and_verifies()
    {
        // The two replays run side by side, one on a pool thread and one on this thread. The
        // second has AVX2 switched off in the runtime, so vector arithmetic may take other
        // instructions and must still give the same game.
        var plain = Task.Run(() => Replay(recorded.Path));
        var noAvx2 = Replay(recorded.Path, environment: new() { ["DOTNET_EnableAVX2"] = "0" });
        foreach (var run in new[] { await plain, noAvx2 })
        {
            Assert.True(run.ExitCode == 0, run.Error);
            Assert.Equal(recorded.GameJson, GameMember(run.Output));
            using var json = JsonDocument.Parse(run.Output);
            // The frame count shows that the replay went through the whole recording.
            Assert.Equal(RecordedRun.Ticks, json.RootElement.GetProperty("frames").GetInt64());
        }

        var verify = ProgramRun.Start(["--verify", recorded.Path], timeout: Timeout);
        Assert.True(verify.ExitCode == 0, verify.Error);
        var last = RunFile.Decode(recorded.Bytes).Header.Runs[^1];
        Assert.Equal($"Starlance: {recorded.Path} replays as recorded: {RecordedRun.Ticks} ticks, score {last.Score}, wave {last.Wave}.", verify.Output.Trim());
    }

    [NativeFact]
    public void The_native_build_replays_it_to_the_same_game()
    {
        // The recording was made inside the test process, so equal JSON here means the native
        // executable computes the same game as the managed code did.
        var build = NativeBuild.Get();
        Assert.True(build.ExitCode == 0, build.Log);
        var run = Replay(recorded.Path, build.Executable);
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal(recorded.GameJson, GameMember(run.Output));
        Assert.Equal(0, ProgramRun.Start(["--verify", recorded.Path], programPath: build.Executable, timeout: Timeout).ExitCode);
    }

    [Fact]
    public void One_changed_input_makes_verify_fail_at_the_first_checkpoint_after_it()
    {
        var file = RunFile.Decode(recorded.Bytes);
        // A tick in the middle of play gets Esc as well: the game pauses there, which the recording never did.
        // (A pointer moved for one tick only would not do: a drag moves the ship by the pointer's steps, and the step back cancels it.)
        int changed = 10_007;
        var inputs = file.ReadInputs();
        // Escape has to land during play to have an effect. Tick 10,007 is well past LetGoUntil
        // (6,000), when the autopilot has the ship again.
        Assert.True(inputs[changed].PointerDown, "the autopilot is flying at the changed tick");
        inputs[changed] = inputs[changed] with { KeysDown = inputs[changed].KeysDown | InputKeys.Escape };
        var track = new InputTrack();
        foreach (var input in inputs) track.Append(input);
        var tampered = Path.Combine(recorded.Folder, "tampered.run");
        // Encode writes a matching checksum, so the file decodes and verify gets as far as playing
        // it. The checkpoints are still those of the untouched run, which is what the changed
        // input must disagree with.
        File.WriteAllBytes(tampered, RunFile.Encode(file.Header, track.ToArray(), file.Events, file.Checkpoints));

        var verify = ProgramRun.Start(["--verify", tampered], timeout: Timeout);

        Assert.Equal(1, verify.ExitCode);
        Assert.Equal("", verify.Output);
        int every = RunRecorder.CheckpointEvery;
        // With an interval of 30, say, 10,007 / 30 is 333 in whole numbers, so the first
        // checkpoint to differ is 334 * 30 = 10,020 and the last to agree is 9,990. A change on a
        // multiple of the interval also moves to the next checkpoint, since ticks count from 0 and
        // that checkpoint was taken before the tick ran.
        int expected = (changed / every + 1) * every; // the tick after which the changed one's effect is first compared
        var line = Assert.Single(verify.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The space after the number, like the comma below, keeps a longer number with the same
        // first digits from matching.
        Assert.Contains($"went apart from the recording at tick {expected} ", line);
        Assert.Contains($"at tick {expected - every},", line);
    }

    /// <summary>
    /// The first value picks the case in the switch and also names the file, so each must be
    /// unique.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        // what is done to the file, what the one line says
        { "cut", "cannot be replayed: it is damaged" },
        { "flip", "cannot be replayed: it is damaged (its checksum does not match)" },
        { "other-build", "cannot be replayed: it was recorded with another build of the game" },
        { "empty", "cannot be replayed: it is not a run file" },
        { "missing", "cannot be replayed: there is no such file" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_is_refused_in_one_line_with_exit_1(string damage, string said)
    {
        var path = Path.Combine(recorded.Folder, damage + ".run");
        // A copy, because the flip below writes in place and the recording is shared with the
        // other tests.
        var bytes = recorded.Bytes.ToArray();
        switch (damage)
        {
            case "cut": bytes = bytes[..(bytes.Length / 2)]; break;
            // An exclusive or with a nonzero value is sure to change the byte; the stored checksum
            // is left as it was.
            case "flip": bytes[bytes.Length / 2] ^= 0x10; break;
            case "other-build":
                {
                    // Encoding anew makes the checksum good, so the refusal comes from the
                    // fingerprint and not from damage.
                    var file = RunFile.Decode(bytes);
                    file.Header.Fingerprint = "0123456789abcdef01234567";
                    var track = new InputTrack();
                    foreach (var input in file.ReadInputs()) track.Append(input);
                    bytes = RunFile.Encode(file.Header, track.ToArray(), file.Events, file.Checkpoints);
                    break;
                }
            case "empty": bytes = []; break;
        }
        // The "missing" case has no branch above and writes nothing, so its path leads nowhere.
        if (damage != "missing") File.WriteAllBytes(path, bytes);

        // Verifying and replaying must refuse alike, each with a single line that begins with the
        // path.
        foreach (var line in new[] { ["--verify", path], new[] { "--headless", "--replay", path } })
        {
            var run = ProgramRun.Start(line, timeout: Timeout);
            Assert.Equal(1, run.ExitCode);
            var told = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"Starlance: {path} ", told);
            Assert.Contains(said, told);
        }
    }
}
