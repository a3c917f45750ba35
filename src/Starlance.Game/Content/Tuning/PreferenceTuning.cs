using Starlance.Game.Frame;

namespace Starlance.Game.Content.Tuning;

/// <summary>What a first start sets, and what a settings file that cannot be read falls back to.</summary>
public static class PreferenceTuning
{
    /// <summary>Effects at full volume: the mix is made with them there, and the explosions' own volumes keep crowds under the music.</summary>
    public const float EffectsVolume = 1f;

    /// <summary>Music under half, so the shots and the warnings carry over it.</summary>
    public const float MusicVolume = 0.45f;

    /// <summary>A new set of the player's settings at the game's defaults (a window, at its own size).</summary>
    public static GamePreferences Defaults() => new()
    {
        EffectsVolume = EffectsVolume,
        MusicVolume = MusicVolume,
    };
}
