/*
 * Names the filter choices; None is zero, hence the default.
 */
namespace Starlance.Game.Content.Sound;

public enum FilterKind
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
