using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;
using Starlance.Desktop.Caching;
using Starlance.Engine.Input;

namespace Starlance.Desktop.Replays;

/// <summary>
/// A recorded run: the header (which game, the seed, how long, how it ended), every tick's input
/// (<see cref="InputTrack"/>), the ticks at which the rewarded video's timed reports reached the
/// game, and a checkpoint of the game's state every <see cref="RunHeader.CheckpointEvery"/> ticks,
/// so that a replay that goes apart says where. On disk: "SLRN", the format, the header's JSON,
/// the rest deflated, and a checksum of all of it. Reading treats the bytes as hostile: every
/// length is checked against what is left and against a bound, and anything wrong ends in one
/// <see cref="RunFileException"/>.
/// </summary>
public sealed class RunFile
{
    public const ushort Format = 1;
    public const string AdsInStep = "ticks";
    public const string AdsRecorded = "recorded";

    /// <summary>A day of play: a file claiming more is damaged.</summary>
    public const long MaxTicks = 60L * 60 * 60 * 24;

    /// <summary>An hour of play by the autopilot, whose exact pointer is the largest input, takes under 2 MB.</summary>
    public const int MaxFileBytes = 64 << 20;

    public const int MaxHeaderBytes = 64 << 10;
    public const int MaxBodyBytes = 256 << 20;
    public const int MaxEvents = 1 << 20;

    private static ReadOnlySpan<byte> Magic => "SLRN"u8;

    public RunFile(RunHeader header, byte[] packedInput, IReadOnlyList<ClockEvent> events, uint[] checkpoints)
    {
        Header = header;
        PackedInput = packedInput;
        Events = events;
        Checkpoints = checkpoints;
    }

    public RunHeader Header { get; }
    /// <summary>The input as <see cref="InputTrack"/> packs it (checked whole when the file was read).</summary>
    public byte[] PackedInput { get; }

    /// <summary>The input from the first tick on, a tick at a time.</summary>
    public InputTrackReader OpenInput() => new(PackedInput, Header.Ticks);

    /// <summary>Every tick's input at once (for tools and tests; a replay reads it with <see cref="OpenInput"/>).</summary>
    public InputFrame[] ReadInputs() => InputTrack.Read(PackedInput, Header.Ticks);

    /// <summary>The video clock's callbacks in the order they ran: which (by the order they were scheduled in) and at which tick.</summary>
    public IReadOnlyList<ClockEvent> Events { get; }

    /// <summary>The state digest after ticks <c>every</c>, <c>2 every</c>, ...</summary>
    public uint[] Checkpoints { get; }

    /// <summary>The file's bytes, from the packed input as a recorder keeps it.</summary>
    public static byte[] Encode(RunHeader header, byte[] packedInput, IReadOnlyList<ClockEvent> events, IReadOnlyList<uint> checkpoints)
    {
        var body = new MemoryStream();
        using (var deflate = new DeflateStream(body, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var number = new byte[10];
            void Varint(ulong value) => deflate.Write(number, 0, InputTrack.Varint(number, value));
            Varint((ulong)packedInput.Length);
            deflate.Write(packedInput);
            Varint((ulong)events.Count);
            long lastTick = 0;
            foreach (var e in events)
            {
                Varint((ulong)(e.Tick - lastTick));
                Varint((ulong)e.Sequence);
                lastTick = e.Tick;
            }
            Varint((ulong)checkpoints.Count);
            Span<byte> word = stackalloc byte[4];
            foreach (var c in checkpoints)
            {
                BinaryPrimitives.WriteUInt32LittleEndian(word, c);
                deflate.Write(word);
            }
        }
        var headerBytes = JsonSerializer.SerializeToUtf8Bytes(header, RunJson.Default.RunHeader);
        var file = new MemoryStream();
        file.Write(Magic);
        Span<byte> head = stackalloc byte[4];
        BinaryPrimitives.WriteUInt16LittleEndian(head, Format);
        file.Write(head[..2]);
        BinaryPrimitives.WriteInt32LittleEndian(head, headerBytes.Length);
        file.Write(head);
        file.Write(headerBytes);
        BinaryPrimitives.WriteInt32LittleEndian(head, (int)body.Length);
        file.Write(head);
        body.Position = 0;
        body.CopyTo(file);
        Span<byte> sum = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(sum, Checksum64.Of(file.GetBuffer().AsSpan(0, (int)file.Length)));
        file.Write(sum);
        return file.ToArray();
    }

    /// <summary>The difficulty a recording started with; a name this game does not know is a damaged header, refused when the file is read.</summary>
    public static Game.Frame.Difficulty DifficultyOf(RunHeader header) =>
        Game.Frame.DifficultyNames.TryParse(header.Difficulty, out var difficulty) ? difficulty : throw new RunFileException($"its header names an unknown difficulty '{header.Difficulty}'");

    /// <summary>Reads a run file from disk; <see cref="RunFileException"/> (with the reason, in words) for anything that is not one this game can replay.</summary>
    public static RunFile Load(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new RunFileException("there is no such file");
            if (info.Length > MaxFileBytes) throw new RunFileException($"it is larger than {MaxFileBytes >> 20} MB");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RunFileException($"it cannot be read ({e.Message})");
        }
        return Decode(bytes);
    }

