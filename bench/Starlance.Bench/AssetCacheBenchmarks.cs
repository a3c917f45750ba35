using BenchmarkDotNet.Attributes;
using Starlance.Desktop.Caching;
using Starlance.Game.Content;

namespace Starlance.Bench;

/// <summary>
/// What a start with a warm cache pays instead of painting and synthesising: reading the cache
/// file (from the page cache, as on any start after the first) with its checksum, and the
/// checksum's pass alone; and what the first start pays afterwards to write it (to no disk).
/// </summary>
[MemoryDiagnoser]
public class AssetCacheBenchmarks
{
    private static readonly byte[] Key = AssetCacheKey.ForThisBuild();
    private string _folder = "";
    private string _path = "";
    private GameAssets _assets = null!;
    private byte[] _file = [];

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("starlance-cache-bench-").FullName;
        _path = Path.Combine(_folder, AssetCache.FileName);
        _assets = GameAssets.Build();
        using (var stream = File.Create(_path)) AssetCacheFile.Write(stream, _assets, Key);
        _file = File.ReadAllBytes(_path);
        Console.WriteLine($"// cache file: {_file.Length:N0} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Description = "Read the cache file (checksum included)")]
    public GameAssets Read() => AssetCacheFile.Read(_path, Key);

    [Benchmark(Description = "Checksum of the whole file")]
    public ulong Checksum() => Checksum64.Of(_file);

    [Benchmark(Description = "Write the cache (to no disk)")]
    public void Write() => AssetCacheFile.Write(Stream.Null, _assets, Key);
}
