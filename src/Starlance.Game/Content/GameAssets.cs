using Starlance.Engine.Audio;
using Starlance.Engine.Rendering;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Sound;

namespace Starlance.Game.Content;

/// <summary>
/// The game's pictures and sounds, built once per program and handed to the scene builders.
/// </summary>
public sealed class GameAssets
{
    private GameAssets(GameArtSet art, GameSoundSet sounds)
    {
        Art = art;
        Sounds = sounds;
    }

    /// <summary>The assets made of parts made earlier (read back from a cache, say) instead of painted now.</summary>
    public static GameAssets From(GameArtSet art, GameSoundSet sounds) => new(art, sounds);

    /// <summary>Paints every picture and synthesises every sound, the two side by side.</summary>
    public static GameAssets Build()
    {
        var sounds = Task.Run(() => GameSounds.Build());
        var art = GameArt.Build();
        return new GameAssets(art, sounds.GetAwaiter().GetResult());
    }

    public GameArtSet Art { get; }
    public GameSoundSet Sounds { get; }

    /// <summary>A sprite of the atlas by its name (see <see cref="ArtNames"/>); an unknown name is an error naming it.</summary>
    public Sprite Sprite(string name) => Art[name];

    /// <summary>A clip by its name (see <see cref="SoundNames"/>); an unknown name is an error naming it.</summary>
    public SoundClip Sound(string name) => Sounds[name];
}
