namespace Starlance.Game.Content.Enemies;

/// <summary>The looks and weights of the enemies' shots.</summary>
public enum EnemyShotKind
{
    /// <summary>The light orb of gunships, bombs and line flyers.</summary>
    Orb,

    /// <summary>The bosses' heavy orb: bigger, slower, harder.</summary>
    Heavy,
}
