/*
 * Stores one ribbon point, which TrailRenderer ages in place.
 */
using System.Numerics;

namespace Starlance.Engine.Rendering;

public struct TrailPoint
{
    public Vector2 Position;
    /// <summary>
    /// Scaled seconds since laid; dropped once above the trail's Time.
    /// </summary>
    public float Age;
}
