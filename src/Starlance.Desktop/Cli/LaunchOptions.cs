namespace Starlance.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    /// <summary>Seed of the run; null lets the program pick one from the clock.</summary>
    public ulong? Seed { get; init; }

    /// <summary>Stop after this many ticks; null runs until the game quits or the window closes.</summary>
    public long? Frames { get; init; }

    /// <summary>Save the last drawn frame here (PNG) and exit.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Stats { get; init; }
    public bool Showcase { get; init; }

    /// <summary>The autopilot flies the ship instead of the mouse or the demo pointer.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Start a run at once instead of opening on the main menu.</summary>
    public bool Play { get; init; }

    /// <summary>The runs' difficulty until the main menu's choice changes it; null: the game's default.</summary>
    public Starlance.Game.Frame.Difficulty? Difficulty { get; init; }

    /// <summary>Extra moving sprites in the showcase.</summary>
    public int Sprites { get; init; }

    /// <summary>Do not open the sound device.</summary>
    public bool Mute { get; init; }

    public bool Help { get; init; }

    /// <summary>Record the run into this file (headless or in a window).</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this run file back instead of a new run.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Replay this run file headless and say whether it ends as recorded (implies <see cref="Headless"/>).</summary>
    public string? VerifyPath { get; init; }

    /// <summary>Print the game's version and exit.</summary>
    public bool Version { get; init; }
}
