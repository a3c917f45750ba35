using Starlance.Engine.Rendering;

namespace Starlance.Procedural.Painting;

/// <summary>One packed texture and the named sprites cut from it.</summary>
public sealed class Atlas
{
    private readonly Dictionary<string, Sprite> _sprites;

    public Atlas(Texture texture, Dictionary<string, Sprite> sprites)
    {
        Texture = texture;
        _sprites = sprites;
    }

    public Texture Texture { get; }

    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    /// <summary>The sprite of that name; an unknown name is an error that lists what there is.</summary>
    public Sprite this[string name] =>
        _sprites.TryGetValue(name, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"the atlas '{Texture.Name}' has no sprite named '{name}' (it has: {string.Join(", ", _sprites.Keys.Order())})");

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);
}
