using Starlance.Engine.Rendering;

namespace Starlance.Desktop.Rendering;

/// <summary>GPU texture ids for engine textures (uploading them on first use).</summary>
public interface ITextureIds
{
    /// <summary>The id to draw <paramref name="texture"/> with; <paramref name="repeat"/> makes it tile.</summary>
    uint Id(Texture texture, bool repeat = false);

    /// <summary>A 1x1 white texture, for plain rectangles.</summary>
    uint White { get; }
}
