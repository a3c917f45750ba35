using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;

namespace Starlance.Showcase;

/// <summary>Scrolls the main texture of its renderer's material downwards, as the backdrop of a flight.</summary>
public sealed class BackdropScroller : Component
{
    private Renderer? _renderer;

    /// <summary>Texture heights per second.</summary>
    public float Speed { get; set; } = 0.05f;

    protected override void OnCreate() => _renderer = GetComponent<Renderer>();

    protected override void OnFrame()
    {
        if (_renderer?.Material is not { } material) return;
        var offset = material.MainTextureOffset;
        material.MainTextureOffset = new Vector2(offset.X, (offset.Y + Speed * World.Time.DeltaTime) % 1f);
    }
}
