/*
 * Tests the cache file of painted pictures and sounds, where AssetCache chooses between reading
 * and painting and AssetCacheFile.Read refuses a bad file with an exception. The Cache helper
 * builds a cache on a temporary folder, with a paint function that counts its calls in _paintings
 * and debug lines gathered in _debug. WriteGoodFile makes a valid file and then clears both, so
 * that what a test sees afterwards is its own doing. The tests call LoadOrPaint before Save,
 * because Save writes what was painted and returns false when the assets were read from the file.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Starlance.Desktop.Caching;
using Starlance.Desktop.Cli;
using Starlance.Desktop.Files;
using Starlance.Desktop.Tests.Support;
using Starlance.Game.Content;

namespace Starlance.Desktop.Tests.Caching;

/// <summary>
/// xUnit makes a new instance for each test case, so the folder, the counter and the debug lines
/// start fresh, while the PaintedAssets fixture is made once and shared by the whole class.
/// </summary>
public sealed class AssetCacheTests(PaintedAssets painted) : IClassFixture<PaintedAssets>, IDisposable
{
    /// <summary>
    /// The key is stored in the file right after the header, so its length shifts what follows: the
    /// damage cases count on it to find the table.
    /// </summary>
    private static readonly byte[] Key = [1, 2, 3, 4, 5];
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("starlance-cache-");
    private readonly List<string> _debug = [];
    private int _paintings;

    public void Dispose() => _folder.Delete(recursive: true);

    private string CachePath => Path.Combine(_folder.FullName, AssetCache.FileName);

    /// <summary>
    /// Painting hands back the fixture's own instance, so Assert.Same on the result proves that the
    /// assets were painted and not read from the file.
    /// </summary>
    private AssetCache Cache(string? folder = null, byte[]? key = null) => new(folder ?? _folder.FullName, key ?? Key, () =>
    {
        _paintings++;
        return painted.Assets;
    }, _debug.Add);

    /// <summary>Writes the painted assets into the cache folder and returns the file's bytes.</summary>
    private byte[] WriteGoodFile()
    {
        var cache = Cache();
        cache.LoadOrPaint();
        Assert.True(cache.Save(), string.Join('\n', _debug));
        _paintings = 0;
        _debug.Clear();
        return File.ReadAllBytes(CachePath);
    }

    [Fact]
    public void What_is_read_back_is_what_was_painted_byte_for_byte_and_sample_for_sample()
    {
        WriteGoodFile();

        // A second AssetCache does the reading, so nothing can come from the memory of the one
        // that wrote.
        var read = Cache().LoadOrPaint();

        Assert.Equal(0, _paintings);
        AssertSame(painted.Assets, read);
        Assert.Contains(_debug, line => line.StartsWith($"asset cache: read '{CachePath}'", StringComparison.Ordinal));
        // And the game can find every picture and sound by name in what was read.
        Assert.Same(read.Art.Atlas.Texture, read.Sprite(Starlance.Game.Content.Art.ArtNames.PlayerShip).Texture);
        Assert.Equal(read.Sounds.MusicGame.Samples.Length, painted.Assets.Sounds.MusicGame.Samples.Length);
    }

    /// <summary>
    /// The first string is both the test's label and the case picked in the switch below, so the
    /// two must match letter for letter. The second is only a part of the refusal's message.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        // what is done to the file, what the refusal says
        { "flip a byte of the atlas's pixels", "its checksum does not match: the file is damaged" },
        { "flip a byte of the last sound's samples", "its checksum does not match: the file is damaged" },
        { "flip a byte of the table", "its checksum does not match: the file is damaged" }, // a letter of the atlas's name
        { "flip a byte of the checksum", "its checksum does not match: the file is damaged" },
        { "cut off the last byte", "bytes long, its header says" },
        { "cut it in half", "bytes long, its header says" },
        { "cut it inside the header", "shorter than its header" },
        { "empty it", "it is 0 bytes long, shorter than its header" },
        { "add a byte", "bytes long, its header says" },
        { "make it another format version", "it is of format version 99, this build reads version 1" },
        { "make it another kind of file", "it is not a cache of the game's pictures and sounds" },
        { "read it under another key", "it was made by another build of the game" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_is_refused_painted_again_and_rewritten(string damage, string reason)
    {
        var good = WriteGoodFile();
        var bytes = (byte[])good.Clone();
        byte[] key = Key;
        // The file is a header of 40 bytes, the key, the table, then the pixels and samples. With
        // a key of 5 bytes the table starts at 45, and the data at 45 plus the table's length.
        int header = 40, table = header + Key.Length;
        switch (damage)
        {
            // XOR with a mask that is not zero changes the byte whatever it held, so the damage is
            // certain. The length stays the same, which leaves the checksum to notice it.
            case "flip a byte of the atlas's pixels": bytes[table + TableLength(good) + 1234] ^= 0x10; break;
            case "flip a byte of the last sound's samples": bytes[^3] ^= 0x01; break;
            case "flip a byte of the table": bytes[table + 2] ^= 0x40; break;
            // Byte 33 lies inside the 40 bytes of the header, where the checksum is kept.
            case "flip a byte of the checksum": bytes[33] ^= 0x80; break;
            case "cut off the last byte": bytes = bytes[..^1]; break;
            case "cut it in half": bytes = bytes[..(bytes.Length / 2)]; break;
            case "cut it inside the header": bytes = bytes[..20]; break;
            case "empty it": bytes = []; break;
            case "add a byte": bytes = [.. bytes, 0]; break;
            // The format version is a little-endian int at offset 8.
            case "make it another format version": BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), 99); break;
            case "make it another kind of file": bytes[0] ^= 0xFF; break;
            // This key has the same length and differs in its last byte, so the file is refused
            // for the key's content, not for its size.
            case "read it under another key": key = [1, 2, 3, 4, 6]; break;
        }
        File.WriteAllBytes(CachePath, bytes);

        // Reading the file directly gives the exact message, which the cache's debug line must
        // then quote.
        var refused = Assert.Throws<InvalidDataException>(() => AssetCacheFile.Read(CachePath, key));
        Assert.Contains(reason, refused.Message);

        // The cache gets the case's key, so after the foreign-key case the file is rewritten under
        // the new key and can be read with it.
        var cache = Cache(key: key);
        var assets = cache.LoadOrPaint();
        Assert.Same(painted.Assets, assets);
        Assert.Equal(1, _paintings);
        Assert.Contains($"asset cache: '{CachePath}' refused ({refused.Message}), painting", _debug);

        // The painting replaces the file, and the next start reads it.
        Assert.True(cache.Save());
        AssertSame(painted.Assets, AssetCacheFile.Read(CachePath, key));
        Assert.Equal(["assets.cache"], _folder.GetFiles().Select(f => f.Name)); // no temporary file is left
    }

    [Fact]
    public void A_missing_file_is_painted_and_written_and_a_cache_that_is_off_paints_and_writes_nothing()
    {
        var cache = Cache();
        Assert.Same(painted.Assets, cache.LoadOrPaint());
        Assert.Contains($"asset cache: no '{CachePath}' yet, painting", _debug);
        cache.SaveInBackground();
        // The save runs in the background, so the file may be read only after this wait.
        Assert.True(cache.WaitForSave(TimeSpan.FromSeconds(30)));
        AssertSame(painted.Assets, AssetCacheFile.Read(CachePath, Key));

        // Read from the file: there is nothing to write again.
        var warm = Cache();
        warm.LoadOrPaint();
        Assert.False(warm.Save());

        // A null folder switches the cache off, the same null that AssetCacheLocation.Folder
        // returns when there is to be no cache.
        var off = new AssetCache(null, Key, () => painted.Assets, _debug.Add);
        Assert.Null(off.FilePath);
        Assert.Same(painted.Assets, off.LoadOrPaint());
        Assert.False(off.Save());
    }

    [Fact]
    public void A_write_sweeps_away_what_killed_games_left_but_not_a_write_going_on()
    {
        // Each file tests one condition of the sweep: the first is old and has the cache's
        // temporary name, the second has such a name but is fresh, the third is old but belongs to
        // something else. Only the first may go.
        var left = Path.Combine(_folder.FullName, $".{AssetCache.FileName}.4242.tmp");
        var going = Path.Combine(_folder.FullName, $".{AssetCache.FileName}.4343.tmp");
        var other = Path.Combine(_folder.FullName, ".notes.4242.tmp");
        foreach (var file in new[] { left, going, other }) File.WriteAllText(file, "part of a file");
        var old = DateTime.UtcNow - AssetCache.AbandonedAfter - TimeSpan.FromMinutes(1);
        // The times are set after the files are written, since writing would make them new again.
        File.SetLastWriteTimeUtc(left, old);
        File.SetLastWriteTimeUtc(other, old);

        var cache = Cache();
        cache.LoadOrPaint();
        Assert.True(cache.Save(), string.Join('\n', _debug));

        Assert.False(File.Exists(left));
        Assert.True(File.Exists(going));
        Assert.True(File.Exists(other));
        AssertSame(painted.Assets, AssetCacheFile.Read(CachePath, Key));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_or_written_costs_only_a_debug_line()
    {
        // A folder inside a plain file can be neither made nor written, whoever runs the tests.
        var blocker = Path.Combine(_folder.FullName, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var cache = Cache(Path.Combine(blocker, "cache"));

        Assert.Same(painted.Assets, cache.LoadOrPaint());
        cache.SaveInBackground();
        // True says that the background save has ended, not that it succeeded: here the write
        // fails and the debug line below tells of it.
        Assert.True(cache.WaitForSave(TimeSpan.FromSeconds(30)));

        Assert.Equal(1, _paintings);
        Assert.Contains(_debug, line => line.StartsWith("asset cache: not written (", StringComparison.Ordinal));
        Assert.Equal(["a-file"], _folder.GetFiles().Select(f => f.Name));
    }

    /// <summary>
    /// The table's length is a little-endian long at offset 16 of the header.
    /// </summary>
    private static int TableLength(byte[] file) => (int)BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(16));

    /// <summary>
    /// Compares names, sizes, pixels and samples by value. Sprites, backdrops and sounds are
    /// compared as sequences, so a cache that brought them back in another order would fail too.
    /// </summary>
    private static void AssertSame(GameAssets expected, GameAssets actual)
    {
        var (a, b) = (expected.Art.Atlas, actual.Art.Atlas);
        Assert.Equal((a.Texture.Name, a.Texture.Width, a.Texture.Height), (b.Texture.Name, b.Texture.Width, b.Texture.Height));
        Assert.True(a.Texture.Pixels.AsSpan().SequenceEqual(b.Texture.Pixels), "the atlas's pixels differ");
        Assert.Equal(
            a.Sprites.Values.Select(s => (s.Name, s.X, s.Y, s.Width, s.Height, s.PixelsPerUnit)),
            b.Sprites.Values.Select(s => (s.Name, s.X, s.Y, s.Width, s.Height, s.PixelsPerUnit)));
        // The sprites read back must share the one atlas texture, not hold equal copies of it.
        Assert.All(b.Sprites.Values, s => Assert.Same(b.Texture, s.Texture));

        Assert.Equal(expected.Art.Backdrops.Select(t => (t.Name, t.Width, t.Height)), actual.Art.Backdrops.Select(t => (t.Name, t.Width, t.Height)));
        // The comparison above has already shown that both lists are equally long, so the index
        // fits both.
        for (int i = 0; i < expected.Art.Backdrops.Count; i++)
            Assert.True(expected.Art.Backdrops[i].Pixels.AsSpan().SequenceEqual(actual.Art.Backdrops[i].Pixels), $"backdrop {i} differs");

        Assert.Equal(expected.Sounds.Clips.Values.Select(c => (c.Name, c.SampleRate)), actual.Sounds.Clips.Values.Select(c => (c.Name, c.SampleRate)));
        foreach (var clip in expected.Sounds.Clips.Values)
        {
            // Bit for bit, so that even a NaN or a negative zero would have to come back as it went.
            var back = actual.Sounds[clip.Name];
            Assert.True(MemoryMarshal.AsBytes(clip.Samples.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(back.Samples.AsSpan())), $"sound '{clip.Name}' differs");
        }
    }

    [Fact]
    public void A_fifo_at_the_path_is_neither_opened_nor_replaced()
    {
        if (!OperatingSystem.IsLinux()) return; // a FIFO is made with Linux's call here
        // 0x1B6 is octal 666, read and write for everybody before the umask is applied; C# has no
        // octal literals.
        Assert.Equal(0, Mkfifo(CachePath, 0x1B6));
        var told = new List<string>();
        var cache = new AssetCache(_folder.FullName, Key, () => painted.Assets, _debug.Add, told.Add);

        // Opening a FIFO for reading blocks until a writer comes, so the kind of the file has to
        // be checked before it is opened.
        Assert.Same(painted.Assets, cache.LoadOrPaint());
        Assert.False(cache.Save());

        Assert.Contains($"asset cache: '{CachePath}' refused (not a regular file), painting", _debug);
        Assert.Contains(_debug, line => line.StartsWith("asset cache: not written (", StringComparison.Ordinal) && line.Contains("not a regular file"));
        Assert.Empty(told);
        Assert.Equal(FileKind.Special, FileKinds.Of(CachePath));
    }

    [Fact]
    public void A_read_that_does_not_finish_is_given_up_on_with_one_line_and_everything_painted()
    {
        WriteGoodFile();
        using var never = new ManualResetEventSlim();
        var told = new List<string>();
        // The read argument takes the place of the real file reader. It blocks until the event is
        // set at the end of the test, so LoadOrPaint can return only by giving up on it after a
        // time limit.
        var cache = new AssetCache(_folder.FullName, Key, () =>
        {
            _paintings++;
            return painted.Assets;
        }, _debug.Add, told.Add, read: (_, _) =>
        {
            never.Wait();
            throw new IOException("the hung folder answered at last");
        });

        Assert.Same(painted.Assets, cache.LoadOrPaint());

        Assert.Equal(1, _paintings);
        Assert.Equal([Failures.CacheSlow(CachePath, AssetCache.ReadLimit)], told);
        Assert.True(cache.Save()); // what was painted replaces the file no read could finish
        // Lets the blocked read end, so that it does not outlive the test.
        never.Set();
    }

    /// <summary>
    /// Returns 0 on success and -1 on failure, which is why the test asserts 0.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo(string path, int mode);
}
