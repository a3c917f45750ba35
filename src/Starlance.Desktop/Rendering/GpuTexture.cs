using Raylib_cs;

namespace Starlance.Desktop.Rendering;

/// <summary>The uploaded copy of an engine texture, kept in the texture's backend slot.</summary>
public sealed class GpuTexture
{
    public GpuTexture(Texture2D texture, int version)
    {
        Texture = texture;
        Version = version;
    }

    public Texture2D Texture { get; }

    /// <summary>The engine texture's version that was uploaded.</summary>
    public int Version { get; set; }

    public bool Repeats { get; set; }
}
