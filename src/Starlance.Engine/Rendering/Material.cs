using System.Numerics;
using Starlance.Engine.Core;

namespace Starlance.Engine.Rendering;

/// <summary>
/// How a renderer draws. With a <see cref="MainTexture"/> the whole texture is drawn over the
/// renderer's quad, shifted by <see cref="MainTextureOffset"/> (in texture widths/heights,
/// wrapping), which is how backdrops scroll. Without one, the renderer's sprite is drawn, tinted by
/// <see cref="Color"/>. Materials are shared by reference; swap a renderer's material to change its
/// look, or take <see cref="Renderer.OwnMaterial"/> to change one renderer only.
/// </summary>
public sealed class Material
{
    public Material(string name) => Name = name;

    public string Name { get; }
    public Texture? MainTexture { get; set; }

    /// <summary>Grows without bound as a backdrop scrolls; draw with <see cref="WrappedOffset"/>.</summary>
    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    public Color Color { get; set; } = Color.White;
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>The offset brought into [0, 1) on both axes: the same picture, without the precision lost to a large offset.</summary>
    public Vector2 WrappedOffset => new(Wrap(MainTextureOffset.X), Wrap(MainTextureOffset.Y));

    public Material Clone(string? name = null) => new(name ?? Name)
    {
        MainTexture = MainTexture,
        MainTextureOffset = MainTextureOffset,
        MainTextureScale = MainTextureScale,
        Color = Color,
        Blend = Blend,
    };

    public override string ToString() => Name;

    private static float Wrap(float v)
    {
        if (!float.IsFinite(v)) return 0f;
        float w = v - MathF.Floor(v);
        return w >= 1f ? 0f : w;
    }
}
