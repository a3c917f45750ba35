using Starlance.Game.Content;
using Starlance.Game.Frame;

namespace Starlance.Game;

/// <summary>What the host asks of the game when it starts it (from the command line).</summary>
public sealed record GameOptions
{
    /// <summary>Seed of the run's gameplay randomness.</summary>
    public ulong Seed { get; init; }

    /// <summary>No window and no sound device: the host steps the world as fast as it can.</summary>
    public bool Headless { get; init; }

    /// <summary>The autopilot plays whole runs: it starts them from the menu, flies the ship, takes the continue and confirms the end.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Starts a run at once, as the main menu's Start does, instead of opening on the menu.</summary>
    public bool Play { get; init; }

    /// <summary>
    /// The difficulty of the runs until the main menu's choice changes it (<c>--difficulty</c>), in
    /// place of the kept setting, which it does not change; null: the kept setting.
    /// </summary>
    public Frame.Difficulty? Difficulty { get; init; }

    /// <summary>Where the game's debug line goes (the host decides; null: nowhere).</summary>
    public Action<string>? DebugLog { get; init; }

    /// <summary>
    /// The player's settings, kept by the host and read by the game for as long as it runs (the host
    /// saves them when they change); the defaults when null.
    /// </summary>
    public GamePreferences? Preferences { get; init; }

    /// <summary>
    /// The table of best runs, kept by the host: the final panel offers each run to it. Null for a
    /// run that does not count (the autopilot's, headless, a replay): nothing is offered or shown.
    /// </summary>
    public BestRuns? BestRuns { get; init; }

    /// <summary>Pictures and sounds made ahead (a window makes them while it opens); made at start when null.</summary>
    public GameAssets? Assets { get; init; }
}
