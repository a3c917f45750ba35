/*
 * Selects how Paint.At finds its colour; Solid is zero, so default(Paint) is solid.
 */
namespace Starlance.Procedural.Painting;

public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}
