using System.Globalization;
using Starlance.Game.Frame;

namespace Starlance.Desktop.Cli;

/// <summary>The program's options: <c>--name</c>, <c>--name VALUE</c> or <c>--name=VALUE</c>.</summary>
public static class CommandLine
{
    public const int UsageExitCode = Failures.BadUsage;
    /// <summary>
    /// Inclusive limit. The usage text spells the same number out by hand, so change both together.
    /// </summary>
    public const int MaxSprites = 100_000;

    public const string Usage = """
        Usage: Starlance [options]

          --headless         run without a window or sound, ticking as fast as the machine goes
          --seed N           seed of the run (0 to 18446744073709551615; default: from the clock)
          --frames N         stop after N ticks (1/60 s of game time each; 1 to 9223372036854775807)
          --screenshot PATH  save the last drawn frame as a PNG when the run ends
                             (needs a window; with --frames N, the frame after tick N)
          --stats            print one JSON object of run statistics on stdout at exit
          --play             start a run at once instead of opening on the main menu
          --autoplay         let the autopilot play whole runs: start them from the menu,
                             fly the ship, watch the video to continue, confirm the end
          --record FILE      record the run into FILE (a window records every run anyway)
          --replay FILE      play a recorded run back (with --headless, as fast as it goes)
          --verify FILE      replay FILE headless: exit 0 when it ends as recorded, 1 where it
                             first goes apart, or when the file is damaged or of another build
          --difficulty D     gentle, normal or hard: the runs' difficulty (default: normal)
          --showcase         run the presentation showcase instead of the game
          --sprites N        add N moving sprites to the showcase (0 to 100000; implies --showcase)
          --mute             do not open the sound device
          --version          print the game's version
          --help             print this text

        Controls:
          fly                drag with the left mouse button, or arrows / WASD
          fire               Z or J held (a drag fires on its own)
          overdrive          Space
          missile            X or the right mouse button
          pause              Esc (in menus it goes back)
          menus              arrows or Tab move, Enter or Space presses
          fullscreen         F11
          gamepad            left stick or d-pad flies, A fires, B missile, Y overdrive, Start pauses
        """;

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            if (name == "-h") name = "--help";
            if (!seen.Add(name) && IsKnown(name)) return Fail($"{name} is given more than once");
            if (inlineValue is not null && name is "--headless" or "--stats" or "--autoplay" or "--play" or "--showcase" or "--mute" or "--help" or "--version")
                return Fail($"{name} takes no value");

            string? Value()
            {
                if (inlineValue is not null) return inlineValue;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (name)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--stats": options = options with { Stats = true }; break;
                case "--autoplay": options = options with { Autoplay = true }; break;
                case "--play": options = options with { Play = true }; break;
                case "--showcase": options = options with { Showcase = true }; break;
                case "--mute": options = options with { Mute = true }; break;
                case "--help": options = options with { Help = true }; break;
                case "--version": options = options with { Version = true }; break;
                case "--seed":
                    {
                        var text = Value();
                        if (text is null) return Fail("--seed needs a number");
                        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                            return Fail($"--seed must be a whole number from 0 to {ulong.MaxValue}, not '{text}'");
                        options = options with { Seed = seed };
                        break;
                    }
                case "--frames":
                    {
                        var text = Value();
                        if (text is null) return Fail("--frames needs a number");
                        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                            return Fail($"--frames must be a whole number from 1 to {long.MaxValue}, not '{text}'");
                        options = options with { Frames = frames };
                        break;
                    }
                case "--sprites":
                    {
                        var text = Value();
                        if (text is null) return Fail("--sprites needs a number");
                        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var sprites) || sprites > MaxSprites)
                            return Fail($"--sprites must be a whole number from 0 to {MaxSprites}, not '{text}'");
                        options = options with { Sprites = sprites, Showcase = true };
                        break;
                    }
                case "--record":
                case "--replay":
                case "--verify":
                    {
                        var text = Value();
                        if (string.IsNullOrWhiteSpace(text)) return Fail($"{name} needs a file path");
                        options = name switch
                        {
                            "--record" => options with { RecordPath = text },
                            "--replay" => options with { ReplayPath = text },
                            _ => options with { VerifyPath = text, Headless = true },
                        };
                        break;
                    }
                case "--difficulty":
                    {
                        var text = Value();
                        if (text is null) return Fail("--difficulty needs gentle, normal or hard");
                        if (!DifficultyNames.TryParse(text, out var difficulty))
                            return Fail($"--difficulty must be gentle, normal or hard, not '{text}'");
                        options = options with { Difficulty = difficulty };
                        break;
                    }
                case "--screenshot":
                    {
                        var text = Value();
                        if (string.IsNullOrWhiteSpace(text)) return Fail("--screenshot needs a file path");
                        options = options with { ScreenshotPath = text };
                        break;
                    }
                default:
                    return Fail(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            }
        }
        if (options.Headless && options.ScreenshotPath is not null)
            return Fail("--screenshot needs a window: it cannot be used with --headless");
        if ((options.ReplayPath ?? options.VerifyPath) is not null)
        {
            string what = options.ReplayPath is not null ? "--replay" : "--verify";
            // A recording has its own seed, start, input and length.
            foreach (var (given, other) in new[] { (options.Seed is not null, "--seed"), (options.Autoplay, "--autoplay"), (options.Play, "--play"), (options.Showcase, "--showcase"), (options.RecordPath is not null, "--record") })
                if (given) return Fail($"{what} plays the recorded run: it cannot be used with {other}");
            if (options.ReplayPath is not null && options.VerifyPath is not null) return Fail("--replay and --verify cannot be used together");
            if (options.VerifyPath is not null && options.Frames is not null) return Fail("--verify replays the whole recording: it cannot be used with --frames");
        }
        if (options.RecordPath is not null && options.Showcase) return Fail("--record records the game: it cannot be used with --showcase");
        return new ParseResult(options, null);
    }

    private static bool IsKnown(string name) =>
        name is "--headless" or "--seed" or "--frames" or "--screenshot" or "--stats" or "--autoplay" or "--play" or "--showcase" or "--sprites" or "--mute" or "--help" or "--version" or "--difficulty"
            or "--record" or "--replay" or "--verify";

    private static ParseResult Fail(string message) => new(null, message);
}
