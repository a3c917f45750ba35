namespace Starlance.Engine.Physics;

/// <summary>How a collision pass finds its candidate pairs.</summary>
internal enum BroadPhaseMode
{
    /// <summary>A spatial hash of uniform cells: about linear in the number of colliders.</summary>
    Grid,

    /// <summary>Every pair of bounds compared; kept as the reference the grid is measured and tested against.</summary>
    BruteForce,
}
