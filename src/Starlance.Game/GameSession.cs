namespace Starlance.Game;

/// <summary>A started game, as the host sees it.</summary>
public sealed class GameSession
{
    public GameSession(string name, Func<string>? statsJson = null)
    {
        Name = name;
        StatsJson = statsJson;
    }

    /// <summary>What is running, for messages ("Showcase", the game's first scene...).</summary>
    public string Name { get; }

    /// <summary>
    /// The game's own figures for the host's statistics: a JSON value (usually an object),
    /// written under "game". Null when the game has none.
    /// </summary>
    public Func<string>? StatsJson { get; }

    /// <summary>
    /// The player's settings the game reads and its options panel writes: the ones handed in with
    /// the options, or the defaults. Null for what has none (the showcase).
    /// </summary>
    public Frame.GamePreferences? Preferences { get; init; }

    /// <summary>
    /// A digest of the game's state after the last tick (its randomness, the score and the waves,
    /// the ship's place): two runs whose digests differ have gone apart. Null for what has none.
    /// </summary>
    public Func<ulong>? StateDigest { get; init; }

    /// <summary>
    /// The pointer of a headless run by tick number (the game's demo pilot), or null to leave the
    /// pointer up. Window runs read the real mouse.
    /// </summary>
    public Func<long, Engine.Input.InputFrame>? HeadlessInput { get; init; }

    /// <summary>
    /// With autoplay: the pointer the autopilot makes for the tick about to run, used by every
    /// host instead of the mouse or <see cref="HeadlessInput"/>. Null otherwise.
    /// </summary>
    public Func<Engine.Input.InputFrame>? Autopilot { get; init; }

    /// <summary>
    /// In a window with a player: what the game makes of the player's input before each tick (the
    /// attract demo plays in place of a player who has left the menu alone, and any input of theirs
    /// ends it). The host passes every tick's input through it; null leaves the input as it is.
    /// </summary>
    public Func<Engine.Input.InputFrame, Engine.Input.InputFrame>? InputFilter { get; init; }

    /// <summary>The side bars' lines for a window wider than the picture (the run and the controls); null where there are none.</summary>
    public UI.SidePanels? SidePanels { get; init; }
}
