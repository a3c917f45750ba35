/*
 * Encodes a small made-up run and checks that decoding gives back the same header, inputs, clock
 * events and checkpoints, and that bytes of another build or damaged bytes end in a
 * RunFileException. Header and Sample build the starting bytes for the tests. The damage test
 * changes copies of them and calls Reseal before decoding, because the last eight bytes hold a
 * checksum over all that comes before.
 */
using Starlance.Desktop.Replays;
using Starlance.Engine.Input;

namespace Starlance.Desktop.Tests.Replays;

public class RunFileTests
{
    /// <summary>
    /// Version and fingerprint are the running build's own, or Decode would refuse the sample. The
    /// seed lies near the top of the ulong range, where neither a signed long nor a double could
    /// carry it exactly.
    /// </summary>
    private static RunHeader Header(long ticks) => new()
    {
        Version = RunIdentity.Version,
        Fingerprint = RunIdentity.Fingerprint,
        Seed = ulong.MaxValue - 3,
        Ticks = ticks,
        Ads = RunFile.AdsRecorded,
        Window = true,
        Recorded = new DateTime(2027, 1, 5, 3, 0, 0, DateTimeKind.Utc),
        CheckpointEvery = 30,
        Runs = [new RunOutcome { Score = 1200, Wave = 4, Deaths = 2, Continued = true }],
    };

    private static byte[] Sample(long ticks = 95)
    {
        var track = new InputTrack();
        // Each tick has its own position, so a lost or shifted tick shows: the last of 95 is tick
        // 94, at (94, 188).
        for (int i = 0; i < ticks; i++) track.Append(InputFrame.Down(new System.Numerics.Vector2(i, 2 * i)));
        return RunFile.Encode(Header(ticks), track.ToArray(), [new ClockEvent(10, 0), new ClockEvent(10, 2), new ClockEvent(70, 1)], [7u, 8u, uint.MaxValue]);
    }

    [Fact]
    public void A_file_comes_back_whole()
    {
        var file = RunFile.Decode(Sample());

        Assert.Equal((ulong.MaxValue - 3, 95L, RunFile.AdsRecorded, true), (file.Header.Seed, file.Header.Ticks, file.Header.Ads, file.Header.Window));
        Assert.Equal(new RunOutcome { Score = 1200, Wave = 4, Deaths = 2, Continued = true }, Assert.Single(file.Header.Runs));
        var inputs = file.ReadInputs();
        Assert.Equal(95, inputs.Length);
        Assert.Equal(new System.Numerics.Vector2(94, 188), inputs[94].PointerPosition);
        Assert.Equal([new ClockEvent(10, 0), new ClockEvent(10, 2), new ClockEvent(70, 1)], file.Events);
        Assert.Equal([7u, 8u, uint.MaxValue], file.Checkpoints);
    }

    [Fact]
    public void A_file_of_another_build_is_refused_saying_so()
    {
        var header = Header(0);
        // The fingerprint stays this build's, so a differing version alone must bring the refusal.
        header.Version = "0.0.1-elsewhere";
        var bytes = RunFile.Encode(header, [], [], []);

        var refusal = Assert.Throws<RunFileException>(() => RunFile.Decode(bytes));
        Assert.Contains("another build", refusal.Message);
        Assert.Contains("0.0.1-elsewhere", refusal.Message);
    }

    /// <summary>
    /// The file's checksum turns away random damage before anything is read, so the decoder's own
    /// checks are fuzzed with the checksum made good again after each change: every part of the
    /// file, the deflated part included, is read by code that refuses in one exception and never
    /// reads past what it has.
    /// </summary>
    [Fact]
    public void Damaged_files_are_refused_in_one_exception_whatever_the_damage()
    {
        var sample = Sample();
        var random = new Random(41);
        int read = 0;
        for (int round = 0; round < 3000; round++)
        {
            var bytes = sample.ToArray();
            int changes = random.Next(1, 4);
            // The first six bytes and the checksum at the end are left alone. A new value may
            // equal the old one, so a round can leave the file intact and readable.
            for (int i = 0; i < changes; i++) bytes[random.Next(6, bytes.Length - 8)] = (byte)random.Next(256);
            // About one round in five also cuts the file at a random length, down to nothing, and
            // adds eight bytes for Reseal to fill.
            if (random.Next(5) == 0) bytes = [.. bytes[..random.Next(bytes.Length)], .. new byte[8]];
            Reseal(bytes);
            try
            {
                var file = RunFile.Decode(bytes);
                // Reading the inputs may refuse too, so it stays inside the try; a file that gets
                // through must hold as many ticks as its header says.
                Assert.Equal(file.Header.Ticks, file.ReadInputs().Length);
                read++;
            }
            catch (RunFileException) { }
        }
        // At least one of the 3000 rounds has to be refused; how many are read is left open.
        Assert.InRange(read, 0, 2999);
        foreach (int length in new[] { 0, 3, 4, 17, sample.Length - 9, sample.Length - 1 })
            Assert.Throws<RunFileException>(() => RunFile.Decode(sample.AsSpan(0, length)));
    }

    private static void Reseal(byte[] bytes)
    {
        // There is no room for a checksum in fewer than eight bytes.
        if (bytes.Length < 8) return;
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(bytes.Length - 8), Starlance.Desktop.Caching.Checksum64.Of(bytes.AsSpan(0, bytes.Length - 8)));
    }
}
