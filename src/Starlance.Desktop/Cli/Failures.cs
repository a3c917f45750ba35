namespace Starlance.Desktop.Cli;

/// <summary>
/// Everything the program tells a player when something goes wrong, and the exit code that goes
/// with each line: one place for the wording, one prefix, whichever part of the program finds the
/// fault (the command line, the display check, the window's opening, the sound device, the cache,
/// the end of a run). A line is one sentence: it starts with <see cref="Prefix"/> and ends with a
/// full stop, and a reason taken from a system message is cleaned of the runtime's own punctuation.
/// </summary>
public static class Failures
{
    public const string Prefix = "Starlance: ";

    /// <summary>The run ended as asked (or with a warning that let it play on).</summary>
    public const int Ok = 0;

    /// <summary>The run could not start or could not finish what it was asked for.</summary>
    public const int Failed = 1;

    /// <summary>The command line was not understood; the usage follows the line.</summary>
    public const int BadUsage = 2;

    public static EndingLine BadOption(string error) =>
        new($"{Sentence(error)}{Environment.NewLine}{Environment.NewLine}{CommandLine.Usage}", BadUsage);

    public static EndingLine NoDisplay(string problem) =>
        new(Sentence($"a display is needed and none was found ({problem}). Use --headless to run without a window"), Failed);

    public static EndingLine NoOpenGl(int major, int minor, string missing) =>
        new(Sentence($"OpenGL {major}.{minor} is needed: {missing}"), Failed);

    /// <summary>A fault nothing else reports: the exception's own message is the reason.</summary>
    public static EndingLine Stopped(Exception? e) =>
        new(e is null ? Sentence("stopped by an unknown error") : Sentence(Reason(e)), Failed);

    /// <summary>The screenshot's path names something that is not a regular file (a device, a FIFO, a socket); it is left as it is.</summary>
    public static string NotAFile(string path) => $"'{path}' is not a regular file";

    /// <summary>The figures could not be printed: stdout is closed or refuses them.</summary>
    public static EndingLine StatsNotPrinted(Exception e) =>
        new(Sentence($"cannot print the statistics: {(e is UnauthorizedAccessException or ObjectDisposedException ? "stdout is closed" : Reason(e))}"), Failed);

    /// <summary>The usage (<c>--help</c>) or the version (<c>--version</c>) could not be printed: stdout is closed or full.</summary>
    public static EndingLine HelpNotPrinted(Exception e, string what = "the help") =>
        new(Sentence($"cannot print {what}: {(e is UnauthorizedAccessException or ObjectDisposedException ? "stdout is closed" : Reason(e))}"), Failed);

    /// <summary>The sound device did not answer in time: play goes on without sound.</summary>
    public static string SoundSilent(TimeSpan limit) =>
        Sentence($"the sound device did not answer within {limit.TotalSeconds:0.#} s; playing on without sound");

    /// <summary>The cache file could not be read in time: everything is painted again instead.</summary>
    public static string CacheSlow(string path, TimeSpan limit) =>
        Sentence($"the cache '{path}' could not be read within {limit.TotalSeconds:0.#} s; painting the pictures and sounds afresh");

    /// <summary>A fault the engine caught and reported as a line (a handler of the rewarded video's reports threw); play goes on.</summary>
    public static string EngineFault(string line) => Sentence(line);

    /// <summary>A run file that cannot be replayed (missing, damaged, cut short, of another build); <paramref name="reason"/> says which.</summary>
    public static EndingLine NotReplayable(string path, string reason) => new(Sentence($"{path} cannot be replayed: {reason}"), Failed);

    /// <summary>--verify: the replay did not end as its recording did; <paramref name="problem"/> says where it first went apart.</summary>
    public static EndingLine WentApart(string path, string problem) => new(Sentence($"{path}: {problem}"), Failed);

    /// <summary>--record: the run file could not be written (nothing half-written is left).</summary>
    public static EndingLine NotRecorded(Exception e) => new(Sentence($"the run could not be recorded: {Reason(e)}"), Failed);

    /// <summary>A file the game keeps for the player (the settings, the best runs) cannot be written: play goes on, told once.</summary>
    public static string NotKept(string what, Exception e) => Sentence($"the {what} cannot be kept ({Reason(e)}); the game plays on without keeping them");

    /// <summary>A file the game keeps was damaged or unreadable: the defaults stand in, and the file is put aside.</summary>
    public static string DamagedKeptFile(string what, string path, string problem, string kept) =>
        Sentence($"the {what} file {path} {problem}: using the defaults (the file is {kept})");

    /// <summary>No folder to keep <paramref name="what"/> in (a variable that is not an absolute folder, no home).</summary>
    public static string NothingKept(string what, string why) => Sentence($"{what} are not kept: {why}");

    /// <summary>
    /// A system message as a clause: without the runtime's closing full stop and the space it puts
    /// before the colon of a path ("Is a directory : 'x'"), so it can stand inside a sentence.
    /// </summary>
    public static string Reason(Exception e) => Clause(e.Message);

    /// <summary><paramref name="text"/> as a clause: trimmed, no closing full stop, no space before a colon.</summary>
    public static string Clause(string text)
    {
        var clause = text.Trim().Replace(" : ", ": ", StringComparison.Ordinal);
        while (clause.EndsWith('.')) clause = clause[..^1].TrimEnd();
        return clause.Replace(".,", ",", StringComparison.Ordinal).Replace(".;", ";", StringComparison.Ordinal);
    }

    private static string Sentence(string clause) => $"{Prefix}{Clause(clause)}.";
}
