using System.Text;
using System.Text.RegularExpressions;
using Raylib_cs;
using Starlance.Desktop.Cli;

namespace Starlance.Desktop.Input;

/// <summary>
/// Gamepads beyond raylib's own table: mapping lines in the common game-controller format
/// (<c>GUID,name,a:b0,leftx:a0,dpup:h0.1,...,platform:Linux,</c>), read from the player's
/// <c>gamecontrollerdb.txt</c> in the config folder and from <c>SDL_GAMECONTROLLERCONFIG</c>
/// (read last, so its lines win for the same pad). Each line is checked before raylib sees it:
/// a bad one is skipped with one line on stderr, never a stop; lines for another system are
/// left out quietly, as a shared mapping file holds every system's.
/// </summary>
public static partial class GamepadMappings
{
    public const string Variable = "SDL_GAMECONTROLLERCONFIG";
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>raylib's gamepad layer takes lines of at most this many characters and drops longer ones without a word.</summary>
    public const int MaxLineLength = 1023;

    /// <summary>Its pad names hold at most this many characters.</summary>
    public const int MaxNameLength = 127;

    /// <summary>A mapping file is a few hundred kilobytes; one far larger is not a mapping file and is not read.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>Bad lines told one by one; past these, one line counts the rest, so a wrong file cannot flood the console.</summary>
    public const int MaxProblemLines = 8;

    /// <summary>The names the format gives each system in its <c>platform</c> field.</summary>
    public static readonly string[] Systems = ["Windows", "Mac OS X", "Linux", "Android", "iOS"];

    /// <summary>The pad's controls raylib maps: every other field (paddles, touchpads, newer buttons) is kept for others and ignored.</summary>
    private static readonly HashSet<string> Controls =
    [
        "a", "b", "x", "y", "back", "start", "guide", "leftshoulder", "rightshoulder", "leftstick", "rightstick",
        "dpup", "dpright", "dpdown", "dpleft", "lefttrigger", "righttrigger", "leftx", "lefty", "rightx", "righty",
    ];

    /// <summary>This system's name in the format.</summary>
    public static string ThisSystem => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "Mac OS X" : "Linux";

    /// <summary>Reads both places and hands the good lines to raylib (the window must be open); bad lines are told on stderr.</summary>
    public static void Apply(string? configFolder)
    {
        var accepted = new StringBuilder();
        if (configFolder is not null)
        {
            var path = Path.Combine(configFolder, FileName);
            if (ReadFile(path) is { } text) Take(Check(text, path, ThisSystem), accepted);
        }
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } variable) Take(Check(variable, Variable, ThisSystem), accepted);
        if (accepted.Length > 0) Raylib.SetGamepadMappings(accepted.ToString());
    }

    private static void Take(GamepadMappingCheck check, StringBuilder accepted)
    {
        foreach (var problem in check.Problems) ConsoleLines.Error(problem);
        accepted.Append(check.Accepted);
    }

    private static string? ReadFile(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return null;
            if (file.Length > MaxFileBytes)
            {
                ConsoleLines.Error($"Starlance: {path} skipped: {file.Length} bytes is too large for a gamepad mapping file");
                return null;
            }
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleLines.Error($"Starlance: {path} skipped: it could not be read ({e.Message})");
            return null;
        }
    }

    /// <summary>Checks every line of <paramref name="text"/> (from <paramref name="source"/>, named in the problems) for <paramref name="system"/>.</summary>
    public static GamepadMappingCheck Check(string text, string source, string system)
    {
        var accepted = new StringBuilder();
        var problems = new List<string>();
        int count = 0, otherSystems = 0, bad = 0, number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var why = Problem(line, system, out bool elsewhere);
            if (why is null)
            {
                accepted.Append(line).Append('\n');
                count++;
            }
            else if (elsewhere) otherSystems++;
            else if (++bad <= MaxProblemLines) problems.Add($"Starlance: {source} line {number} skipped: {why}");
        }
        if (bad > MaxProblemLines) problems.Add($"Starlance: {source}: {bad - MaxProblemLines} more bad lines skipped");
        return new GamepadMappingCheck(accepted.ToString(), count, otherSystems, problems);
    }

    /// <summary>Why the line cannot be used, or null; <paramref name="elsewhere"/> when it is good but for another system.</summary>
    private static string? Problem(string line, string system, out bool elsewhere)
    {
        elsewhere = false;
        if (line.Length > MaxLineLength) return $"it is {line.Length} characters long, more than {MaxLineLength}";
        if (line.Contains('\0')) return "it holds a NUL character";
        var fields = line.Split(',');
        if (fields.Length < 3) return "a mapping is a GUID, a name and the pad's controls, separated by commas";
        if (!Guid().IsMatch(fields[0])) return $"'{Shorten(fields[0])}' is not a GUID of 32 hexadecimal digits";
        if (fields[1].Trim().Length == 0) return "the pad has no name";
        if (fields[1].Length > MaxNameLength) return $"the pad's name is longer than {MaxNameLength} characters";
        int controls = 0;
        string? platform = null;
        foreach (var field in fields.AsSpan(2))
        {
            if (field.Length == 0) continue; // the trailing comma most lines end with
            int colon = field.IndexOf(':');
            if (colon <= 0) return $"'{Shorten(field)}' is not a control:input pair";
            var key = field[..colon];
            var value = field[(colon + 1)..];
            if (key == "platform")
            {
                if (!Systems.Contains(value)) return $"'{Shorten(value)}' is not a system the format names";
                platform = value;
                continue;
            }
            var control = key.TrimStart('+', '-');
            if (!Controls.Contains(control)) continue;
            if (!Input().IsMatch(value)) return $"'{Shorten(field)}' does not name a button (b0), an axis (a0, +a0, -a0, a0~) or a hat (h0.1, .2, .4, .8)";
            controls++;
        }
        if (controls == 0) return "it maps none of the pad's controls";
        if (platform is not null && platform != system)
        {
            elsewhere = true;
            return $"it is for {platform}";
        }
        return null;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    [GeneratedRegex("^[0-9a-fA-F]{32}$")]
    private static partial Regex Guid();

    // Buttons and axes up to 255, hats up to 15 with one of the four directions.
    [GeneratedRegex(@"^(?:[+-]?a(?:25[0-5]|2[0-4]\d|1?\d?\d)~?|b(?:25[0-5]|2[0-4]\d|1?\d?\d)|h(?:1[0-5]|\d)\.[1248])$")]
    private static partial Regex Input();
}
