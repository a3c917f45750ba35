using System.Numerics;

namespace Starlance.Game.Content.Tuning;

/// <summary>
/// A curve flyer's right-hand path in its own axes, from where it enters: the two inner control
/// points of the curve and its end (the left-hand path mirrors them).
/// </summary>
public readonly record struct CurvePath(Vector3 Inner1, Vector3 Inner2, Vector3 End);
