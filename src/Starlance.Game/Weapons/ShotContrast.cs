using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Game.Frame;

namespace Starlance.Game.Weapons;

/// <summary>
/// An enemy shot's picture for the player's contrast setting, taken at every firing: the plain
/// picture, or the one with a dark rim that stands out from bright fire and light skies. Only the
/// picture changes; the shot flies and hits the same.
/// </summary>
public sealed class ShotContrast : Component
{
    public SpriteRenderer picture = null!;
    public Sprite plain = null!;
    public Sprite rimmed = null!;

    protected override void OnActivate() =>
        picture.Sprite = GameManager.Instance?.preferences is { HighContrastShots: true } ? rimmed : plain;
}
