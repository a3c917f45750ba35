namespace Starlance.Game.Enemies;

/// <summary>Where a one-call gunship formation puts its gunships.</summary>
public enum FormationSlot
{
    /// <summary>One gunship at the middle anchor of its row.</summary>
    Middle,

    /// <summary>One at the left anchor.</summary>
    Left,

    /// <summary>One at the right anchor.</summary>
    Right,

    /// <summary>Two of the same template, left then right.</summary>
    Pair,
}
