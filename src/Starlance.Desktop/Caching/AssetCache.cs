using System.Diagnostics;
using Starlance.Desktop.Files;
using Starlance.Game.Content;

namespace Starlance.Desktop.Caching;

/// <summary>
/// Keeps the game's painted pictures and synthesised sounds on disk, so that a start after the
/// first one reads them instead of painting them again. <see cref="LoadOrPaint"/> reads the file
/// when it holds this build's assets and paints them otherwise (a missing, damaged or outdated
/// file is only a reason to paint); <see cref="SaveInBackground"/> then writes what was painted,
/// whole or not at all, on a thread of low priority. Nothing here stops the game: a file that
/// cannot be read or written costs a line under STARLANCE_DEBUG=1.
/// </summary>
public sealed class AssetCache
{
    public const string FileName = "assets.cache";

    /// <summary>How long the end of a run waits for a write still going on before it leaves it unfinished (no file is then left half-written).</summary>
    public static readonly TimeSpan SaveWaitAtExit = TimeSpan.FromSeconds(10);

    /// <summary>A temporary file of a write untouched this long is one a killed game left behind (a write takes a fraction of a second).</summary>
    public static readonly TimeSpan AbandonedAfter = TimeSpan.FromMinutes(10);

    private readonly string? _folder;
    private readonly byte[] _key;
    private readonly Func<GameAssets> _paint;
    private readonly Action<string> _debug;
    private GameAssets? _toSave;
    private Thread? _saving;

    /// <param name="folder">The cache's folder (made when missing); null: no cache, always paint.</param>
    /// <param name="key">What the assets depend on (<see cref="AssetCacheKey"/>).</param>
    /// <param name="paint">Makes the assets when the file cannot give them.</param>
    /// <param name="debug">Where the lines for developers go.</param>
    public AssetCache(string? folder, byte[] key, Func<GameAssets> paint, Action<string> debug)
    {
        _folder = folder;
        _key = key;
        _paint = paint;
        _debug = debug;
    }

    /// <summary>The cache this machine's environment asks for, for this build of the game.</summary>
    public static AssetCache FromEnvironment(Action<string> debug)
    {
        var folder = AssetCacheLocation.Folder(out var why);
        if (why is not null) debug($"asset cache off: {why}");
        return new AssetCache(folder, folder is null ? [] : AssetCacheKey.ForThisBuild(), GameAssets.Build, debug);
    }

    /// <summary>The cache file; null when the cache is off.</summary>
    public string? FilePath => _folder is null ? null : Path.Combine(_folder, FileName);

    /// <summary>The assets from the file if it holds this build's, otherwise painted (and then kept for <see cref="SaveInBackground"/>).</summary>
    public GameAssets LoadOrPaint()
    {
        if (FilePath is not { } path) return _paint();
        try
        {
            var started = Stopwatch.GetTimestamp();
            var assets = AssetCacheFile.Read(path, _key);
            _debug($"asset cache: read '{path}' in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms");
            return assets;
        }
        catch (FileNotFoundException)
        {
            _debug($"asset cache: no '{path}' yet, painting");
        }
        catch (DirectoryNotFoundException)
        {
            _debug($"asset cache: no '{path}' yet, painting");
        }
        // A file that passed its checks but still does not make the game's sets (a name gone missing) is refused as well.
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or KeyNotFoundException or ArgumentException)
        {
            _debug($"asset cache: '{path}' refused ({e.Message}), painting");
        }
        var painted = _paint();
        _toSave = painted;
        return painted;
    }

    /// <summary>
    /// Starts writing what <see cref="LoadOrPaint"/> painted, on a background thread of low
    /// priority; does nothing when the assets came from the file or the cache is off.
    /// </summary>
    public void SaveInBackground()
    {
        if (_toSave is null || _saving is not null) return;
        _saving = new Thread(() =>
        {
            BackgroundPriority.Lower();
            Save();
        })
        { IsBackground = true, Name = "asset cache writer" };
        _saving.Start();
    }

    /// <summary>Writes what <see cref="LoadOrPaint"/> painted, now, on this thread; false when nothing was written.</summary>
    public bool Save()
    {
        if (_toSave is not { } assets || FilePath is not { } path) return false;
        _toSave = null;
        try
        {
            var started = Stopwatch.GetTimestamp();
            Directory.CreateDirectory(_folder!);
            SweepAbandoned(_folder!);
            AtomicFile.Write(path, stream => AssetCacheFile.Write(stream, assets, _key));
            _debug($"asset cache: wrote '{path}' in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _debug($"asset cache: not written ({e.Message})");
            return false;
        }
    }

    /// <summary>Deletes the temporary files that writes of killed games left in <paramref name="folder"/>; one still being written by another game is left alone.</summary>
    public static void SweepAbandoned(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, $".{FileName}.*.tmp"))
        {
            try
            {
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > AbandonedAfter) File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Gone already, or not ours to delete: it costs some disk, nothing else.
            }
        }
    }

    /// <summary>Waits for a write started by <see cref="SaveInBackground"/> (at most <paramref name="limit"/>); true when none is left running.</summary>
    public bool WaitForSave(TimeSpan limit) => _saving?.Join(limit) ?? true;
}
