using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;

namespace Starlance.Game.UI;

/// <summary>The main menu's sky: slides its material's texture downwards at a steady pace, in real time.</summary>
public sealed class MenuBackdropDrift : Component
{
    /// <summary>Texture heights per second.</summary>
    public float speed;

    private Material material = null!;

    protected override void OnCreate() => material = GetComponent<SpriteRenderer>()!.Material!;

    protected override void OnFrame() =>
        material.MainTextureOffset = new Vector2(0f, material.WrappedOffset.Y + speed * World.Time.UnscaledDeltaTime);
}
