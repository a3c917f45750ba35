using System.Text.Json;
using Starlance.Desktop.Cli;
using Starlance.Game.Frame;

namespace Starlance.Desktop.Profile;

/// <summary>
/// The table of best runs on disk, <c>records.json</c> in the data folder, with the run files of
/// its entries (and the last run) in <c>runs/</c> beside it: read into the game's
/// <see cref="BestRuns"/> at start, written back whole when a run enters it. A damaged file is
/// handled as the settings' is: the table starts empty, one line says so, the file is kept as
/// <c>records.json.bad</c>.
/// </summary>
public sealed class RecordsFile
{
    public const string FileName = "records.json";
    public const string RunsFolderName = "runs";

    /// <summary>A run file's name is the game's own: letters, digits, dashes, one ".run"; anything else in the file is not followed.</summary>
    private const int MaxRunFileName = 64;

    private readonly KeptFile _file;
    private RecordsDocument _document = new();

    public RecordsFile(string folder, Action<string> tell)
    {
        Folder = folder;
        _file = new KeptFile(Path.Combine(folder, FileName), "best runs", tell);
    }

    public string Folder { get; }

    public string FilePath => _file.FilePath;

    public string RunsFolder => Path.Combine(Folder, RunsFolderName);

    /// <summary>The player's table, or null when nothing is kept (<see cref="ProfileFolders.DataVariable"/> off, or no home).</summary>
    public static RecordsFile? ForPlayer(Action<string> tell)
    {
        var folder = ProfileFolders.Data(out var why);
        if (folder is null)
        {
            if (why is not null && !why.EndsWith(ProfileFolders.Off, StringComparison.Ordinal)) tell(Failures.NothingKept("best runs", why));
            return null;
        }
        return new RecordsFile(folder, tell);
    }

    /// <summary>The kept table, empty on a first start or after a damaged file.</summary>
    public BestRuns Load()
    {
        var table = new BestRuns();
        _document = _file.Read(ProfileJson.Default.RecordsDocument) ?? new RecordsDocument();
        _document.Runs ??= [];
        table.Load(_document.Runs.Where(r => r is not null).Select(r => new BestRun
        {
            Score = Math.Max(r.Score, 0),
            Wave = Math.Max(r.Wave, 1),
            Date = r.Date,
            Seed = r.Seed,
            Ticks = Math.Max(r.Ticks, 0),
            Continued = r.Continued,
            RunFile = IsRunFileName(r.RunFile) ? r.RunFile : null,
            StartTick = Math.Max(r.StartTick, 0),
            Difficulty = r.Difficulty,
        }));
        return table;
    }

    /// <summary>The file's bytes for <paramref name="table"/> (what else the file held is kept).</summary>
    public byte[] Encode(BestRuns table)
    {
        var document = new RecordsDocument
        {
            Unknown = _document.Unknown,
            Runs = table.Entries.Select(r => new RecordDocument
            {
                Score = r.Score,
                Wave = r.Wave,
                Date = r.Date,
                Seed = r.Seed,
                Ticks = r.Ticks,
                Continued = r.Continued,
                RunFile = r.RunFile,
                StartTick = r.StartTick,
                Difficulty = r.Difficulty,
            }).ToList(),
        };
        return JsonSerializer.SerializeToUtf8Bytes(document, ProfileJson.Default.RecordsDocument);
    }

    public bool Write(byte[] bytes) => _file.Write(bytes);

    public bool Save(BestRuns table) => Write(Encode(table));

    /// <summary>The path of a run file named in the table; null for a name that is not one the game makes (a hand-edited file cannot point elsewhere).</summary>
    public string? RunPath(string? name) => IsRunFileName(name) ? Path.Combine(RunsFolder, name!) : null;

    public static bool IsRunFileName(string? name) =>
        name is { Length: > 4 and <= MaxRunFileName } && name.EndsWith(".run", StringComparison.Ordinal)
        && name[..^4].All(c => char.IsAsciiLetterOrDigit(c) || c == '-');
}
