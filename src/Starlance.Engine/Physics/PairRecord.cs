namespace Starlance.Engine.Physics;

/// <summary>
/// One pair of colliders tracked from step to step: how it stood at the last step it was found
/// overlapping, and how it stands in this one.
/// </summary>
internal struct PairRecord
{
    public ulong Key;

    /// <summary>The pair as found in the last step (valid when <see cref="HadBefore"/>).</summary>
    public PairState Before;

    /// <summary>The pair as found in this step (valid when <see cref="SeenStep"/> is this step).</summary>
    public PairState Now;

    public bool HadBefore;
    public long SeenStep;
}
