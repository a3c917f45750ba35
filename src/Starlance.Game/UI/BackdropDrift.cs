using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;

namespace Starlance.Game.UI;

/// <summary>
/// A sky outside play (the main menu, the showcase): slides its material's texture downwards at a
/// steady pace in real time, whatever the time scale and the game state. The game scene's backdrop
/// uses <see cref="BGScroller"/>, which stops with the game.
/// </summary>
public sealed class BackdropDrift : Component
{
    /// <summary>Texture heights per second.</summary>
    public float speed;

    private Material material = null!;

    protected override void OnCreate() => material = GetComponent<SpriteRenderer>()!.Material!;

    protected override void OnFrame() =>
        material.MainTextureOffset = new Vector2(0f, material.WrappedOffset.Y + speed * World.Time.UnscaledDeltaTime);
}
