/*
 * Selects the response that Biquad.Set computes; None passes samples through unchanged.
 */
namespace Starlance.Procedural.Synthesis;

public enum FilterKind
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
