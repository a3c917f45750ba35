using Starlance.Desktop.Cli;
using Starlance.Desktop.Files;
using Starlance.Desktop.Host;
using Starlance.Game;
using Starlance.Game.Frame;

namespace Starlance.Desktop.Profile;

/// <summary>
/// What a window run keeps for its player, in one place: the settings (read at start, saved when
/// they change), the table of best runs (offered each run a person plays; saved when one enters),
/// and the run files: this start's recording, kept as <c>runs/last.run</c> at exit and under its
/// own name while an entry of the table points at it. The autopilot's runs and replays keep
/// nothing of the player's unless its folder is named (<see cref="ProfileFolders"/>).
/// </summary>
public sealed class PlayerFiles : IDisposable
{
    public const string LastRunName = "last.run";

    private readonly SettingsFile? _settings;
    private readonly SettingsKeeper? _keeper;
    private readonly RecordsFile? _records;
    private string _sessionName = "";
    private int _sessions;
    private GameRun? _run;
    private Task? _writing;

    private PlayerFiles(SettingsFile? settings, RecordsFile? records)
    {
        _settings = settings;
        Preferences = settings?.Load() ?? StarlanceGame.DefaultPreferences();
        if (settings is not null) _keeper = new SettingsKeeper(settings, Preferences);
        _records = records;
        BestRuns = records?.Load();
    }

    /// <summary>The files of a window run: a person's run keeps all of them; the autopilot's and a replay only the settings whose folder is named.</summary>
    public static PlayerFiles Open(LaunchOptions options, Action<string> tell)
    {
        bool person = options.ReplayPath is null && !options.Autoplay;
        return new PlayerFiles(SettingsFile.ForRun(person, tell), person ? RecordsFile.ForPlayer(tell) : null);
    }

    public GamePreferences Preferences { get; }

    /// <summary>The table of best runs; null when this run does not count or nothing is kept.</summary>
    public BestRuns? BestRuns { get; }

    /// <summary>Whether this run is recorded into the runs folder (a person's run with a data folder).</summary>
    public bool KeepsRuns => _records is not null;

    /// <summary>The run has started: entries it makes are stamped with it, and kept with their run file.</summary>
    public void Attach(GameRun run)
    {
        _run = run;
        // One name per run of the window: the clock to the second, the process and the run's number, which no other shares.
        _sessionName = $"{DateTime.UtcNow:yyyyMMdd-HHmmss}-{Environment.ProcessId}-{++_sessions}.run";
        if (BestRuns is null) return;
        BestRuns.Stamp = entry => entry with
        {
            Date = DateTime.UtcNow,
            Seed = run.Seed,
            RunFile = run.Recorder is null ? null : _sessionName,
            StartTick = Math.Max(0, run.Ticks - entry.Ticks),
        };
        BestRuns.Changed += KeepTable;
    }

    /// <summary>The path of an entry's run file in the runs folder; null when none is kept.</summary>
    public string? RunPath(string? name) => _records?.RunPath(name);

    /// <summary>Once per drawn frame: settings that changed are saved.</summary>
    public void Update() => _keeper?.Update();

    /// <summary>Saves the table, and the recording so far under this start's name, off the game thread.</summary>
    private void KeepTable()
    {
        var table = _records!.Encode(BestRuns!);
        var recording = _run?.Recorder is { } recorder ? recorder.ToFile(_run.Outcomes()) : null;
        var previous = _writing;
        _writing = Task.Run(() =>
        {
            previous?.Wait();
            _records.Write(table);
            if (recording is not null) WriteRun(_sessionName, recording);
        });
    }

    private void WriteRun(string name, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(_records!.RunsFolder);
            AtomicFile.Write(Path.Combine(_records.RunsFolder, name), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The table's own write tells of a folder that cannot be written; a run file is worth no second line.
        }
    }

    /// <summary>At exit: the settings' last change, and the run's files as <see cref="EndRun"/> keeps them.</summary>
    public void Dispose()
    {
        _keeper?.Dispose();
        if (_run is { } run) EndRun(run);
    }

    /// <summary>The run is over (the window goes on to another, or closes): the last run kept, and the run files no entry needs any more removed.</summary>
    public void EndRun(GameRun run)
    {
        if (!ReferenceEquals(run, _run)) return;
        _run = null;
        if (BestRuns is not null) BestRuns.Changed -= KeepTable;
        _writing?.Wait();
        if (_records is null || run.Recorder is not { } recorder) return;
        var outcomes = run.Outcomes();
        var bytes = recorder.ToFile(outcomes);
        // A start that only visited the menus leaves the last run played where it was.
        if (outcomes.Count > 0) WriteRun(LastRunName, bytes);
        var needed = new HashSet<string>(StringComparer.Ordinal) { LastRunName };
        foreach (var entry in BestRuns!.Entries)
            if (entry.RunFile is { } name) needed.Add(name);
        if (needed.Contains(_sessionName)) WriteRun(_sessionName, bytes);
        Prune(needed);
    }

    private void Prune(HashSet<string> needed)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(_records!.RunsFolder, "*.run"))
            {
                var name = Path.GetFileName(file);
                if (RecordsFile.IsRunFileName(name) && !needed.Contains(name)) File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
