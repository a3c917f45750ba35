using Starlance.Desktop.Rendering;
using Starlance.Engine.Rendering;

namespace Starlance.Desktop.Tests.Support;

/// <summary>Texture ids handed out in order of first use; remembers which textures were asked to repeat.</summary>
public sealed class FakeTextures : ITextureIds
{
    private readonly Dictionary<Texture, uint> _ids = new(ReferenceEqualityComparer.Instance);

    public const uint WhiteId = 1000;

    public HashSet<Texture> Repeating { get; } = new(ReferenceEqualityComparer.Instance);

    public uint White => WhiteId;

    public uint Id(Texture texture, bool repeat = false)
    {
        if (!_ids.TryGetValue(texture, out var id)) _ids[texture] = id = (uint)_ids.Count + 1;
        if (repeat) Repeating.Add(texture);
        return id;
    }

    public uint IdOf(Texture texture) => _ids[texture];
}
