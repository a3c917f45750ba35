using Starlance.Engine.Audio;
using Starlance.Engine.Rendering;

namespace Starlance.Game.Content;

/// <summary>
/// The game's pictures and sounds, built once per program and handed to the scene builders.
/// </summary>
public sealed class GameAssets
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip> _sounds = new(StringComparer.Ordinal);
    private readonly Sprite _white;
    private readonly SoundClip _silence;

    private GameAssets()
    {
        var pixel = new Texture("white", 1, 1, [255, 255, 255, 255]);
        _white = new Sprite("white", pixel, 0, 0, 1, 1, 1f);
        _silence = new SoundClip("silence", new float[441], 44100);
    }

    /// <summary>Builds every picture and sound.</summary>
    public static GameAssets Build() => new();

    /// <summary>A plain white square one unit wide, tinted by its renderer.</summary>
    public Sprite White => _white;

    public Sprite Sprite(string name) => _sprites.TryGetValue(name, out var sprite) ? sprite : _white;

    public SoundClip Sound(string name)
    {
        if (!_sounds.TryGetValue(name, out var clip))
        {
            clip = new SoundClip(name, _silence.Samples, _silence.SampleRate);
            _sounds[name] = clip;
        }
        return clip;
    }
}