    /// <summary>Reads a run file's bytes, whatever they are: a run file of this game, or one <see cref="RunFileException"/>.</summary>
    public static RunFile Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Magic.Length + 2 + 4 + 4 + 8 || !bytes[..Magic.Length].SequenceEqual(Magic)) throw new RunFileException("it is not a run file");
        if (bytes.Length > MaxFileBytes) throw new RunFileException($"it is larger than {MaxFileBytes >> 20} MB");
        var reader = new ByteReader(bytes[..^8]);
        reader.Take(Magic.Length);
        var format = BinaryPrimitives.ReadUInt16LittleEndian(reader.Take(2));
        if (format != Format) throw new RunFileException($"it is of run-file format {format}, this game reads format {Format}");
        if (Checksum64.Of(bytes[..^8]) != BinaryPrimitives.ReadUInt64LittleEndian(bytes[^8..])) throw new RunFileException("it is damaged (its checksum does not match)");

        int headerLength = reader.Int32();
        if (headerLength is <= 0 or > MaxHeaderBytes) throw new RunFileException("its header is damaged");
        RunHeader header;
        try
        {
            header = JsonSerializer.Deserialize(reader.Take(headerLength), RunJson.Default.RunHeader) ?? throw new RunFileException("its header is empty");
        }
        catch (JsonException e)
        {
            throw new RunFileException($"its header is damaged ({e.Message})");
        }
        if (header.Version != RunIdentity.Version || header.Fingerprint != RunIdentity.Fingerprint)
            throw new RunFileException($"it was recorded with another build of the game (version {header.Version}, content {header.Fingerprint}; this is {RunIdentity.Version}, content {RunIdentity.Fingerprint})");
        if (header.Ticks is < 0 or > MaxTicks) throw new RunFileException($"it claims {header.Ticks} ticks");
        if (header.CheckpointEvery <= 0) throw new RunFileException("its header is damaged (no checkpoint spacing)");
        if (header.Ads is not (AdsInStep or AdsRecorded)) throw new RunFileException($"its header names an unknown video clock '{header.Ads}'");
        DifficultyOf(header);

        int bodyLength = reader.Int32();
        var packedBody = reader.Take(bodyLength);
        if (!reader.AtEnd) throw new RunFileException("it goes on past its end");
        var body = Inflate(packedBody);

        var parts = new ByteReader(body);
        int inputLength = (int)parts.Count(body.Length, "bytes of input");
        var input = parts.Take(inputLength).ToArray();
        // The whole track is read once here, so a damaged one is refused before the replay begins.
        var check = new InputTrackReader(input, header.Ticks);
        for (long i = 0; i < header.Ticks; i++) check.Next();
        check.CheckEnd();
        int eventCount = (int)parts.Count(MaxEvents, "video reports");
        var events = new List<ClockEvent>(eventCount);
        long tick = 0;
        for (int i = 0; i < eventCount; i++)
        {
            tick += parts.Count(header.Ticks - tick, "ticks between video reports");
            events.Add(new ClockEvent(tick, parts.Count(int.MaxValue, "video reports scheduled")));
        }
        long checkpointCount = parts.Count(header.Ticks / header.CheckpointEvery + 1, "checkpoints");
        if (checkpointCount != header.Ticks / header.CheckpointEvery) throw new RunFileException("its checkpoints do not match its length");
        var checkpoints = new uint[checkpointCount];
        for (int i = 0; i < checkpoints.Length; i++) checkpoints[i] = parts.UInt32();
        if (!parts.AtEnd) throw new RunFileException("it goes on past its last checkpoint");
        return new RunFile(header, input, events, checkpoints);
    }

    /// <summary>The deflated part, inflated to at most <see cref="MaxBodyBytes"/>: a small file that would unpack to gigabytes is damaged, not a reason to run out of memory.</summary>
    private static byte[] Inflate(ReadOnlySpan<byte> packed)
    {
        try
        {
            using var source = new MemoryStream(packed.ToArray(), writable: false);
            using var inflate = new DeflateStream(source, CompressionMode.Decompress);
            var output = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = inflate.Read(buffer)) > 0)
            {
                if (output.Length + read > MaxBodyBytes) throw new RunFileException("it unpacks to more than a run could hold");
                output.Write(buffer, 0, read);
            }
            return output.ToArray();
        }
        catch (InvalidDataException)
        {
            throw new RunFileException("it is damaged (its packed input does not unpack)");
        }
    }
}
