using Starlance.Game.Content;

namespace Starlance.Game;

/// <summary>What the host asks of the game when it starts it (from the command line).</summary>
public sealed record GameOptions
{
    /// <summary>Seed of the run's gameplay randomness.</summary>
    public ulong Seed { get; init; }

    /// <summary>No window and no sound device: the host steps the world as fast as it can.</summary>
    public bool Headless { get; init; }

    /// <summary>The autopilot flies the ship (headless soak runs, demos).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Pictures and sounds made ahead (a window makes them while it opens); made at start when null.</summary>
    public GameAssets? Assets { get; init; }
}
