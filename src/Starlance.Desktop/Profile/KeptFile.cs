using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Starlance.Desktop.Cli;
using Starlance.Desktop.Files;

namespace Starlance.Desktop.Profile;

/// <summary>
/// One JSON file the game keeps for the player (the settings, the best runs). It is read once at
/// start: a missing file is a first start; a damaged or unreadable one is told in one line, moved
/// aside as <c>NAME.bad</c> for the player to look at, and read as a first start, so it never stops
/// the game. It is written whole or not at all (<see cref="AtomicFile"/>), its folder made when
/// missing; a write that fails is told once, and the game plays on.
/// </summary>
public sealed class KeptFile
{
    /// <summary>Anything larger is not a file the game wrote: it is read as damaged rather than loaded into memory.</summary>
    public const int MaxBytes = 1 << 20;

    public const string BadSuffix = ".bad";

    private readonly Action<string> _tell;
    private readonly string _what;
    private bool _writeFailureTold;

    public KeptFile(string path, string what, Action<string> tell)
    {
        FilePath = path;
        _what = what;
        _tell = tell;
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file is moved to.</summary>
    public string BadPath => FilePath + BadSuffix;

    /// <summary>The file's value; null when there is none or it was damaged (then told and set aside).</summary>
    public T? Read<T>(JsonTypeInfo<T> type) where T : class
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(FilePath);
            if (!info.Exists) return null;
            if (info.Length > MaxBytes) return Damaged<T>($"larger than {MaxBytes / 1024} KB");
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Damaged<T>($"cannot be read ({e.Message})");
        }
        try
        {
            return JsonSerializer.Deserialize(bytes, type) ?? Damaged<T>("holds no settings");
        }
        catch (JsonException e)
        {
            return Damaged<T>($"is damaged ({e.Message})");
        }
    }

    /// <summary>Writes the bytes whole (or leaves the file as it was); false when that failed, told the first time only.</summary>
    public bool Write(ReadOnlySpan<byte> bytes)
    {
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            AtomicFile.Write(FilePath, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureTold)
            {
                _writeFailureTold = true;
                _tell(Failures.NotKept(_what, e));
            }
            return false;
        }
    }

    private T? Damaged<T>(string problem) where T : class
    {
        string kept;
        try
        {
            File.Move(FilePath, BadPath, overwrite: true);
            kept = $"kept as {BadPath}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = "left where it is";
        }
        _tell(Failures.DamagedKeptFile(_what, FilePath, problem, kept));
        return null;
    }
}
