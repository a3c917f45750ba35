using System.Numerics;
using Starlance.Engine.Core;

namespace Starlance.Engine.Rendering;

/// <summary>
/// How a renderer draws. With a <see cref="MainTexture"/> the whole texture is drawn over the
/// renderer's quad, shifted by <see cref="MainTextureOffset"/> (in texture widths/heights,
/// wrapping), which is how backdrops scroll. Without one, the renderer's sprite is drawn, tinted by
/// <see cref="Color"/>. Materials are shared by reference; swap a renderer's material to change its look.
/// </summary>
public sealed class Material
{
    public Material(string name) => Name = name;

    public string Name { get; }
    public Texture? MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    public Color Color { get; set; } = Color.White;
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    public Material Clone(string? name = null) => new(name ?? Name)
    {
        MainTexture = MainTexture,
        MainTextureOffset = MainTextureOffset,
        MainTextureScale = MainTextureScale,
        Color = Color,
        Blend = Blend,
    };
}
