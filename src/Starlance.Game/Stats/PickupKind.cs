namespace Starlance.Game.Stats;

/// <summary>The four kinds of pickup, as the run's figures count them.</summary>
public enum PickupKind
{
    Power,
    Missile,
    Health,
    Score,
}
