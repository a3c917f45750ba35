/*
 * Names three paint kinds; a field left unset reads as Solid.
 */
namespace Starlance.Game.Content.Art;

public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}
