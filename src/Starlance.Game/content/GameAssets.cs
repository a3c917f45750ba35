using Starlance.Engine.Audio;
using Starlance.Engine.Rendering;
using Starlance.Game.Content.Art;

namespace Starlance.Game.Content;

/// <summary>
/// The game's pictures and sounds, built once per program and handed to the scene builders.
/// </summary>
public sealed class GameAssets
{
    private readonly Dictionary<string, SoundClip> _sounds = new(StringComparer.Ordinal);
    private readonly float[] _silence = new float[441];

    private GameAssets(GameArtSet art) => Art = art;

    /// <summary>Paints every picture and makes every sound.</summary>
    public static GameAssets Build() => new(GameArt.Build());

    public GameArtSet Art { get; }

    /// <summary>A sprite of the atlas by its name (see <see cref="ArtNames"/>); an unknown name is an error naming it.</summary>
    public Sprite Sprite(string name) => Art[name];

    /// <summary>
    /// A sound by its name. Until the sound kit's clips are wired, each name gets a short silent
    /// clip of its own, so sounds stay tellable apart.
    /// </summary>
    public SoundClip Sound(string name)
    {
        if (!_sounds.TryGetValue(name, out var clip))
        {
            clip = new SoundClip(name, _silence, 44100);
            _sounds[name] = clip;
        }
        return clip;
    }
}
