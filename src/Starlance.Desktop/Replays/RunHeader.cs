namespace Starlance.Desktop.Replays;

/// <summary>What a run file says about its run, before the input: which game, which seed, how long, how it ended.</summary>
public sealed class RunHeader
{
    public string Version { get; set; } = "";
    public string Fingerprint { get; set; } = "";
    public ulong Seed { get; set; }

    /// <summary>Ticks recorded; a replay runs exactly this many.</summary>
    public long Ticks { get; set; }

    /// <summary>How the rewarded video's reports reach the game: <see cref="RunFile.AdsInStep"/> (headless) or <see cref="RunFile.AdsRecorded"/> (a window, where they come from the wall clock).</summary>
    public string Ads { get; set; } = RunFile.AdsInStep;

    /// <summary>The run began in play (--play), not on the main menu.</summary>
    public bool Play { get; set; }

    /// <summary>The autopilot played it (its input is recorded like a player's).</summary>
    public bool Autoplay { get; set; }

    /// <summary>The host was a window (the real mouse and keys, the wall clock's videos).</summary>
    public bool Window { get; set; }

    public DateTime Recorded { get; set; }

    /// <summary>The difficulty the program started with (the main menu's choices after it are in the input).</summary>
    public string Difficulty { get; set; } = "normal";

    /// <summary>The how-to-play card had been seen before: a first start shows it, and that changes the run.</summary>
    public bool HowToPlaySeen { get; set; }

    /// <summary>Ticks between two checkpoints of the game's state.</summary>
    public int CheckpointEvery { get; set; }

    /// <summary>The game's runs in this recording, as they ended (the last one as it stood when recording stopped).</summary>
    public List<RunOutcome> Runs { get; set; } = [];
}
