namespace Starlance.Game.Stats;

/// <summary>Which of the director's template arrays a placed enemy came from (bosses by boss number).</summary>
public enum SpawnKind
{
    Upper,
    Middle,
    Line,
    Flyer,
    Mine,
    Bomb,
    Chasing,
    Boss0,
    Boss1,
    Boss2,
    Boss3,
}
